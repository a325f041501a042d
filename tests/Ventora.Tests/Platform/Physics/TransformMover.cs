using System.Numerics;
using Ventora.Platform.Scene;

namespace Ventora.Tests.Platform.Physics;

/// <summary>Moves its object by a fixed velocity every frame, as the bowling routines move the ball.</summary>
internal sealed class TransformMover : Component
{
    public Vector3 Velocity;

    protected internal override void Update() => Transform.Position += Velocity * Clock.DeltaTime;
}
