using System.Numerics;

namespace Ventora.Game.Career;

/// <summary>What the bowler means to bowl: where it pitches, how fast, and what it does in the air and off the pitch.</summary>
public sealed record Delivery
{
    public required CareerBowler Bowler { get; init; }

    public required DeliveryLine Line { get; init; }

    public required DeliveryLength Length { get; init; }

    /// <summary>Where it is to pitch (world, y = 0).</summary>
    public required Vector3 Pitch { get; init; }

    /// <summary>Release speed, km/h.</summary>
    public required float PaceKmh { get; init; }

    /// <summary>Sideways push late in the air, metres a second squared, positive toward the off side
    /// (out-swing to a right-hander): swing, or a spinner's drift.</summary>
    public required float SwingAcceleration { get; init; }

    /// <summary>Degrees the ball's heading turns off the pitch, positive toward the off side: seam or spin.</summary>
    public required float TurnDegrees { get; init; }
}
