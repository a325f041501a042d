namespace Ventora.Game.Daily;

/// <summary>The version of the rules a daily innings was played under: the game's own version, since
/// the rules of play are its code, and the revision of the replay's arithmetic within it. The
/// service replays only innings of the version it was built with.</summary>
public static class DailyVersion
{
    /// <summary>Raised whenever a change makes the same strokes replay to other bits (another flight,
    /// another draw, another rounding), so that the service refuses innings played under the old
    /// rules by name rather than replaying them under the new. 2: every step that decides the score
    /// on the same bits on every processor.</summary>
    public const int Replay = 2;

    /// <summary>E.g. "1.0.0+replay.2".</summary>
    public static readonly string Current =
        (typeof(DailyVersion).Assembly.GetName().Version?.ToString(3) ?? "") + "+replay." + Replay;
}
