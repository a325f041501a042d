using System.Numerics;

namespace Ventora.Platform.Physics;

/// <summary>
/// A box in world space: centre, rotation and half extents in metres (an extent may be zero, which
/// makes a flat rectangle). Tests run in the box's own frame, where it is axis-aligned.
/// </summary>
internal readonly struct OrientedBox
{
    // Lets a ray that grazes an edge exactly still count as a hit despite rounding.
    private const float EdgeTolerance = 1e-5f;

    private readonly Vector3 _centre;
    private readonly Quaternion _rotation;
    private readonly Quaternion _inverse;
    private readonly Vector3 _half;

    public OrientedBox(Vector3 centre, Quaternion rotation, Vector3 halfExtents)
    {
        _centre = centre;
        _rotation = rotation;
        _inverse = Quaternion.Inverse(rotation);
        _half = Vector3.Abs(halfExtents);
    }

    /// <summary>Signed distance from <paramref name="point"/> to the surface (negative inside),
    /// with the outward normal of the nearest surface point.</summary>
    public float Separation(Vector3 point, out Vector3 normal)
    {
        var q = ToLocal(point);
        var over = Vector3.Abs(q) - _half;
        if (over.X <= 0f && over.Y <= 0f && over.Z <= 0f)
        {
            // Inside: the nearest way out is through the face that is closest.
            Vector3 axis;
            float depth;
            if (over.X >= over.Y && over.X >= over.Z) { axis = new Vector3(Sign(q.X), 0f, 0f); depth = over.X; }
            else if (over.Y >= over.Z) { axis = new Vector3(0f, Sign(q.Y), 0f); depth = over.Y; }
            else { axis = new Vector3(0f, 0f, Sign(q.Z)); depth = over.Z; }
            normal = Vector3.Transform(axis, _rotation);
            return depth;
        }
        var outside = q - Vector3.Clamp(q, -_half, _half);
        float distance = outside.Length();
        normal = Vector3.Transform(outside / distance, _rotation);
        return distance;
    }

    /// <summary>
    /// Where a sphere of <paramref name="radius"/> (0 for a ray) moving from <paramref name="origin"/>
    /// along the unit <paramref name="direction"/> first touches the box, within
    /// <paramref name="maxDistance"/>. False when it starts overlapping or never touches.
    /// </summary>
    public bool Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (Separation(origin, out _) < radius)
            return false;
        var o = ToLocal(origin);
        var d = Vector3.Transform(direction, _inverse);
        if (!SlabsHit(o, d, _half + new Vector3(radius), maxDistance))
            return false;

        // The grown box is the faces pushed out by the radius, joined by rounded edges and corners:
        // the nearest of the six face rectangles and twelve edge capsules is the touch.
        float best = float.PositiveInfinity;
        var bestNormal = Vector3.Zero;
        for (int axis = 0; axis < 3; axis++)
        {
            for (int side = -1; side <= 1; side += 2)
                FaceHit(o, d, axis, side, radius, ref best, ref bestNormal);
        }
        if (radius > 0f)
            EdgeHits(o, d, radius, ref best, ref bestNormal);

        if (best > maxDistance)
            return false;
        distance = best;
        normal = Vector3.Transform(bestNormal, _rotation);
        return true;
    }

    private void FaceHit(Vector3 o, Vector3 d, int axis, int side, float radius, ref float best, ref Vector3 bestNormal)
    {
        float dAxis = Get(d, axis);
        if (dAxis * side >= 0f)
            return; // moving along or away from this face
        float plane = side * (Get(_half, axis) + radius);
        float t = (plane - Get(o, axis)) / dAxis;
        if (t < 0f || t >= best)
            return;
        var p = o + d * t;
        int u = (axis + 1) % 3, v = (axis + 2) % 3;
        if (MathF.Abs(Get(p, u)) > Get(_half, u) + EdgeTolerance || MathF.Abs(Get(p, v)) > Get(_half, v) + EdgeTolerance)
            return;
        best = t;
        bestNormal = Axis(axis, side);
    }

    private void EdgeHits(Vector3 o, Vector3 d, float radius, ref float best, ref Vector3 bestNormal)
    {
        for (int axis = 0; axis < 3; axis++)
        {
            int u = (axis + 1) % 3, v = (axis + 2) % 3;
            for (int su = -1; su <= 1; su += 2)
            {
                for (int sv = -1; sv <= 1; sv += 2)
                {
                    var mid = Axis(u, su) * Get(_half, u) + Axis(v, sv) * Get(_half, v);
                    var along = Axis(axis, 1) * Get(_half, axis);
                    var a = mid - along;
                    var b = mid + along;
                    if (!ShapeMath.RayCapsule(o, d, a, b, radius, out float t) || t >= best)
                        continue;
                    var p = o + d * t;
                    best = t;
                    bestNormal = ShapeMath.NormalizeOr(p - ShapeMath.ClosestOnSegment(p, a, b), Axis(u, su));
                }
            }
        }
    }

    private static bool SlabsHit(Vector3 o, Vector3 d, Vector3 half, float maxDistance)
    {
        float enter = 0f, exit = maxDistance;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = Get(o, axis), da = Get(d, axis), h = Get(half, axis) + EdgeTolerance;
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < -h || oa > h)
                    return false;
                continue;
            }
            float t1 = (-h - oa) / da, t2 = (h - oa) / da;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
            if (enter > exit)
                return false;
        }
        return true;
    }

    private Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - _centre, _inverse);

    private static float Sign(float v) => v < 0f ? -1f : 1f;

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static Vector3 Axis(int axis, int sign) =>
        axis == 0 ? new Vector3(sign, 0f, 0f) : axis == 1 ? new Vector3(0f, sign, 0f) : new Vector3(0f, 0f, sign);
}
