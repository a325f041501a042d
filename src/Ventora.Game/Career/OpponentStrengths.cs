namespace Ventora.Game.Career;

/// <summary>Keys and titles of the <see cref="OpponentStrength"/>s.</summary>
public static class OpponentStrengths
{
    /// <summary>Every strength, the weakest first.</summary>
    public static readonly IReadOnlyList<OpponentStrength> All =
        [OpponentStrength.Club, OpponentStrength.County, OpponentStrength.International];

    /// <summary>"club", "county" or "international". Stable: stored records rely on it.</summary>
    public static string Key(OpponentStrength strength) => strength switch
    {
        OpponentStrength.Club => "club",
        OpponentStrength.County => "county",
        OpponentStrength.International => "international",
        _ => throw new ArgumentOutOfRangeException(nameof(strength), strength, null),
    };

    /// <summary>"Club", "County" or "International", as the home screen shows them.</summary>
    public static string Title(OpponentStrength strength) => strength switch
    {
        OpponentStrength.Club => "Club",
        OpponentStrength.County => "County",
        OpponentStrength.International => "International",
        _ => throw new ArgumentOutOfRangeException(nameof(strength), strength, null),
    };

    /// <summary>Reads a key back; false for anything else.</summary>
    public static bool TryParse(string key, out OpponentStrength strength) => CareerKeys.TryRead(All, Key, key, out strength);
}
