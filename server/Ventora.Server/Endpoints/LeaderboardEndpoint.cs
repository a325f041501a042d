/*
 * Answers with the opponents for a player in three lists, for one, two and three overs. Handle
 * runs its work inside ProtocolEndpoint.Handle, asks the store for opponents under the configured
 * limit, and has ListFor sort and shape each list. A null from the store means the user identifier
 * is unknown and ends in a 404 reply.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Ventora.Server.Protocol;
using Ventora.Server.Storage;

namespace Ventora.Server.Endpoints;

/// <summary>The three opponents lists, one per over count, each from the easiest score to the hardest.</summary>
public static class LeaderboardEndpoint
{
    public const string Path = "/api/leaderboard";
    public const string EventName = "getleaderData";

    public static Task<IResult> Handle(HttpRequest request, PlayerStore store, ServiceSettings settings) =>
        ProtocolEndpoint.Handle(request, RequestFields.Leaderboard, form =>
        {
            form.RequireGameId();
            string userId = form.UserId();

            var opponents = store.Opponents(userId, settings.MaxPlayersPerList) ?? throw ProtocolEndpoint.UnknownUser();
            return Replies.Event(EventName, new JsonObject
            {
                ["over_1"] = ListFor(opponents.Over1, 1),
                ["over_2"] = ListFor(opponents.Over2, 2),
                ["over_3"] = ListFor(opponents.Over3, 3),
            });
        });

    /// <summary>
    /// The same overs value picks both the sort key and the score sent, so the scores in a list
    /// never decrease.
    /// </summary>
    private static JsonArray ListFor(IReadOnlyList<Opponent> opponents, int overs)
    {
        var list = new JsonArray();
        // Stable ordering: equal scores keep the roster-then-players order.
        foreach (var opponent in opponents.OrderBy(o => o.Scores.For(overs)))
        {
            list.Add(new JsonObject
            {
                ["name"] = opponent.Name,
                ["score"] = opponent.Scores.For(overs),
                ["u_pic"] = opponent.Avatar.ToString(CultureInfo.InvariantCulture),
            });
        }
        return list;
    }
}
