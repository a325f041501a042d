using System.Numerics;
using Ventora.Platform.Scene;

namespace Ventora.Platform.Physics;

/// <summary>
/// A ball: a sphere that the physics step moves or follows. Free (no position axis frozen, the
/// default), it flies under <see cref="PhysicsWorld.Gravity"/>, bounces off solid colliders and
/// rolls to rest. With every position axis frozen, game code moves it through its transform and
/// each physics step sweeps the sphere from where it was at the previous step to where it is now,
/// so it still reports every collider it passed. Bodies never touch each other and do not turn.
/// Registered with the engine's physics while enabled and active.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>A cricket ball's radius, used when the object has no <see cref="SphereCollider"/>.</summary>
    public const float DefaultRadius = 0.036f;

    private float _radius = DefaultRadius;

    /// <summary>Whether gravity pulls this body while it is free.</summary>
    public bool UseGravity = true;

    /// <summary>Axis locks. Rotation locks are kept for the game to read; bodies do not turn.</summary>
    public RigidbodyConstraints Constraints = RigidbodyConstraints.None;

    /// <summary>Velocity in metres per second, world axes. Components on frozen axes are dropped at the next step.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Length of <see cref="Velocity"/>, metres per second.</summary>
    public float Speed => Velocity.Length();

    /// <summary>
    /// Radius in metres: a <see cref="SphereCollider"/> on the same object decides it (scaled by
    /// the object's scale); otherwise the value set here, by default <see cref="DefaultRadius"/>.
    /// </summary>
    public float Radius
    {
        get => GetComponent<SphereCollider>() is { } sphere ? sphere.WorldRadius : _radius;
        set => _radius = MathF.Abs(value);
    }

    /// <summary>True while all position axes are frozen: the body goes where game code puts it.</summary>
    public bool IsMovedByTransform => (Constraints & RigidbodyConstraints.FreezePosition) == RigidbodyConstraints.FreezePosition;

    /// <summary>World centre of the sphere, in metres.</summary>
    public Vector3 Center => GetComponent<SphereCollider>() is { } sphere ? sphere.WorldCenter : Transform.Position;

    internal bool IsRegistered { get; set; }

    /// <summary>Where the centre was at the end of the last step; unset until the first step.</summary>
    internal Vector3 SweepStart { get; set; }

    internal bool HasSweepStart { get; set; }

    /// <summary>Colliders touched at the last step; a touch is reported only when it is new.</summary>
    internal List<Collider> Touching { get; private set; } = new();

    /// <summary>The set being filled during a step; <see cref="SwapTouching"/> makes it current.</summary>
    internal List<Collider> NextTouching { get; private set; } = new();

    internal void SwapTouching() => (Touching, NextTouching) = (NextTouching, Touching);

    /// <summary>Moves the object so the sphere's centre ends at <paramref name="centre"/>.</summary>
    internal void MoveCenterTo(Vector3 centre)
    {
        var offset = centre - Center;
        if (offset != Vector3.Zero)
            Transform.Position += offset;
    }

    /// <summary>Drops the velocity along frozen position axes.</summary>
    internal Vector3 WithoutFrozenAxes(Vector3 v)
    {
        if ((Constraints & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((Constraints & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((Constraints & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        return v;
    }

    /// <summary>At rest again, with no sweep behind it; the settings are the template's to set.</summary>
    protected internal override void OnReuse()
    {
        Velocity = Vector3.Zero;
        SweepStart = Vector3.Zero;
    }

    // Filled and emptied at each switch-on: a ball bowled again switches its body on every delivery.
    private readonly List<Collider> _shapes = new();

    protected internal override void OnEnable()
    {
        // Colliders made before the body (a template may build its model first) join it now.
        foreach (var shape in GameObject.GetComponentsInChildren(_shapes))
            shape.OwnBody = this;
        _shapes.Clear();
        Engine.Physics.Add(this);
    }

    protected internal override void OnDisable() => Engine.Physics.Remove(this);
}
