using System.Numerics;

namespace Ventora.Platform.Physics;

/// <summary>
/// The physics of the scene: ball bodies, static colliders, contacts and ray casts.
/// (Grown by the physics layer; the engine only needs <see cref="Step"/>.)
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>The gravity setting, in metres per second squared.</summary>
    public Vector3 Gravity = new(0f, -9.81f, 0f);

    /// <summary>Advances every body by <paramref name="dt"/> seconds and reports first contacts.</summary>
    internal void Step(float dt)
    {
    }
}
