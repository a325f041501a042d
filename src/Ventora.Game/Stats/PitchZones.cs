using System.Numerics;

namespace Ventora.Game.Stats;

/// <summary>
/// Names a ball's line and length from where it pitched, as a cricketer would: lengths by the
/// distance from the batsman's stumps (a yorker at the feet, a bouncer far up the pitch), lines
/// by the stumps (at them, just outside off, wide of off, or on the pads). The names are the
/// career's stored keys, so the match's balls and the career's read alike.
/// </summary>
public static class PitchZones
{
    /// <summary>Where the batsman's stumps stand along the pitch (world z, metres).</summary>
    public const float StumpsZ = -20.125f;

    /// <summary>Half the width of the three stumps together, metres.</summary>
    public const float HalfStumps = 0.1143f;

    /// <summary>The length for a ball pitching <paramref name="distance"/> metres in front of the stumps.</summary>
    public static string Length(float distance) => distance switch
    {
        < 2f => "yorker",
        < 4f => "full",
        < 7f => "good",
        < 10f => "short",
        _ => "bouncer",
    };

    /// <summary>The line of a ball pitching <paramref name="x"/> metres across (+x the off side).</summary>
    public static string Line(float x) => x switch
    {
        < -HalfStumps => "pads",
        <= HalfStumps => "stumps",
        <= 0.6f => "off",
        _ => "wide",
    };

    /// <summary>Metres in front of the batsman's stumps of a point in the world.</summary>
    public static float DistanceFromStumps(Vector3 world) => world.Z - StumpsZ;
}
