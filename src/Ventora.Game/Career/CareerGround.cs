using System.Numerics;
using Ventora.Platform.Maths;
using Ventora.Game.Ground;

namespace Ventora.Game.Career;

/// <summary>
/// The places on the ground a career ball is measured by. World metres, y up; the bowler's
/// stumps at z = 0, the batsman's at z = -20.125, the batsman's off side toward +x. The ground is
/// always laid out for a right-hander; a left-hander's picture is drawn mirrored, so his off side
/// lies toward +x too and every field, line and stroke here is his as well.
/// Directions off the bat are degrees: 0 straight back past the bowler, positive toward the off
/// side, ±180 straight behind.
/// </summary>
public static class CareerGround
{
    /// <summary>The batsman's stumps, at the foot of middle stump.</summary>
    public static readonly Vector3 BatsmanStumps = new(0f, 0f, -20.125f);

    /// <summary>Half the width of the three stumps and the ball's radius, metres: a ball whose centre
    /// passes within this of middle stump hits them.</summary>
    public const float StumpsHalfWidth = 0.1143f + 0.036f;

    /// <summary>Height of the stumps with the bails and the ball's radius, metres.</summary>
    public const float StumpsHeight = 0.711f + 0.03f;

    /// <summary>Where a stroke in front of the batsman meets the ball: a stride down the pitch.</summary>
    public const float FrontContactZ = -18.9f;

    /// <summary>Where a stroke off the back foot or behind the wicket meets the ball.</summary>
    public const float BackContactZ = -19.55f;

    /// <summary>Where the batsman's front pad stands, z.</summary>
    public const float PadZ = -19.45f;

    /// <summary>The pads cover the ball's centre from this x to <see cref="PadsOffX"/>, and up to <see cref="PadsHeight"/>.</summary>
    public const float PadsLegX = -0.26f;
    public const float PadsOffX = 0.06f;
    public const float PadsHeight = 0.55f;

    /// <summary>Where the bowler lets the ball go: over the wicket, just in front of his crease.</summary>
    public static Vector3 Release(bool spin) => new(0.32f, spin ? 1.95f : 2.15f, -1.0f);

    /// <summary>The world direction along the ground for a direction off the bat, degrees.</summary>
    public static Vector3 Heading(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector3(ExactMath.Sin(r), 0f, ExactMath.Cos(r));
    }

    /// <summary>The direction of <paramref name="point"/> from the batsman's stumps, degrees.</summary>
    public static float DirectionOf(Vector3 point)
    {
        var d = point - BatsmanStumps;
        return ExactMath.Atan2(d.X, d.Z) * 180f / MathF.PI;
    }

    /// <summary>The point <paramref name="metres"/> from the batsman's stumps along <paramref name="degrees"/>.</summary>
    public static Vector3 FromStumps(float degrees, float metres) => BatsmanStumps + Heading(degrees) * metres;

    /// <summary>The point is on or beyond the boundary rope.</summary>
    public static bool BeyondRope(Vector3 point)
    {
        var c = StadiumOutline.Centre;
        float x = (point.X - c.X) / StadiumOutline.RopeHalfWidth, z = (point.Z - c.Z) / StadiumOutline.RopeHalfLength;
        return x * x + z * z >= 1f;
    }

    /// <summary>Metres from the batsman's stumps to the rope along <paramref name="degrees"/>.</summary>
    public static float RopeDistance(float degrees)
    {
        float lo = 0f, hi = 160f;
        for (int i = 0; i < 24; i++)
        {
            float mid = (lo + hi) / 2f;
            if (BeyondRope(FromStumps(degrees, mid)))
                hi = mid;
            else
                lo = mid;
        }
        return lo;
    }

    /// <summary>The 30-yard circle, scaled to this ground: inside it is the infield.</summary>
    public const float InfieldMetres = 40f;
}
