/*
 * Raises a player's stored best totals from a reported set and replies with the totals the store
 * returns. ProtocolEndpoint.Handle checks the header, body and user rate before the lambda runs.
 * It also turns a ProtocolException thrown inside the lambda into an error reply.
 */
using System.Text.Json.Nodes;
using Ventora.Server.Protocol;
using Ventora.Server.Storage;

namespace Ventora.Server.Endpoints;

/// <summary>The device's best totals; the service keeps the highest it has seen for each over count.</summary>
public static class HighScoreEndpoint
{
    public const string Path = "/api/highscore";
    public const string EventName = "updateScoreData";

    public static Task<IResult> Handle(HttpRequest request, PlayerStore store) =>
        ProtocolEndpoint.Handle(request, RequestFields.HighScore, form =>
        {
            form.RequireGameId();
            string userId = form.UserId();
            // Each cap is 36 runs per over, so a three-over total of 109 is refused.
            var reported = new BestScores(
                form.Integer("score_1", 0, FieldRules.MaxRunsPerOver),
                form.Integer("score_2", 0, 2 * FieldRules.MaxRunsPerOver),
                form.Integer("score_3", 0, 3 * FieldRules.MaxRunsPerOver));

            var best = store.RaiseBestScores(userId, reported) ?? throw ProtocolEndpoint.UnknownUser();
            return Replies.Event(EventName, new JsonObject { ["score"] = LoginEndpoint.ScoreObject(best) });
        });
}
