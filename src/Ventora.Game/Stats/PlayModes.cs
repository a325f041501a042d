namespace Ventora.Game.Stats;

/// <summary>The modes whose innings the career keeps, by their stored names.</summary>
public static class PlayModes
{
    /// <summary>The match against an opponent's score, with the bowling machine.</summary>
    public const string Match = "match";

    /// <summary>A match of the career's ladder, against bowlers.</summary>
    public const string Career = "career";

    /// <summary>The daily challenge.</summary>
    public const string Daily = "daily";
}
