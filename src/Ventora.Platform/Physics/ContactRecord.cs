using System.Numerics;

namespace Ventora.Platform.Physics;

/// <summary>One collider a body touched during a step, and how far along its path it did.</summary>
internal readonly struct ContactRecord
{
    public ContactRecord(Collider collider, float distance, Vector3 point, Vector3 normal)
    {
        Collider = collider;
        Distance = distance;
        Point = point;
        Normal = normal;
    }

    public Collider Collider { get; }

    /// <summary>Metres the body had moved in this step when the touch began.</summary>
    public float Distance { get; }

    public Vector3 Point { get; }

    /// <summary>Points out of the collider, toward the body.</summary>
    public Vector3 Normal { get; }
}
