using System.Numerics;

namespace Ventora.Platform.Physics;

/// <summary>
/// A flat surface through the object's position, facing along its up axis. Endless by default,
/// and then everything below it counts as inside (a ground that nothing falls through). With a
/// <see cref="HalfSize"/> it is a rectangle that is solid from both sides.
/// </summary>
public sealed class PlaneCollider : Collider
{
    /// <summary>Half the rectangle's extent along the object's x and z axes, in local units;
    /// zero (the default) means endless.</summary>
    public Vector2 HalfSize;

    private bool IsFinite => HalfSize.X > 0f && HalfSize.Y > 0f;

    internal override bool Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        if (IsFinite)
            return Rectangle().Cast(origin, direction, radius, maxDistance, out distance, out normal);
        normal = Transform.Up;
        distance = 0f;
        float height = Vector3.Dot(origin - Transform.Position, normal) - radius;
        float approach = -Vector3.Dot(direction, normal);
        if (height < 0f || approach <= 0f)
            return false;
        distance = height / approach;
        return distance <= maxDistance;
    }

    internal override float Separation(Vector3 point, out Vector3 normal)
    {
        if (IsFinite)
            return Rectangle().Separation(point, out normal);
        normal = Transform.Up;
        return Vector3.Dot(point - Transform.Position, normal);
    }

    private OrientedBox Rectangle()
    {
        var scale = Transform.LossyScale;
        return new OrientedBox(Transform.Position, Transform.Rotation, new Vector3(HalfSize.X * scale.X, 0f, HalfSize.Y * scale.Z));
    }
}
