/*
 * Answers a request for a day's list by query string or by form, with one reply shape for both.
 * Get checks the query itself and turns a ProtocolException into an error reply, while Post does
 * its work inside ProtocolEndpoint.Handle. Each parses the date, resolves the player and calls
 * DailyStore.List with the same limits, then passes the result to Reply, which builds the JSON. No
 * state is held between requests.
 */
using System.Text.Json.Nodes;
using Ventora.Server.Protocol;

namespace Ventora.Server.Daily;

/// <summary>
/// A day's list: the top <see cref="TopCount"/> and, for a player who names themselves, their own
/// entry with the <see cref="AroundCount"/> on either side. <c>GET ?date=YYYY-MM-DD</c> (with
/// <c>user_id</c> for the rank) for browsers and scripts; a <c>POST</c> of the form
/// "game_id, user_id, date" for the game, which keeps its identifier out of the address.
/// </summary>
public static class DailyLeaderboardEndpoint
{
    public const string Path = "/api/daily/leaderboard";
    public const string EventName = "dailyLeaderData";

    public const int TopCount = 100;
    /// <summary>
    /// Counted per side, so at most 11 entries with the player's own; rank 3 has only two above it
    /// and gets ranks 1 to 8 at most.
    /// </summary>
    public const int AroundCount = 5;

    public static readonly string[] Fields = { "game_id", "user_id", "date" };

    public static IResult Get(HttpRequest request, DailyStore store)
    {
        try
        {
            // Query.Count counts distinct keys, so a repeated 'date' shows only in its value
            // count. The key match is case-sensitive, which refuses 'Date' although the indexer
            // would find it.
            if (request.Query.Count != request.Query.Count(q => q.Key is "date" or "user_id") || request.Query["date"].Count != 1 || request.Query["user_id"].Count > 1)
                throw new ProtocolException(StatusCodes.Status400BadRequest, "the address takes 'date' once and 'user_id' at most once", "date");
            var day = DailySubmitEndpoint.Date(request.Query["date"].ToString());
            long? player = null;
            // An empty user_id is treated like an absent one; an identifier nobody holds is
            // refused.
            if (request.Query["user_id"].ToString() is { Length: > 0 } userId)
                player = store.PlayerOf(userId) ?? throw ProtocolEndpoint.UnknownUser();
            return Reply(day, store.List(day.ToString(Ventora.Game.Daily.DailyChallenge.DateFormat, System.Globalization.CultureInfo.InvariantCulture), player, TopCount, AroundCount));
        }
        catch (ProtocolException refusal)
        {
            return Replies.Error(refusal);
        }
    }

    public static Task<IResult> Post(HttpRequest request, DailyStore store) =>
        ProtocolEndpoint.Handle(request, Fields, form =>
        {
            form.RequireGameId();
            // Here a player is required, unlike in Get.
            long player = store.PlayerOf(form.UserId()) ?? throw ProtocolEndpoint.UnknownUser();
            var day = DailySubmitEndpoint.Date(form.Text("date", 1, 10));
            return Reply(day, store.List(form.Text("date", 1, 10), player, TopCount, AroundCount));
        });

    private static IResult Reply(DateOnly day, DailyList list)
    {
        // 'players' counts the whole day, so it can exceed the length of 'top'.
        var data = new JsonObject
        {
            ["date"] = day.ToString(Ventora.Game.Daily.DailyChallenge.DateFormat, System.Globalization.CultureInfo.InvariantCulture),
            ["players"] = list.Players,
            ["top"] = Entries(list.Top),
            ["player"] = list.Player is { } own ? Entry(own) : null,
            ["around"] = Entries(list.Around),
        };
        return Replies.Event(EventName, data);
    }

    private static JsonArray Entries(IEnumerable<DailyEntry> entries)
    {
        var array = new JsonArray();
        foreach (var e in entries)
            array.Add(Entry(e));
        return array;
    }

    private static JsonObject Entry(DailyEntry e) => new()
    {
        ["rank"] = e.Rank,
        ["name"] = e.Name,
        ["score"] = e.Score,
        ["balls"] = e.Balls,
        ["wickets"] = e.Wickets,
    };
}
