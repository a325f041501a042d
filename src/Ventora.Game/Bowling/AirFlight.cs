using System.Numerics;
using Ventora.Platform.Maths;

namespace Ventora.Game.Bowling;

/// <summary>
/// A cricket ball through the air and off the ground, worked out in fixed steps: gravity, air
/// drag growing with the square of the speed, a sideways push that grows through the flight
/// (swing and drift), a downward one (the dip of top-spin), and at each bounce a loss of height
/// and pace with a turn of the ball's heading (seam or spin off the pitch). Once the bounces die
/// away it rolls, slowed by the grass. Plain and deterministic: the same launch gives the same
/// path to the bit on every machine (single-precision steps in a fixed order, the lengths, turns
/// and blends through <see cref="ExactVector"/> and <see cref="ExactMath"/>, no time of day), since
/// a career ball's flight decides a score that the service replays on another processor.
/// </summary>
public sealed class AirFlight
{
    /// <summary>Metres a second squared, downward.</summary>
    public const float Gravity = 9.81f;

    /// <summary>The ball's radius, metres: it bounces when its centre comes down to this height.</summary>
    public const float BallRadius = 0.036f;

    /// <summary>Seconds per step.</summary>
    public const float Step = 1f / 240f;

    /// <summary>Drag per metre: the deceleration is this times the speed squared (a real ball in
    /// still air: about 0.006).</summary>
    public float Drag { get; init; } = 0.006f;

    /// <summary>The sideways push at the end of the ramp, metres a second squared (world x, z).</summary>
    public Vector3 Side { get; init; }

    /// <summary>Seconds over which the sideways push grows from nothing to <see cref="Side"/>:
    /// swing comes late in the flight.</summary>
    public float SideRampSeconds { get; init; } = 0.5f;

    /// <summary>Extra downward pull in the air, metres a second squared (top-spin's dip).</summary>
    public float Dip { get; init; }

    /// <summary>Share of the downward speed given back upward at a bounce.</summary>
    public float Bounce { get; init; } = 0.5f;

    /// <summary>Share of the speed along the ground kept through a bounce.</summary>
    public float Grip { get; init; } = 0.85f;

    /// <summary>A ball coming in low skids on and keeps most of its pace; only a steep one loses
    /// the whole of <see cref="Grip"/> (a struck ball along the outfield).</summary>
    public bool Skids { get; init; }

    /// <summary>Degrees the heading along the ground turns at the first bounce, positive toward +x.</summary>
    public float FirstBounceTurnDegrees { get; init; }

    /// <summary>Deceleration of a rolling ball, metres a second squared.</summary>
    public float Rolling { get; init; } = 2.2f;

    /// <summary>
    /// Flies the ball from <paramref name="position"/> at <paramref name="velocity"/> into
    /// <paramref name="samples"/> (cleared first), one sample per step, until
    /// <paramref name="stop"/> says so, the ball comes to rest, or <paramref name="longestSeconds"/> pass.
    /// </summary>
    public void Fly(Vector3 position, Vector3 velocity, List<FlightSample> samples, Func<FlightSample, bool> stop, float longestSeconds)
    {
        samples.Clear();
        float t = 0f;
        bool bounced = false;
        bool rolling = false;
        float sideRamp = MathF.Max(SideRampSeconds, Step);
        var sample = new FlightSample(0f, position, false);
        samples.Add(sample);
        while (t < longestSeconds && !stop(sample))
        {
            if (rolling)
            {
                var along = new Vector3(velocity.X, 0f, velocity.Z);
                float speed = ExactVector.Length(along);
                float slowed = speed - (Rolling + Drag * speed * speed) * Step;
                if (slowed <= 0.05f)
                    break;
                velocity = along * (slowed / speed);
                position += velocity * Step;
                position.Y = BallRadius;
            }
            else
            {
                float speed = ExactVector.Length(velocity);
                var pull = new Vector3(0f, -Gravity - (bounced ? 0f : Dip), 0f) - velocity * (Drag * speed);
                if (!bounced)
                    pull += Side * MathF.Min(1f, t / sideRamp);
                velocity += pull * Step;
                var before = position;
                position += velocity * Step;
                if (position.Y <= BallRadius && velocity.Y < 0f)
                {
                    // Bounce where the ball truly came down within the step, not at the step's end.
                    float within = (before.Y - BallRadius) / MathF.Max(before.Y - position.Y, 1e-6f);
                    position = ExactVector.Lerp(before, position, Math.Clamp(within, 0f, 1f));
                    position.Y = BallRadius;
                    velocity = Rebound(velocity, !bounced);
                    bounced = true;
                    // Too little left to lift it clear of the grass: from here it rolls.
                    rolling = velocity.Y < 1f;
                }
            }
            t += Step;
            sample = new FlightSample(t, position, bounced);
            samples.Add(sample);
        }
    }

    private Vector3 Rebound(Vector3 velocity, bool first)
    {
        var along = new Vector3(velocity.X, 0f, velocity.Z);
        float steep = Skids ? Math.Clamp(2f * -velocity.Y / MathF.Max(ExactVector.Length(along), 0.01f), 0f, 1f) : 1f;
        along *= 1f - (1f - Grip) * steep;
        if (first && FirstBounceTurnDegrees != 0f)
        {
            // Turn the heading toward +x by the angle, keeping the speed.
            float angle = FirstBounceTurnDegrees * MathF.PI / 180f * MathF.Sign(along.Z == 0f ? 1f : -along.Z);
            float c = ExactMath.Cos(angle), s = ExactMath.Sin(angle);
            along = new Vector3(along.X * c - along.Z * s, 0f, along.X * s + along.Z * c);
        }
        return new Vector3(along.X, -velocity.Y * Bounce, along.Z);
    }

    /// <summary>Where the flight in <paramref name="samples"/> was <paramref name="seconds"/> after its start, between samples in a straight line.</summary>
    public static Vector3 At(IReadOnlyList<FlightSample> samples, float seconds)
    {
        if (samples.Count == 0)
            return Vector3.Zero;
        if (seconds <= 0f)
            return samples[0].Position;
        int i = (int)(seconds / Step);
        if (i >= samples.Count - 1)
            return samples[^1].Position;
        float f = (seconds - samples[i].Seconds) / Step;
        return ExactVector.Lerp(samples[i].Position, samples[i + 1].Position, Math.Clamp(f, 0f, 1f));
    }

    /// <summary>The first moment the flight comes down to <paramref name="z"/> (travelling toward
    /// -z), in the flight's seconds; null when it never does.</summary>
    public static float? SecondsAtZ(IReadOnlyList<FlightSample> samples, float z)
    {
        for (int i = 1; i < samples.Count; i++)
        {
            float a = samples[i - 1].Position.Z, b = samples[i].Position.Z;
            if (a >= z && b < z)
                return samples[i - 1].Seconds + (a - z) / (a - b) * Step;
        }
        return null;
    }
}
