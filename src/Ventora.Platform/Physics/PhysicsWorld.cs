using System.Numerics;
using Ventora.Platform.Scene;

namespace Ventora.Platform.Physics;

/// <summary>
/// The physics of the scene: ball bodies, static colliders, contacts and ray casts. Everything
/// runs on the main thread. The engine calls <see cref="Step"/> once per physics step (0.02 s of
/// game time), after the physics ticks; the contacts found in a step are delivered at its end,
/// nearest first for each body. Ray casts can be made at any time and see the colliders where
/// their objects are at that moment. Steps and ray casts allocate nothing once warmed up.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<ContactRecord> _touches = new();
    private readonly List<(Rigidbody Body, ContactRecord Touch)> _newContacts = new();
    private readonly BodyMotion _motion;

    public PhysicsWorld() => _motion = new BodyMotion(_colliders);

    /// <summary>The gravity setting, in metres per second squared, world axes.</summary>
    public Vector3 Gravity = new(0f, -9.81f, 0f);

    /// <summary>A free ball meeting a surface slower than this (metres per second, along the
    /// normal) stops against it instead of bouncing: that is how a bouncing ball settles.</summary>
    public float BounceThreshold = 1f;

    /// <summary>Bodies taking part, in the order they were switched on.</summary>
    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    /// <summary>
    /// Advances every body by <paramref name="dt"/> seconds and then reports each first contact:
    /// to the body's object with the collider's object as the other side, and to the collider's
    /// object with the body's. Resting against a collider does not report again; leaving it and
    /// touching it again does.
    /// </summary>
    internal void Step(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            _touches.Clear();
            if (body.IsMovedByTransform)
            {
                body.Velocity = body.WithoutFrozenAxes(body.Velocity);
                _motion.Sweep(body, _touches);
            }
            else
            {
                _motion.Simulate(body, dt, Gravity, BounceThreshold, _touches);
            }
            SortByDistance(_touches);
            CollectNewContacts(body);
            body.SweepStart = body.Center;
            body.HasSweepStart = true;
        }
        DeliverNewContacts();
    }

    /// <summary>The nearest collider (ray-only ones included) that <paramref name="ray"/> enters
    /// within <paramref name="maxDistance"/> metres, among the layers in <paramref name="layerMask"/>
    /// (bit n for <see cref="Collider.Layer"/> n; all by default). A collider the ray starts inside is not hit.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, int layerMask = AllLayers)
    {
        hit = default;
        if (!(maxDistance >= 0f))
            return false;
        Collider? nearest = null;
        float nearestDistance = maxDistance;
        var nearestNormal = Vector3.Zero;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider.IsStatic && (layerMask & (1 << collider.Layer)) != 0 && collider.Cast(ray.Origin, ray.Direction, 0f, nearestDistance, out float distance, out var normal)
                && (nearest is null || distance < nearestDistance))
            {
                nearest = collider;
                nearestDistance = distance;
                nearestNormal = normal;
            }
        }
        if (nearest is null)
            return false;
        hit = new RaycastHit(ray.GetPoint(nearestDistance), nearestNormal, nearestDistance, nearest);
        return true;
    }

    /// <summary>As <see cref="Raycast(Ray, float, out RaycastHit, int)"/> from <paramref name="origin"/>
    /// along <paramref name="direction"/> (any length; a zero direction hits nothing).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = AllLayers)
    {
        if (direction.LengthSquared() < 1e-20f)
        {
            hit = default;
            return false;
        }
        return Raycast(new Ray(origin, direction), maxDistance, out hit, layerMask);
    }

    /// <summary>Casts from <paramref name="camera"/> through <paramref name="screenPoint"/>
    /// (pixels, origin top-left, on the engine's screen).</summary>
    public bool RaycastFromScreen(Camera camera, Vector2 screenPoint, float maxDistance, out RaycastHit hit, int layerMask = AllLayers) =>
        Raycast(camera.ScreenPointToRay(screenPoint, camera.Engine.Screen), maxDistance, out hit, layerMask);

    /// <summary>A layer mask with every layer in it.</summary>
    public const int AllLayers = ~0;

    /// <summary>The mask holding only <paramref name="layer"/> (0 to 31).</summary>
    public static int LayerMask(int layer) => 1 << layer;

    internal void Add(Collider collider)
    {
        if (collider.IsRegistered)
            return;
        collider.IsRegistered = true;
        _colliders.Add(collider);
    }

    internal void Remove(Collider collider)
    {
        if (!collider.IsRegistered)
            return;
        collider.IsRegistered = false;
        _colliders.Remove(collider);
        // Gone means no longer touched: when it comes back, touching it reports again.
        for (int i = 0; i < _bodies.Count; i++)
            _bodies[i].Touching.Remove(collider);
    }

    internal void Add(Rigidbody body)
    {
        if (body.IsRegistered)
            return;
        body.IsRegistered = true;
        // The first sweep starts wherever the body is at its first step, not where it was made.
        body.HasSweepStart = false;
        body.Touching.Clear();
        _bodies.Add(body);
    }

    internal void Remove(Rigidbody body)
    {
        if (!body.IsRegistered)
            return;
        body.IsRegistered = false;
        body.HasSweepStart = false;
        body.Touching.Clear();
        _bodies.Remove(body);
    }

    private void CollectNewContacts(Rigidbody body)
    {
        var next = body.NextTouching;
        next.Clear();
        for (int i = 0; i < _touches.Count; i++)
        {
            var touch = _touches[i];
            if (next.Contains(touch.Collider))
                continue;
            next.Add(touch.Collider);
            if (!body.Touching.Contains(touch.Collider))
                _newContacts.Add((body, touch));
        }
        body.SwapTouching();
    }

    /// <summary>Runs the contact hooks once every body has moved, so a hook that moves, destroys or
    /// switches off objects cannot disturb the step; a pair whose side has left is skipped.</summary>
    private void DeliverNewContacts()
    {
        for (int i = 0; i < _newContacts.Count; i++)
        {
            var (body, touch) = _newContacts[i];
            var collider = touch.Collider;
            if (!body.IsRegistered || !collider.IsRegistered)
                continue;
            var world = body.Engine.World;
            world.SendContact(body.GameObject, new Contact(collider.GameObject, touch.Point, touch.Normal));
            world.SendContact(collider.GameObject, new Contact(body.GameObject, touch.Point, -touch.Normal));
        }
        _newContacts.Clear();
    }

    /// <summary>Stable insertion sort by distance along the path: few items, no allocation.</summary>
    private static void SortByDistance(List<ContactRecord> touches)
    {
        for (int i = 1; i < touches.Count; i++)
        {
            var item = touches[i];
            int j = i - 1;
            while (j >= 0 && touches[j].Distance > item.Distance)
            {
                touches[j + 1] = touches[j];
                j--;
            }
            touches[j + 1] = item;
        }
    }
}
