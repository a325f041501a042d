namespace Ventora.Game.Daily;

/// <summary>Where the day's counted innings stands on its way to the day's list.</summary>
public enum DailyAttemptState
{
    /// <summary>Being played: the strokes of the balls booked so far are kept after each ball.</summary>
    Playing = 0,

    /// <summary>Over, written down and waiting to be sent (offline, or the service did not answer).</summary>
    Waiting = 1,

    /// <summary>The service replayed it and keeps the score it worked out.</summary>
    Verified = 2,

    /// <summary>The service refused it, for the reason kept with it; it is not sent again.</summary>
    Refused = 3,
}
