namespace Ventora.Game.Daily;

/// <summary>
/// The form a counted daily innings is sent to the service as: the date, the game's version, the
/// strokes and what decided each ball on this device, never a score (the service works that out by
/// replaying the strokes). The fields go in this order.
/// </summary>
public static class DailySubmission
{
    /// <summary>The fields in the order the service reads them.</summary>
    public static (string Name, string Value)[] Fields(string userId, string date, string version, string strokes, string claim) =>
    [
        ("game_id", "ventora"), ("user_id", userId), ("date", date), ("version", version), ("strokes", strokes), ("claim", claim),
    ];

    /// <summary>The fields that ask for a day's list, the player's own place in it included.</summary>
    public static (string Name, string Value)[] ListFields(string userId, string date) =>
        [("game_id", "ventora"), ("user_id", userId), ("date", date)];
}
