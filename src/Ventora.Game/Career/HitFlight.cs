using System.Numerics;
using Ventora.Game.Bowling;

namespace Ventora.Game.Career;

/// <summary>
/// The struck ball's path from the bat until it stops, crosses the rope, or eight seconds pass,
/// with drag, bounces and the roll across the outfield; on the real clock from the strike.
/// </summary>
public sealed class HitFlight
{
    private static readonly AirFlight Air = new()
    {
        Drag = 0.0028f,
        Bounce = 0.38f,
        Grip = 0.72f,
        Rolling = 1.3f,
        Skids = true,
    };

    private readonly List<FlightSample> _samples = new(2000);

    /// <summary>The sampled path, seconds from the strike.</summary>
    public IReadOnlyList<FlightSample> Samples => _samples;

    /// <summary>Seconds from the strike to its first bounce; null when it never came down inside the rope.</summary>
    public float? FirstBounceSeconds { get; private set; }

    /// <summary>Seconds from the strike to crossing the rope; null when it stayed inside.</summary>
    public float? RopeSeconds { get; private set; }

    /// <summary>It crossed the rope before touching the ground.</summary>
    public bool ClearedOnTheFull => RopeSeconds is { } rope && (FirstBounceSeconds is null || FirstBounceSeconds > rope);

    /// <summary>Flies a ball struck from <paramref name="contact"/> at <paramref name="velocity"/>.</summary>
    public static HitFlight From(Vector3 contact, Vector3 velocity)
    {
        var flight = new HitFlight();
        flight.Fly(contact, velocity);
        return flight;
    }

    private void Fly(Vector3 contact, Vector3 velocity)
    {
        // On the full a ball is over the rope once it reaches it above the boards; along the ground when it touches it.
        Air.Fly(contact, velocity, _samples, s => CareerGround.BeyondRope(s.Position), 8f);
        foreach (var s in _samples)
        {
            if (s.Bounced)
            {
                FirstBounceSeconds = s.Seconds;
                break;
            }
        }
        if (CareerGround.BeyondRope(_samples[^1].Position))
            RopeSeconds = _samples[^1].Seconds;
    }

    /// <summary>Where the ball is <paramref name="seconds"/> after the strike.</summary>
    public Vector3 At(float seconds) => AirFlight.At(_samples, seconds);

    /// <summary>Seconds from the strike to its last sample.</summary>
    public float Seconds => _samples[^1].Seconds;
}
