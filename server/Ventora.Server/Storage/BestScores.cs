namespace Ventora.Server.Storage;

/// <summary>Best innings totals for one, two and three overs.</summary>
public readonly record struct BestScores(int Over1, int Over2, int Over3)
{
    /// <summary>The total for <paramref name="overs"/> (1, 2 or 3).</summary>
    public int For(int overs) => overs switch
    {
        1 => Over1,
        2 => Over2,
        3 => Over3,
        _ => throw new ArgumentOutOfRangeException(nameof(overs), overs, "an innings has one, two or three overs"),
    };
}
