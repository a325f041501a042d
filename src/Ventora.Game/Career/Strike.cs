using System.Numerics;

namespace Ventora.Game.Career;

/// <summary>What the bat did to the ball: missed it, or met it (on the face or the edge) and sent it off.</summary>
/// <param name="Met">The bat touched the ball.</param>
/// <param name="Edged">It came off the edge, not the face.</param>
/// <param name="Contact">Where they met (world metres).</param>
/// <param name="Velocity">The ball's velocity off the bat, metres a second.</param>
/// <param name="PlaySeconds">Play seconds after the release at which they met.</param>
public readonly record struct Strike(bool Met, bool Edged, Vector3 Contact, Vector3 Velocity, float PlaySeconds)
{
    /// <summary>No contact.</summary>
    public static readonly Strike Missed = default;
}
