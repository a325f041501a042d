using System.Numerics;
using Ventora.Platform.Scene;

namespace Ventora.Platform.Physics;

/// <summary>
/// A fixed shape in the scene that balls bounce off and touch, and that ray casts find. It follows
/// its object's world position, rotation and scale at every query, so moving the object moves the
/// shape. Registered with the engine's physics while the component is enabled and its object active.
/// A collider on a <see cref="Rigidbody"/>'s object, or below it, belongs to that body instead: it
/// takes no part in contacts or ray casts (a sphere on the body's own object gives it its radius),
/// so a ball never meets its own model.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Answers ray casts but touches no body (hitting areas, touch surfaces).</summary>
    public bool IsRayOnly;

    /// <summary>Layer 0 to 31: ray casts can be limited to some layers (a touch surface that the
    /// touch ray finds while the ground below it is ignored). Contacts ignore layers.</summary>
    public int Layer;

    /// <summary>Share of the approaching speed a ball keeps when it bounces off here, 0 to 1.</summary>
    public float Bounciness = 0.5f;

    /// <summary>Friction coefficient: each bounce, and each step a ball rolls here, takes this
    /// share of the push against the surface off the speed along it. A rolling ball slows by about
    /// this times gravity, in metres per second squared.</summary>
    public float Friction = 0.4f;

    /// <summary>The owner object's name.</summary>
    public string Name => GameObject.Name;

    /// <summary>The owner object's tag.</summary>
    public string Tag => GameObject.Tag;

    internal bool IsRegistered { get; set; }

    /// <summary>The body whose shape this is, when the collider sits on a body's object.</summary>
    internal Rigidbody? OwnBody { get; set; }

    /// <summary>True when this collider stands in the world for contacts and rays.</summary>
    internal bool IsStatic => OwnBody is null || OwnBody.IsDestroyed;

    protected internal override void OnEnable()
    {
        OwnBody = FindOwnBody();
        Engine.Physics.Add(this);
    }

    protected internal override void OnDisable() => Engine.Physics.Remove(this);

    private Rigidbody? FindOwnBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody>() is { } body)
                return body;
        }
        return null;
    }

    /// <summary>
    /// Where a sphere of <paramref name="radius"/> metres (0 for a ray), starting at
    /// <paramref name="origin"/> and moving along the unit <paramref name="direction"/>, first
    /// touches this shape within <paramref name="maxDistance"/>; the normal points out of the shape.
    /// False when it starts overlapping the shape or never touches it.
    /// </summary>
    internal abstract bool Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>Signed distance in metres from <paramref name="point"/> to the surface (negative
    /// inside), with the outward normal at the nearest surface point.</summary>
    internal abstract float Separation(Vector3 point, out Vector3 normal);
}
