namespace Ventora.Game.Career;

/// <summary>Names, report keys and paces of the <see cref="BowlerKind"/>s.</summary>
public static class BowlerKinds
{
    /// <summary>Every kind, quickest first.</summary>
    public static readonly IReadOnlyList<BowlerKind> All =
        [BowlerKind.Fast, BowlerKind.Swing, BowlerKind.Seam, BowlerKind.OffSpin, BowlerKind.LegSpin];

    /// <summary>The kind's key in reports and stored records: "fast", "swing", "seam",
    /// "off-spin" or "leg-spin". Stable: stored statistics rely on it.</summary>
    public static string Key(BowlerKind kind) => kind switch
    {
        BowlerKind.Fast => "fast",
        BowlerKind.Swing => "swing",
        BowlerKind.Seam => "seam",
        BowlerKind.OffSpin => "off-spin",
        BowlerKind.LegSpin => "leg-spin",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>The kind as the screen names it, "Fast-medium swing" for example.</summary>
    public static string Title(BowlerKind kind) => kind switch
    {
        BowlerKind.Fast => "Fast",
        BowlerKind.Swing => "Fast-medium swing",
        BowlerKind.Seam => "Medium seam",
        BowlerKind.OffSpin => "Off-spin",
        BowlerKind.LegSpin => "Leg-spin",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>Reads a report key back; false for anything else.</summary>
    public static bool TryParse(string key, out BowlerKind kind) => CareerKeys.TryRead(All, Key, key, out kind);

    /// <summary>The spinners turn the ball off the pitch and bowl slow.</summary>
    public static bool IsSpin(BowlerKind kind) => kind is BowlerKind.OffSpin or BowlerKind.LegSpin;

    /// <summary>The range of real release speeds of the kind, km/h: what the screen shows.</summary>
    public static (float Slowest, float Quickest) PaceRangeKmh(BowlerKind kind) => kind switch
    {
        BowlerKind.Fast => (140f, 152f),
        BowlerKind.Swing => (130f, 140f),
        BowlerKind.Seam => (115f, 128f),
        BowlerKind.OffSpin => (78f, 90f),
        BowlerKind.LegSpin => (76f, 88f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };
}
