using System.Numerics;

namespace Ventora.Game.Figures;

/// <summary>
/// A run across the ground from one point to another: speeding up at a sprinter's rate, holding
/// the speed asked for, slowing to a stop on the point. Distances in metres, times in seconds from
/// the run's start.
/// </summary>
internal readonly struct RunProfile
{
    /// <summary>Speeding up, m/s².</summary>
    public const float Acceleration = 9f;

    /// <summary>Slowing down, m/s².</summary>
    public const float Deceleration = 10f;

    public readonly Vector3 From;
    public readonly Vector3 To;
    public readonly float Top;
    public readonly float Length;
    private readonly float _speedUp;
    private readonly float _cruise;
    private readonly float _slowDown;

    public RunProfile(Vector3 start, Vector3 end, float speed)
    {
        From = start with { Y = 0f };
        To = end with { Y = 0f };
        Length = Vector3.Distance(From, To);
        // A run too short to reach the speed peaks lower.
        float top = MathF.Min(speed, MathF.Sqrt(2f * Length * Acceleration * Deceleration / (Acceleration + Deceleration)));
        Top = MathF.Max(top, 1e-3f);
        _speedUp = Top / Acceleration;
        _slowDown = Top / Deceleration;
        _cruise = MathF.Max(0f, (Length - Top * (_speedUp + _slowDown) / 2f) / Top);
    }

    /// <summary>Seconds from the start to the stop.</summary>
    public float Seconds => _speedUp + _cruise + _slowDown;

    /// <summary>The way he runs (along the ground), or zero for a run of no length.</summary>
    public Vector3 Way => Length > 1e-4f ? (To - From) / Length : Vector3.Zero;

    /// <summary>Metres covered <paramref name="t"/> seconds after the start.</summary>
    public float Covered(float t)
    {
        if (t <= 0f)
            return 0f;
        if (t < _speedUp)
            return 0.5f * Acceleration * t * t;
        float a = 0.5f * Top * _speedUp;
        if (t < _speedUp + _cruise)
            return a + Top * (t - _speedUp);
        float into = MathF.Min(t - _speedUp - _cruise, _slowDown);
        return MathF.Min(Length, a + Top * _cruise + Top * into - 0.5f * Deceleration * into * into);
    }

    /// <summary>Speed <paramref name="t"/> seconds after the start, m/s.</summary>
    public float Speed(float t)
    {
        if (t <= 0f || t >= Seconds)
            return 0f;
        if (t < _speedUp)
            return Acceleration * t;
        if (t < _speedUp + _cruise)
            return Top;
        return MathF.Max(0f, Top - Deceleration * (t - _speedUp - _cruise));
    }

    public Vector3 At(float t) => From + Way * Covered(t);
}
