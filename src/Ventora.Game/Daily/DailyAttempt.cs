namespace Ventora.Game.Daily;

/// <summary>The player's counted innings of one day, as kept in the data folder until the service
/// has verified or refused it.</summary>
/// <param name="Date">The challenge's day, written yyyy-MM-dd.</param>
/// <param name="State">Where it stands.</param>
/// <param name="Strokes">The strokes as written for the service (<see cref="DailyStrokes"/>).</param>
/// <param name="Claim">What decided each ball (<see cref="DailyClaim"/>); empty while playing.</param>
/// <param name="Runs">The runs it made on this device.</param>
/// <param name="VerifiedScore">The score the service worked out; null until it answered with one.</param>
/// <param name="Problem">Why the service refused it; empty otherwise.</param>
public sealed record DailyAttempt(string Date, DailyAttemptState State, string Strokes, string Claim, int Runs, int? VerifiedScore, string Problem)
{
    /// <summary>What the player reads about it: "waiting to be sent", "verified: 47", "refused: ...".</summary>
    public string StatusText => State switch
    {
        DailyAttemptState.Verified => VerifiedScore is { } score ? "verified by the service: " + score : "verified by the service",
        DailyAttemptState.Refused => "refused by the service: " + Problem,
        _ => "waiting to be sent",
    };
}
