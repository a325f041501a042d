using System.Numerics;
using Ventora.Platform.Maths;
using Ventora.Game.Bowling;

namespace Ventora.Game.Career;

/// <summary>
/// A delivery's whole flight from the bowler's hand, worked out at its real speed with drag,
/// swing and the turn off the pitch (see <see cref="AirFlight"/>), launched so that it pitches
/// where the bowler meant, and run on until it is past the keeper. It is played on the slower
/// clock of <see cref="CareerPace"/>: <see cref="PlaySeconds"/> turns its real seconds into the
/// seconds of play after the release.
/// </summary>
public sealed class DeliveryFlight
{
    private readonly List<FlightSample> _samples = new(600);

    private DeliveryFlight(Delivery delivery) => Delivery = delivery;

    public Delivery Delivery { get; }

    /// <summary>The sampled path, on the real clock from the release.</summary>
    public IReadOnlyList<FlightSample> Samples => _samples;

    /// <summary>Where it pitched (world, y = ball radius).</summary>
    public Vector3 Pitched { get; private set; }

    /// <summary>Real seconds from the release to the front contact plane, a stride in front of the batsman.</summary>
    public float RealArrival { get; private set; }

    /// <summary>Play seconds per real second for this ball.</summary>
    public float SlowDown { get; private set; }

    /// <summary>Play seconds from the release to the ball reaching the batsman: what "Perfect" is timed against.</summary>
    public float Arrival => RealArrival * SlowDown;

    /// <summary>Where it reaches the batsman's front contact plane.</summary>
    public Vector3 AtBat { get; private set; }

    /// <summary>Where it passes the plane of the batsman's stumps.</summary>
    public Vector3 AtStumps { get; private set; }

    /// <summary>Where it passes the plane of the front pad.</summary>
    public Vector3 AtPads { get; private set; }

    /// <summary>Play seconds at which it passes the stumps.</summary>
    public float StumpsSeconds { get; private set; }

    /// <summary>It would hit the stumps if nothing stopped it.</summary>
    public bool WouldHitStumps => MathF.Abs(AtStumps.X) <= CareerGround.StumpsHalfWidth && AtStumps.Y <= CareerGround.StumpsHeight;

    /// <summary>It reaches the front pad's plane low enough and in its width to strike the pads.</summary>
    public bool MeetsPads => AtPads.X >= CareerGround.PadsLegX && AtPads.X <= CareerGround.PadsOffX && AtPads.Y <= CareerGround.PadsHeight;

    /// <summary>Real speed, km/h, as it left the hand.</summary>
    public float PaceKmh => Delivery.PaceKmh;

    /// <summary>Converts play seconds after the release to real seconds of the flight.</summary>
    public float RealSeconds(float playSeconds) => playSeconds / SlowDown;

    /// <summary>Converts real seconds of the flight to play seconds after the release.</summary>
    public float PlaySeconds(float realSeconds) => realSeconds * SlowDown;

    /// <summary>Where the ball is <paramref name="playSeconds"/> after the release.</summary>
    public Vector3 At(float playSeconds) => AirFlight.At(_samples, RealSeconds(playSeconds));

    /// <summary>Play seconds at which it passes the plane <paramref name="z"/>.</summary>
    public float PlaySecondsAtZ(float z) => PlaySeconds(AirFlight.SecondsAtZ(_samples, z) ?? _samples[^1].Seconds);

    /// <summary>Where it passes the plane <paramref name="z"/>.</summary>
    public Vector3 AtZ(float z) => AirFlight.At(_samples, AirFlight.SecondsAtZ(_samples, z) ?? _samples[^1].Seconds);

    /// <summary>The velocity, metres a real second, at <paramref name="playSeconds"/> after the release.</summary>
    public Vector3 VelocityAt(float playSeconds)
    {
        float t = RealSeconds(playSeconds);
        return (AirFlight.At(_samples, t + 0.01f) - AirFlight.At(_samples, t - 0.01f)) / 0.02f;
    }

    /// <summary>Works out the flight of <paramref name="delivery"/>.</summary>
    public static DeliveryFlight Bowl(Delivery delivery)
    {
        var flight = new DeliveryFlight(delivery);
        flight.Fly();
        return flight;
    }

    private AirFlight Air()
    {
        bool spin = BowlerKinds.IsSpin(Delivery.Bowler.Kind);
        return new AirFlight
        {
            Drag = 0.006f,
            Side = new Vector3(Delivery.SwingAcceleration, 0f, 0f),
            SideRampSeconds = spin ? 0.9f : 0.45f,
            Dip = spin ? 1.4f : 0f,
            Bounce = spin ? 0.5f : 0.55f,
            Grip = spin ? 0.78f : 0.88f,
            FirstBounceTurnDegrees = Delivery.TurnDegrees,
            Rolling = 3f,
        };
    }

    private void Fly()
    {
        var air = Air();
        var release = CareerGround.Release(BowlerKinds.IsSpin(Delivery.Bowler.Kind));
        float speed = CareerPace.MetresPerSecond(Delivery.PaceKmh);
        var target = Delivery.Pitch;
        // Aim by a few Newton steps on the launch's heading and elevation until it pitches on the spot.
        float heading = ExactMath.Atan2(target.X - release.X, release.Z - target.Z);
        float elevation = -0.02f;
        for (int i = 0; i < 6; i++)
        {
            var hit = FirstBounce(air, release, speed, heading, elevation);
            var dz = FirstBounce(air, release, speed, heading, elevation + 0.002f) - hit;
            var dx = FirstBounce(air, release, speed, heading + 0.002f, elevation) - hit;
            float ez = target.Z - hit.Z, ex = target.X - hit.X;
            if (MathF.Abs(ez) < 0.01f && MathF.Abs(ex) < 0.01f)
                break;
            if (MathF.Abs(dz.Z) > 1e-5f)
                elevation += Math.Clamp(ez / dz.Z * 0.002f, -0.05f, 0.05f);
            if (MathF.Abs(dx.X) > 1e-5f)
                heading += Math.Clamp(ex / dx.X * 0.002f, -0.05f, 0.05f);
        }
        air.Fly(release, Launch(speed, heading, elevation), _samples, s => s.Position.Z < -36f, 4f);

        Pitched = FirstBounceIn(_samples);
        RealArrival = AirFlight.SecondsAtZ(_samples, CareerGround.FrontContactZ) ?? _samples[^1].Seconds;
        SlowDown = CareerPace.SlowDown(RealArrival);
        AtBat = AtZ(CareerGround.FrontContactZ);
        AtStumps = AtZ(CareerGround.BatsmanStumps.Z);
        AtPads = AtZ(CareerGround.PadZ);
        StumpsSeconds = PlaySecondsAtZ(CareerGround.BatsmanStumps.Z);
    }

    private static Vector3 Launch(float speed, float heading, float elevation) =>
        new(ExactMath.Sin(heading) * ExactMath.Cos(elevation) * speed, ExactMath.Sin(elevation) * speed, -ExactMath.Cos(heading) * ExactMath.Cos(elevation) * speed);

    private readonly List<FlightSample> _trial = new(300);

    private Vector3 FirstBounce(AirFlight air, Vector3 release, float speed, float heading, float elevation)
    {
        air.Fly(release, Launch(speed, heading, elevation), _trial, s => s.Bounced, 3f);
        return _trial[^1].Position;
    }

    private static Vector3 FirstBounceIn(List<FlightSample> samples)
    {
        foreach (var s in samples)
            if (s.Bounced)
                return s.Position;
        return samples[^1].Position;
    }
}
