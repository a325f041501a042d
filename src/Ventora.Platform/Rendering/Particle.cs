using System.Numerics;

namespace Ventora.Platform.Rendering;

/// <summary>One live particle of a <see cref="ParticleEmitter"/>, in world metres and game seconds.</summary>
public struct Particle
{
    public Vector3 Position;

    /// <summary>Metres per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds since emission.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    /// <summary>Current edge length of its square, in metres.</summary>
    public float Size;

    /// <summary>Current colour (alpha fades with it when the end colour is transparent).</summary>
    public Color Color;

    internal Color StartColor;
    internal Color EndColor;

    /// <summary>The first of its emitter's kept steps that it lived through (it was born after the earlier ones).</summary>
    internal int FirstStep;

    /// <summary>Fraction of its life used, 0..1.</summary>
    public readonly float Life => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
