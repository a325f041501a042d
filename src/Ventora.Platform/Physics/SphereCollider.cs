using System.Numerics;

namespace Ventora.Platform.Physics;

/// <summary>A ball-shaped collider. On a body's object it gives the body its radius.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Centre in the object's own frame, in local units.</summary>
    public Vector3 Center;

    /// <summary>Radius in local units; the largest of the object's world scale factors applies.</summary>
    public float Radius = 0.5f;

    /// <summary>World centre, in metres.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>Radius in metres, after the object's scale.</summary>
    public float WorldRadius => MathF.Abs(Radius) * ShapeMath.MaxAbs(Transform.LossyScale);

    internal override bool Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        var centre = WorldCenter;
        normal = default;
        if (!ShapeMath.RaySphere(origin, direction, centre, WorldRadius + radius, out distance) || distance > maxDistance)
            return false;
        normal = ShapeMath.NormalizeOr(origin + direction * distance - centre, -direction);
        return true;
    }

    internal override float Separation(Vector3 point, out Vector3 normal)
    {
        var offset = point - WorldCenter;
        normal = ShapeMath.NormalizeOr(offset, Vector3.UnitY);
        return offset.Length() - WorldRadius;
    }
}
