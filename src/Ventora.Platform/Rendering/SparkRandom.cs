namespace Ventora.Platform.Rendering;

/// <summary>
/// A particle emitter's own stream of numbers, seeded from the cosmetic stream: a value, so an
/// emitter made again from a kept copy seeds it afresh without allocating (a seeded
/// <see cref="Core.GameRandom"/> is a new object each time). The SplitMix64 sequence.
/// </summary>
internal struct SparkRandom
{
    private ulong _state;

    public SparkRandom(int seed) => _state = (ulong)(uint)seed;

    /// <summary>A uniform float in [0, 1).</summary>
    public float Value()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        // The top 24 bits: every value a float can hold exactly below 1.
        return (z >> 40) * (1f / (1 << 24));
    }
}
