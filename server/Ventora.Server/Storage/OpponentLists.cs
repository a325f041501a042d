namespace Ventora.Server.Storage;

/// <summary>The candidates for the three opponents lists: the seeded roster and the other players
/// with the best totals for that over count. Not yet in the order they are served.</summary>
public sealed record OpponentLists(IReadOnlyList<Opponent> Over1, IReadOnlyList<Opponent> Over2, IReadOnlyList<Opponent> Over3)
{
    /// <summary>The candidates for <paramref name="overs"/> (1, 2 or 3).</summary>
    public IReadOnlyList<Opponent> For(int overs) => overs switch
    {
        1 => Over1,
        2 => Over2,
        3 => Over3,
        _ => throw new ArgumentOutOfRangeException(nameof(overs), overs, "an innings has one, two or three overs"),
    };
}
