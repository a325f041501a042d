using System.Numerics;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;

namespace Ventora.Game.Effects;

/// <summary>
/// One of the lights that celebrate a win: a glowing orb that sweeps a figure of eight high over
/// the ground, trailing sparks and bursting now and then, until it is removed.
/// </summary>
public sealed class CelebrationLight : Component
{
    public Color Glow = new(255, 200, 80);

    /// <summary>Where on its loop the light starts, radians.</summary>
    public float Phase;

    /// <summary>Centre of the loop from where the light was created, metres.</summary>
    public Vector3 Offset = new(0f, 10f, 0f);

    /// <summary>Half the width of the loop, metres.</summary>
    public float Reach = 7f;

    /// <summary>Seconds between bursts.</summary>
    public float BurstEvery = 1.8f;

    private ParticleEmitter? _emitter;
    private Vector3 _home;
    private float _time;
    private float _trailDue;
    private float _nextBurst;

    protected override void Start()
    {
        _emitter = GetComponent<ParticleEmitter>();
        _home = Transform.Position;
        _nextBurst = 0.6f + Phase * 0.3f;
    }

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        _time += dt;
        float a = _time * 0.9f + Phase;
        var at = _home + Offset + new Vector3(MathF.Sin(a) * Reach, MathF.Sin(2f * a) * 2.2f, MathF.Cos(a) * 1.5f);
        Transform.Position = at;
        if (_emitter is null)
            return;

        _trailDue += dt * 45f;
        _emitter.MinSpeed = 0.2f;
        _emitter.MaxSpeed = 1f;
        for (; _trailDue >= 1f; _trailDue -= 1f)
            _emitter.Emit(at, 1, Glow, Glow.WithAlpha(0));

        if (_time >= _nextBurst)
        {
            _nextBurst += BurstEvery;
            _emitter.MinSpeed = 4f;
            _emitter.MaxSpeed = 7f;
            _emitter.Emit(at, 60, Glow.Lerp(Color.White, 0.3f), Glow.WithAlpha(0));
        }
    }
}
