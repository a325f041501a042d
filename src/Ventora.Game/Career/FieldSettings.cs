using System.Numerics;

namespace Ventora.Game.Career;

/// <summary>
/// The fields a captain sets, nine men besides the bowler and the keeper: slips and a gully for
/// the quicks when attacking, men saving one and sweepers back for spin, most of them on the rope
/// in the last overs. Angles and distances are from the batsman's stumps; the deep men stand a
/// few strides inside the rope.
/// </summary>
public static class FieldSettings
{
    /// <summary>How far inside the rope the deep fielders stand, metres.</summary>
    public const float DeepInside = 7f;

    // Key, degrees from straight, metres from the stumps (0: in the deep), where its catches count.
    private static readonly (string Key, float Degrees, float Metres, CatchPlace Catches)[] Places =
    [
        ("first-slip", 171f, 15.5f, CatchPlace.Slips),
        ("second-slip", 165f, 16f, CatchPlace.Slips),
        ("gully", 140f, 16f, CatchPlace.Slips),
        ("point", 95f, 30f, CatchPlace.Infield),
        ("cover", 62f, 34f, CatchPlace.Infield),
        ("extra-cover", 38f, 36f, CatchPlace.Infield),
        ("mid-off", 12f, 34f, CatchPlace.Infield),
        ("mid-on", -12f, 34f, CatchPlace.Infield),
        ("midwicket", -52f, 34f, CatchPlace.Infield),
        ("square-leg", -95f, 30f, CatchPlace.Infield),
        ("short-fine-leg", -150f, 28f, CatchPlace.Infield),
        ("third-man", 135f, 0f, CatchPlace.Deep),
        ("deep-point", 98f, 0f, CatchPlace.Deep),
        ("deep-cover", 60f, 0f, CatchPlace.Deep),
        ("long-off", 14f, 0f, CatchPlace.Deep),
        ("long-on", -14f, 0f, CatchPlace.Deep),
        ("deep-midwicket", -55f, 0f, CatchPlace.Deep),
        ("deep-square-leg", -95f, 0f, CatchPlace.Deep),
        ("deep-fine-leg", -150f, 0f, CatchPlace.Deep),
    ];

    private static readonly string[] PaceAttack =
        ["first-slip", "second-slip", "gully", "point", "cover", "mid-off", "mid-on", "square-leg", "deep-fine-leg"];
    private static readonly string[] PaceSaving =
        ["first-slip", "point", "cover", "mid-off", "mid-on", "midwicket", "third-man", "deep-square-leg", "long-on"];
    private static readonly string[] SpinAttack =
        ["first-slip", "point", "extra-cover", "mid-off", "mid-on", "midwicket", "square-leg", "long-on", "deep-cover"];
    private static readonly string[] SpinSaving =
        ["point", "cover", "mid-off", "mid-on", "midwicket", "square-leg", "deep-cover", "long-on", "deep-midwicket"];
    private static readonly string[] LastOvers =
        ["point", "cover", "short-fine-leg", "third-man", "deep-cover", "long-off", "long-on", "deep-midwicket", "deep-square-leg"];

    /// <summary>The nine places for <paramref name="kind"/> in <paramref name="situation"/>.</summary>
    public static IReadOnlyList<FieldPlace> For(BowlerKind kind, FieldSituation situation)
    {
        bool spin = BowlerKinds.IsSpin(kind);
        var keys = situation switch
        {
            FieldSituation.LastOvers => LastOvers,
            FieldSituation.SavingRuns => spin ? SpinSaving : PaceSaving,
            _ => spin ? SpinAttack : PaceAttack,
        };
        var field = new FieldPlace[keys.Length];
        for (int i = 0; i < keys.Length; i++)
            field[i] = Place(keys[i]);
        return field;
    }

    /// <summary>The place called <paramref name="key"/>.</summary>
    public static FieldPlace Place(string key)
    {
        foreach (var (k, degrees, metres, catches) in Places)
        {
            if (k != key)
                continue;
            float distance = metres > 0f ? metres : CareerGround.RopeDistance(degrees) - DeepInside;
            return new FieldPlace(k, CareerGround.FromStumps(degrees, distance), catches);
        }
        throw new ArgumentException("No fielding place is called " + key, nameof(key));
    }

    /// <summary>Where the keeper stands: back for the quicks; up at the stumps for spin, a stride
    /// wide on the off side, where the batting view sees him beside the batsman rather than in front.</summary>
    public static FieldPlace Keeper(BowlerKind kind) => new("keeper",
        CareerGround.BatsmanStumps + (BowlerKinds.IsSpin(kind) ? new Vector3(1.25f, 0f, -1.3f) : new Vector3(0.35f, 0f, -13f)), CatchPlace.Keeper);
}
