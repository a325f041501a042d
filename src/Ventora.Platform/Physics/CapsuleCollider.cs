using System.Numerics;

namespace Ventora.Platform.Physics;

/// <summary>A rod with round ends (stumps, legs), along one of the object's own axes.</summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>Centre in the object's own frame, in local units.</summary>
    public Vector3 Center;

    /// <summary>Radius in local units; the larger scale factor across the axis applies.</summary>
    public float Radius = 0.5f;

    /// <summary>Whole length from end to end, round ends included, in local units along the axis.</summary>
    public float Height = 2f;

    /// <summary>The object's axis the capsule lies along: 0 = x, 1 = y, 2 = z.</summary>
    public int Direction = 1;

    internal override bool Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        GetSegment(out var a, out var b, out float capsuleRadius);
        normal = default;
        if (!ShapeMath.RayCapsule(origin, direction, a, b, capsuleRadius + radius, out distance) || distance > maxDistance)
            return false;
        var p = origin + direction * distance;
        normal = ShapeMath.NormalizeOr(p - ShapeMath.ClosestOnSegment(p, a, b), -direction);
        return true;
    }

    internal override float Separation(Vector3 point, out Vector3 normal)
    {
        GetSegment(out var a, out var b, out float capsuleRadius);
        var offset = point - ShapeMath.ClosestOnSegment(point, a, b);
        normal = ShapeMath.NormalizeOr(offset, Vector3.UnitY);
        return offset.Length() - capsuleRadius;
    }

    /// <summary>The world segment the round surface surrounds, and the world radius, in metres.</summary>
    internal void GetSegment(out Vector3 a, out Vector3 b, out float radius)
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        int axis = Direction is >= 0 and <= 2 ? Direction : 1;
        var localAxis = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
        float axisScale = axis == 0 ? scale.X : axis == 1 ? scale.Y : scale.Z;
        float acrossScale = axis == 0 ? MathF.Max(scale.Y, scale.Z) : axis == 1 ? MathF.Max(scale.X, scale.Z) : MathF.Max(scale.X, scale.Y);
        radius = MathF.Abs(Radius) * acrossScale;
        float halfSegment = MathF.Max(0f, MathF.Abs(Height) * axisScale * 0.5f - radius);
        var centre = Transform.TransformPoint(Center);
        var worldAxis = Transform.TransformDirection(localAxis);
        a = centre - worldAxis * halfSegment;
        b = centre + worldAxis * halfSegment;
    }
}
