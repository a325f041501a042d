using Ventora.Platform.Maths;

namespace Ventora.Platform.Core;

/// <summary>
/// A seeded random stream. The engine keeps three, all from the one seed of the run, so that a
/// seed replays a whole match exactly: gameplay (pitch marks, runs), cosmetics (sparks, bursts)
/// and the player bot. Keeping them apart means a new spark never moves a pitch mark.
/// </summary>
public sealed class GameRandom
{
    // The one place a System.Random is made: every stream is seeded, so nothing else may make one.
#pragma warning disable RS0030
    private readonly Random _random;

    public GameRandom(int seed) => _random = new Random(seed);
#pragma warning restore RS0030

    /// <summary>The seed of stream number <paramref name="stream"/> of a run seeded with
    /// <paramref name="seed"/>: stream 0 is the seed itself, the others are well mixed from it
    /// (the finaliser of SplitMix64), so neighbouring seeds give unrelated streams.</summary>
    public static int DerivedSeed(int seed, int stream)
    {
        if (stream == 0)
            return seed;
        ulong z = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL * (ulong)stream;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (int)(z & 0x7FFFFFFF);
    }

    /// <summary>A uniform integer with <paramref name="minInclusive"/> ≤ n &lt; <paramref name="maxExclusive"/>.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A uniform float from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    public float Range(float min, float max)
    {
        // Drawing over [0, 1] with both ends reachable: 2^24 + 1 equally likely steps.
        const int steps = 1 << 24;
        float t = _random.Next(steps + 1) / (float)steps;
        return min + (max - min) * t;
    }

    /// <summary>A uniform float in [0, 1).</summary>
    public float Value() => _random.NextSingle();

    /// <summary>A normally distributed value (Box-Muller), on the platform's own logarithm and
    /// cosine: the last bit may differ between machines. For the match and the bots, whose runs
    /// are compared on one machine.</summary>
    public float Gaussian(float mean, float standardDeviation)
    {
        double u1 = 1.0 - _random.NextDouble();
        double u2 = _random.NextDouble();
        double z = Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2);
        return mean + standardDeviation * (float)z;
    }

    /// <summary>The same draw as <see cref="Gaussian"/>, on <see cref="ExactMath"/>: the same bits on
    /// every machine, for whatever decides a score that another machine replays.</summary>
    public float ExactGaussian(float mean, float standardDeviation)
    {
        double u1 = 1.0 - _random.NextDouble();
        double u2 = _random.NextDouble();
        double z = Math.Sqrt(-2.0 * ExactMath.Log(u1)) * ExactMath.Cos(2.0 * ExactMath.Pi * u2);
        return mean + standardDeviation * (float)z;
    }
}
