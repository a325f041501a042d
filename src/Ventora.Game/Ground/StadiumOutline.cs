using System.Numerics;

namespace Ventora.Game.Ground;

/// <summary>
/// The shape every ring of the ground follows: an ellipse around the middle of the pitch, longer
/// down the pitch than across it, grown outward by a distance for each ring (rope, boards, tiers,
/// roof). Sized so that a struck four (which lands 95 m from the bowler's stumps at the origin)
/// comes down just inside the rope in every direction, and the rope lies about 95 to 117 m from the
/// batsman's stumps. Metres, y up; angles in radians from +x toward +z.
/// </summary>
internal static class StadiumOutline
{
    /// <summary>The middle of the ground: halfway down the pitch.</summary>
    public static readonly Vector3 Centre = new(0f, 0f, -10.0625f);

    /// <summary>Half the rope's width across the pitch (x) and along it (z).</summary>
    public const float RopeHalfWidth = 100f;
    public const float RopeHalfLength = 107f;

    /// <summary>The point at <paramref name="angle"/> on the ring <paramref name="grow"/> metres outside the rope.</summary>
    public static Vector3 Point(float angle, float grow, float height = 0f) =>
        Centre + new Vector3(MathF.Cos(angle) * (RopeHalfWidth + grow), height, MathF.Sin(angle) * (RopeHalfLength + grow));

    /// <summary>The level direction away from the field at <paramref name="angle"/> on the ring <paramref name="grow"/>.</summary>
    public static Vector3 Outward(float angle, float grow) =>
        Vector3.Normalize(new Vector3(MathF.Cos(angle) / (RopeHalfWidth + grow), 0f, MathF.Sin(angle) / (RopeHalfLength + grow)));

    /// <summary>Length of the ring <paramref name="grow"/> metres outside the rope (Ramanujan's approximation).</summary>
    public static float Circumference(float grow)
    {
        float a = RopeHalfWidth + grow, b = RopeHalfLength + grow;
        return MathF.PI * (3f * (a + b) - MathF.Sqrt((3f * a + b) * (a + 3f * b)));
    }
}
