using System.Numerics;

namespace Ventora.Platform.Physics;

/// <summary>
/// Ray tests against spheres and capsules. A sphere of radius r swept along a ray meets a shape
/// exactly where the ray meets the shape grown by r, so every swept test is one of these with
/// the radius added. Directions are unit vectors; distances are metres along them.
/// </summary>
internal static class ShapeMath
{
    /// <summary>Where a ray from outside enters a sphere. False when the origin is inside, the
    /// sphere is behind, or the ray passes by.</summary>
    public static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 centre, float radius, out float distance)
    {
        distance = 0f;
        var m = origin - centre;
        float c = Vector3.Dot(m, m) - radius * radius;
        if (c < 0f)
            return false;
        float b = Vector3.Dot(m, direction);
        if (b > 0f)
            return false;
        float discriminant = b * b - c;
        if (discriminant < 0f)
            return false;
        distance = MathF.Max(0f, -b - MathF.Sqrt(discriminant));
        return true;
    }

    /// <summary>Where a ray from outside enters the capsule around segment a-b. False when the
    /// origin is inside or the ray misses.</summary>
    public static bool RayCapsule(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, out float distance)
    {
        distance = 0f;
        var axis = b - a;
        float axisLengthSq = Vector3.Dot(axis, axis);
        if (axisLengthSq < 1e-12f)
            return RaySphere(origin, direction, a, radius, out distance);
        if (Vector3.DistanceSquared(origin, ClosestOnSegment(origin, a, b)) < radius * radius)
            return false;

        // The side wall: the ray against the infinite cylinder, kept only between the end caps.
        var fromA = origin - a;
        float axisDotDir = Vector3.Dot(axis, direction);
        float axisDotFromA = Vector3.Dot(axis, fromA);
        float k2 = axisLengthSq - axisDotDir * axisDotDir;
        float k1 = axisLengthSq * Vector3.Dot(direction, fromA) - axisDotFromA * axisDotDir;
        float k0 = axisLengthSq * Vector3.Dot(fromA, fromA) - axisDotFromA * axisDotFromA - radius * radius * axisLengthSq;
        if (k2 > 1e-12f)
        {
            float h = k1 * k1 - k2 * k0;
            if (h < 0f)
                return false;
            float t = (-k1 - MathF.Sqrt(h)) / k2;
            float along = axisDotFromA + t * axisDotDir;
            if (t >= 0f && along > 0f && along < axisLengthSq)
            {
                distance = t;
                return true;
            }
        }

        // Otherwise the ray can only come in through one of the round ends.
        bool hitA = RaySphere(origin, direction, a, radius, out float ta);
        bool hitB = RaySphere(origin, direction, b, radius, out float tb);
        if (!hitA && !hitB)
            return false;
        distance = hitA && hitB ? MathF.Min(ta, tb) : hitA ? ta : tb;
        return true;
    }

    /// <summary>The point of segment a-b nearest to <paramref name="p"/>.</summary>
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float lengthSq = Vector3.Dot(ab, ab);
        if (lengthSq < 1e-12f)
            return a;
        float t = Vector3.Dot(p - a, ab) / lengthSq;
        return a + ab * (t < 0f ? 0f : t > 1f ? 1f : t);
    }

    /// <summary>Unit vector along <paramref name="v"/>, or <paramref name="fallback"/> when it has no length.</summary>
    public static Vector3 NormalizeOr(Vector3 v, Vector3 fallback)
    {
        float lengthSq = v.LengthSquared();
        return lengthSq > 1e-20f ? v / MathF.Sqrt(lengthSq) : fallback;
    }

    /// <summary>Largest absolute component: how a uniform size scales under a possibly uneven scale.</summary>
    public static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
