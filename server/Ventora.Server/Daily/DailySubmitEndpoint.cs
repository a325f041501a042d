using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Ventora.Game.Daily;
using Ventora.Server.Protocol;

namespace Ventora.Server.Daily;

/// <summary>
/// A counted daily innings: the date, the game's version and the strokes, never a score. The
/// service replays the strokes on the game's own code and keeps the score its replay gives; the
/// claim (what decided each ball on the player's device) must agree with the replay ball by ball,
/// or the innings is refused rather than scored differently from what the player saw.
/// </summary>
public static class DailySubmitEndpoint
{
    public const string Path = "/api/daily/submit";
    public const string EventName = "dailyScore";

    public static readonly string[] Fields = { "game_id", "user_id", "date", "version", "strokes", "claim" };

    public static Task<IResult> Handle(HttpRequest request, DailyStore store, TimeProvider time) =>
        ProtocolEndpoint.Handle(request, Fields, form =>
        {
            form.RequireGameId();
            string userId = form.UserId();
            var day = Date(form.Text("date", 1, 10));
            if (!DailyRules.IsOpen(day, time.GetUtcNow()))
                throw new ProtocolException(StatusCodes.Status400BadRequest, $"the challenge of {form.Text("date", 1, 10)} is not open: only today's (UTC) is taken", "date");
            string version = form.Version();
            if (version != DailyRules.GameVersion)
                throw new ProtocolException(StatusCodes.Status400BadRequest, $"version '{version}' cannot be replayed here; this service replays {DailyRules.GameVersion}", "version");
            long player = store.PlayerOf(userId) ?? throw ProtocolEndpoint.UnknownUser();

            var challenge = DailyChallenge.For(day);
            string strokesText = form.Text("strokes", 0, 1024);
            if (!DailyStrokes.TryRead(strokesText, challenge.Plan.Balls, out var strokes, out string? problem))
                throw new ProtocolException(StatusCodes.Status400BadRequest, "'strokes': " + problem, "strokes");
            var innings = DailyReplay.Play(challenge, strokes, out problem)
                ?? throw new ProtocolException(StatusCodes.Status422UnprocessableEntity, "the innings cannot be replayed: " + problem, "strokes");
            if (DailyClaim.FirstDifference(form.Text("claim", 0, 1024), DailyClaim.Of(innings.Balls)) is { } ball)
                throw new ProtocolException(StatusCodes.Status422UnprocessableEntity, $"the replay disagrees with the claim from ball {ball}", "claim");

            // Written out again, so that spacing cannot make one innings look like two.
            string hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(DailyStrokes.Write(strokes))));
            switch (store.Keep(challenge.DateText, player, innings.Runs, innings.Balls.Count, innings.Wickets, hash, version))
            {
                case DailyStore.Refusal.PlayerAlreadyPlayed:
                    throw new ProtocolException(StatusCodes.Status409Conflict, $"an innings of {challenge.DateText} is already counted for this player", "user_id");
                case DailyStore.Refusal.InningsAlreadySubmitted:
                    throw new ProtocolException(StatusCodes.Status409Conflict, $"this innings of {challenge.DateText} has already been submitted", "strokes");
            }
            return Replies.Event(EventName, new JsonObject
            {
                ["date"] = challenge.DateText,
                ["score"] = innings.Runs,
                ["balls"] = innings.Balls.Count,
                ["wickets"] = innings.Wickets,
            });
        });

    /// <summary>A date written yyyy-MM-dd, or the refusal naming <paramref name="field"/>.</summary>
    public static DateOnly Date(string text, string field = "date") =>
        DailyChallenge.TryParseDate(text, out var day) ? day
            : throw new ProtocolException(StatusCodes.Status400BadRequest, $"'{field}' must be a date written YYYY-MM-DD", field);
}
