using System.Buffers;
using System.Numerics;
using Ventora.Platform.Core;
using Ventora.Platform.Scene;

namespace Ventora.Platform.Rendering;

/// <summary>
/// Bursts of coloured particles (fireworks, a celebration) thrown from the object's position.
/// Particles live in world space, fall with <see cref="Gravity"/>, slow with <see cref="Drag"/>
/// and change size and colour over their life; they are simulated on game time in the frame tick
/// (so a paused game freezes them) and drawn by the window as camera-facing squares.
/// Each tick ages the particles and drops the expired ones at once; their motion, size and colour
/// are worked out step by step when something reads <see cref="Particles"/>, so a run that draws
/// nothing pays only for their ages, and one that draws sees what stepping every tick gives.
/// The pool holds <see cref="MaxParticles"/>; a burst past that is cut short. Steady frames allocate nothing.
/// </summary>
public sealed class ParticleEmitter : Component
{
    /// <summary>Particles in one <see cref="Play()"/>.</summary>
    public int BurstCount = 80;

    /// <summary>Launch speed range, metres per second.</summary>
    public float MinSpeed = 6f;
    public float MaxSpeed = 11f;

    /// <summary>The middle of the launch cone (world axes).</summary>
    public Vector3 Direction = Vector3.UnitY;

    /// <summary>Half-angle of the launch cone in degrees; 180 throws every way.</summary>
    public float SpreadAngle = 180f;

    /// <summary>Acceleration in metres per second squared.</summary>
    public Vector3 Gravity = new(0f, -4f, 0f);

    /// <summary>Fraction of speed lost per second, as an exponential rate (1 = down to 37 % after a second).</summary>
    public float Drag = 1.2f;

    /// <summary>Life range in game seconds.</summary>
    public float MinLifetime = 1.2f;
    public float MaxLifetime = 2f;

    /// <summary>Square size in metres at birth and at death.</summary>
    public float StartSize = 0.6f;
    public float EndSize = 0.1f;

    /// <summary>Colour at birth and at death; a clear end colour fades particles out.</summary>
    public Color StartColor = new(255, 220, 90);
    public Color EndColor = new(255, 80, 40, 0);

    /// <summary>Light adds to what is behind (glow) instead of covering it.</summary>
    public bool Additive = true;

    /// <summary>Size of the pool.</summary>
    public int MaxParticles = 1024;

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private SparkRandom _random;
    private bool _seeded;

    /// <summary>Ticks kept before the particles are moved through them whether or not anyone looks.</summary>
    private const int MaxKeptSteps = 256;

    private PendingStep[] _pending = Array.Empty<PendingStep>();
    private int _pendingCount;

    /// <summary>The live particles, for drawing; valid until the next frame tick.</summary>
    public ReadOnlySpan<Particle> Particles
    {
        get
        {
            CatchUp();
            return _particles.AsSpan(0, _count);
        }
    }

    public int ParticleCount => _count;

    public bool IsAlive => _count > 0;

    /// <summary>One burst of <see cref="BurstCount"/> in the emitter's colours at its position.</summary>
    public void Play() => Emit(Transform.Position, BurstCount, StartColor, EndColor);

    /// <summary>A burst of <paramref name="count"/> at the emitter's position.</summary>
    public void Play(int count) => Emit(Transform.Position, count, StartColor, EndColor);

    /// <summary>A burst at any world point in the given colours: one emitter serves a whole fireworks show.</summary>
    public void Emit(Vector3 worldPosition, int count, Color startColor, Color endColor)
    {
        EnsurePool(_count + count);
        if (!_seeded)
        {
            _random = new SparkRandom(Engine.CosmeticRandom.Range(0, int.MaxValue));
            _seeded = true;
        }
        ref var random = ref _random;
        var axis = Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        Basis(axis, out var side, out var up);
        float cosSpread = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * MathF.PI / 180f);
        int limit = Math.Min(_particles.Length, Math.Max(1, MaxParticles));
        for (int i = 0; i < count && _count < limit; i++)
        {
            // Uniform over the cone's cap of the unit sphere.
            float cosTheta = 1f - random.Value() * (1f - cosSpread);
            float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
            float phi = random.Value() * MathF.Tau;
            var dir = axis * cosTheta + (side * MathF.Cos(phi) + up * MathF.Sin(phi)) * sinTheta;
            float speed = MinSpeed + (MaxSpeed - MinSpeed) * random.Value();
            _particles[_count++] = new Particle
            {
                Position = worldPosition,
                Velocity = dir * speed,
                Lifetime = MathF.Max(1e-3f, MinLifetime + (MaxLifetime - MinLifetime) * random.Value()),
                Size = StartSize,
                Color = startColor,
                StartColor = startColor,
                EndColor = endColor,
                FirstStep = _pendingCount,
            };
        }
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear()
    {
        _count = 0;
        _pendingCount = 0;
    }

