using System.Numerics;
using Ventora.Platform.Scene;

namespace Ventora.Platform.Physics;

/// <summary>A first touch between a body and a collider, as the contact hook receives it.</summary>
public readonly struct Contact
{
    public Contact(GameObject other, Vector3 point, Vector3 normal)
    {
        Other = other;
        Point = point;
        Normal = normal;
    }

    /// <summary>The object on the other side of the contact (name and tag tell it apart).</summary>
    public GameObject Other { get; }

    /// <summary>World point of the touch.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit normal at the touch, pointing away from the other object.</summary>
    public Vector3 Normal { get; }
}
