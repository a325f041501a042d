using Ventora.Game.Career;
using Ventora.Platform.Storage;

namespace Ventora.Game.Daily;

/// <summary>
/// Keeps the counted innings of the day in the preferences file of the data folder, which is
/// written whole and in place of the old one on every change: kept after every ball, a kill loses at
/// most the ball in play. Only the latest day's counted innings is kept; the one before it has
/// been sent or refused by then, or its day has closed.
/// </summary>
public static class DailyAttempts
{
    private static readonly PreferenceKey<string> DateKey = new("daily_date", "");
    private static readonly PreferenceKey<int> StateKey = new("daily_state", 0);
    private static readonly PreferenceKey<string> StrokesKey = new("daily_strokes", "");
    private static readonly PreferenceKey<string> ClaimKey = new("daily_claim", "");
    private static readonly PreferenceKey<int> RunsKey = new("daily_runs", 0);
    private static readonly PreferenceKey<int> ScoreKey = new("daily_score", -1);
    private static readonly PreferenceKey<string> ProblemKey = new("daily_problem", "");

    /// <summary>The counted innings kept; null when none was ever played.</summary>
    public static DailyAttempt? Load(PreferenceStore store)
    {
        string date = store.Get(DateKey);
        if (date.Length == 0)
            return null;
        int score = store.Get(ScoreKey);
        var state = (DailyAttemptState)store.Get(StateKey);
        if (!Enum.IsDefined(state))
            state = DailyAttemptState.Waiting;
        return new DailyAttempt(date, state, store.Get(StrokesKey), store.Get(ClaimKey), store.Get(RunsKey), score >= 0 ? score : null, store.Get(ProblemKey));
    }

    /// <summary>The counted innings of <paramref name="date"/>, if one was started.</summary>
    public static DailyAttempt? For(PreferenceStore store, string date) => Load(store) is { } kept && kept.Date == date ? kept : null;

    public static void Save(PreferenceStore store, DailyAttempt attempt)
    {
        store.BeginBatch();
        try
        {
            store.Set(DateKey, attempt.Date);
            store.Set(StateKey, (int)attempt.State);
            store.Set(StrokesKey, attempt.Strokes);
            store.Set(ClaimKey, attempt.Claim);
            store.Set(RunsKey, attempt.Runs);
            store.Set(ScoreKey, attempt.VerifiedScore ?? -1);
            store.Set(ProblemKey, attempt.Problem);
        }
        finally
        {
            store.EndBatch();
        }
    }

    /// <summary>An innings left while in play (the player went home, or the game was killed) is
    /// finished as the service would play it: every ball after the last one kept is left alone.
    /// Gives the attempt ready to send; any other attempt as it is.</summary>
    public static DailyAttempt Finished(DailyAttempt attempt)
    {
        if (attempt.State != DailyAttemptState.Playing)
            return attempt;
        if (!DailyChallenge.TryParseDate(attempt.Date, out var date))
            return attempt with { State = DailyAttemptState.Refused, Problem = "its date '" + attempt.Date + "' cannot be read" };
        var challenge = DailyChallenge.For(date);
        CareerInningsResult? innings = null;
        string? problem = "its strokes cannot be read";
        if (DailyStrokes.TryRead(attempt.Strokes, challenge.Plan.Balls, out var strokes, out problem))
            innings = DailyReplay.Play(challenge, strokes, out problem);
        if (innings is null)
            return attempt with { State = DailyAttemptState.Refused, Problem = problem ?? "it cannot be played again" };
        return attempt with { State = DailyAttemptState.Waiting, Claim = DailyClaim.Of(innings.Balls), Runs = innings.Runs };
    }
}