    protected internal override void Update() => Simulate(Clock.DeltaTime);

    /// <summary>Gives the pool back: the next emitter made (every burst of every ball makes one) takes it.</summary>
    protected internal override void OnDestroy()
    {
        if (_particles.Length > 0)
            ArrayPool<Particle>.Shared.Return(_particles);
        _particles = Array.Empty<Particle>();
        _count = 0;
        if (_pending.Length > 0)
            ArrayPool<PendingStep>.Shared.Return(_pending);
        _pending = Array.Empty<PendingStep>();
        _pendingCount = 0;
    }

    /// <summary>No particles, and a stream of its own drawn afresh at the first burst, as a new emitter's.</summary>
    protected internal override void OnReuse()
    {
        _count = 0;
        _pendingCount = 0;
        _seeded = false;
    }

    /// <summary>Advances every particle by <paramref name="dt"/> game seconds and drops the expired
    /// ones; the step's motion waits in <see cref="_pending"/> until the particles are read.</summary>
    internal void Simulate(float dt)
    {
        if (_count == 0 || dt <= 0f)
            return;
        int i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter for glowing particles: fill the gap with the last one.
                p = _particles[--_count];
                continue;
            }
            i++;
        }
        if (_count == 0)
        {
            // Nobody will see where the last ones went.
            _pendingCount = 0;
            return;
        }
        // An emitter that never empties (a trail of sparks) and is never drawn keeps a bounded record.
        if (_pendingCount == MaxKeptSteps)
            CatchUp();
        if (_pendingCount == _pending.Length)
            GrowPending();
        _pending[_pendingCount++] = new PendingStep(dt, MathF.Exp(-MathF.Max(0f, Drag) * dt), Gravity * dt);
    }

    /// <summary>Moves every live particle through the kept steps it lived through, one step at a
    /// time as the ticks came, and sets its size and colour for its age now.</summary>
    private void CatchUp()
    {
        if (_pendingCount == 0)
            return;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            for (int k = p.FirstStep; k < _pendingCount; k++)
            {
                ref readonly var step = ref _pending[k];
                p.Velocity = (p.Velocity + step.Pull) * step.Keep;
                p.Position += p.Velocity * step.Dt;
            }
            p.FirstStep = 0;
            float t = p.Age / p.Lifetime;
            p.Size = StartSize + (EndSize - StartSize) * t;
            p.Color = p.StartColor.Lerp(p.EndColor, t);
        }
        _pendingCount = 0;
    }

    private void GrowPending()
    {
        var pool = ArrayPool<PendingStep>.Shared.Rent(Math.Max(64, _pending.Length * 2));
        Array.Copy(_pending, pool, _pendingCount);
        if (_pending.Length > 0)
            ArrayPool<PendingStep>.Shared.Return(_pending);
        _pending = pool;
    }

    /// <summary>One tick's motion: its length, the drag's factor and gravity's pull over it.</summary>
    private readonly record struct PendingStep(float Dt, float Keep, Vector3 Pull);

    /// <summary>Makes room for <paramref name="needed"/> particles, no more than <see cref="MaxParticles"/>.
    /// The slots come from a shared pool and go back to it when the emitter is destroyed, so the
    /// bursts that come and go with every ball allocate nothing once the first ones have run.</summary>
    private void EnsurePool(int needed)
    {
        int size = Math.Min(Math.Max(1, MaxParticles), needed);
        if (_particles.Length >= size)
            return;
        var pool = ArrayPool<Particle>.Shared.Rent(size);
        Array.Copy(_particles, pool, _count);
        if (_particles.Length > 0)
            ArrayPool<Particle>.Shared.Return(_particles);
        _particles = pool;
    }

    private static void Basis(Vector3 axis, out Vector3 side, out Vector3 up)
    {
        var helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        side = Vector3.Normalize(Vector3.Cross(helper, axis));
        up = Vector3.Cross(axis, side);
    }
}
