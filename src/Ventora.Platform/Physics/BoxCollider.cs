using System.Numerics;

namespace Ventora.Platform.Physics;

/// <summary>A box that turns and scales with its object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Centre in the object's own frame, in local units.</summary>
    public Vector3 Center;

    /// <summary>Full edge lengths in local units along the object's own axes.</summary>
    public Vector3 Size = Vector3.One;

    internal override bool Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, out float distance, out Vector3 normal) =>
        WorldBox().Cast(origin, direction, radius, maxDistance, out distance, out normal);

    internal override float Separation(Vector3 point, out Vector3 normal) => WorldBox().Separation(point, out normal);

    private OrientedBox WorldBox() =>
        new(Transform.TransformPoint(Center), Transform.Rotation, Size * Transform.LossyScale * 0.5f);
}
