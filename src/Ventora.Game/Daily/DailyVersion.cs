namespace Ventora.Game.Daily;

/// <summary>The version of the rules a daily innings was played under: the game's own version, since
/// the rules of play are its code. The service replays only innings of the version it was built with.</summary>
public static class DailyVersion
{
    /// <summary>E.g. "1.0.0".</summary>
    public static readonly string Current = typeof(DailyVersion).Assembly.GetName().Version?.ToString(3) ?? "";
}
