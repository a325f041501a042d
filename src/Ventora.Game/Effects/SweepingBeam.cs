using Ventora.Platform.Scene;

namespace Ventora.Game.Effects;

/// <summary>A floodlight beam that swings from side to side about its base while it is switched on.</summary>
public sealed class SweepingBeam : Component
{
    /// <summary>Lean of the beam away from upright at the middle of its swing, degrees.</summary>
    public float Lean;

    /// <summary>Half the swing, degrees.</summary>
    public float Swing = 22f;

    /// <summary>Swings per second.</summary>
    public float Rate = 0.35f;

    public float Phase;

    private float _time;

    protected override void Update()
    {
        _time += Clock.DeltaTime;
        float angle = Lean + Swing * MathF.Sin(_time * Rate * MathF.Tau + Phase);
        Transform.LocalRotation = MathUtil.Euler(-12f, 0f, angle);
    }
}
