
namespace Ventora.Server.Daily;

/// <summary>Which innings the service replays: those of the game version it was built with (the
/// rules of play are the game's code, so another version may score the same strokes differently),
/// for the day now in progress (UTC) or the one just ended, within <see cref="LateHours"/> of its end
/// so that an innings played offline late at night still counts.</summary>
public static class DailyRules
{
    /// <summary>Hours after midnight (UTC) in which the day before is still open.</summary>
    public const int LateHours = 2;

    /// <summary>The game version whose innings this service can replay, e.g. "1.0.0".</summary>
    public static string GameVersion => Ventora.Game.Daily.DailyVersion.Current;

    /// <summary>True when an innings of <paramref name="day"/> may be submitted at <paramref name="now"/>.</summary>
    public static bool IsOpen(DateOnly day, DateTimeOffset now)
    {
        var today = DateOnly.FromDateTime(now.UtcDateTime);
        return day == today || (day == today.AddDays(-1) && now.UtcDateTime.TimeOfDay < TimeSpan.FromHours(LateHours));
    }
}
