/*
 * Times sine with cosine, arctangent, and vector length with interpolation in two implementations
 * over the same prepared inputs. Setup fills two arrays once and the benchmark methods only read
 * them, so both sides of a pair see identical values in identical order. Each method adds its
 * results into a sum and returns it, because results nobody reads could let the JIT drop the calls
 * being timed. The categories keep the three pairs apart, so each ratio is taken against its own
 * baseline.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Ventora.Platform.Maths;

namespace Ventora.Bench;

/// <summary>
/// What the exact maths costs beside the platform's: 256 calls each over the angles and points a
/// career ball meets (the platform's own form is the baseline of its pair, in the same run).
/// </summary>
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class ExactMathBenchmark
{
    private readonly float[] _angles = new float[256];
    /// <summary>
    /// One point more than the 256 calls, because each call interpolates from point i to point i +
    /// 1.
    /// </summary>
    private readonly Vector3[] _points = new Vector3[257];

    [GlobalSetup]
    public void Setup()
    {
        // The angles run evenly from -128 * 0.0123 = -1.5744 to 127 * 0.0123 = 1.5621, about a
        // quarter turn either side of zero.
        for (int i = 0; i < _angles.Length; i++)
            _angles[i] = (i - 128) * 0.0123f;
        for (int i = 0; i < _points.Length; i++)
            _points[i] = new Vector3(i * 0.37f - 40f, (i % 17) * 0.2f, -20f + (i % 29) * 1.3f);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("sincos")]
    public float PlatformSinCos()
    {
        float sum = 0f;
        foreach (float a in _angles)
            sum += MathF.Sin(a) + MathF.Cos(a);
        return sum;
    }

    [Benchmark, BenchmarkCategory("sincos")]
    public float ExactSinCos()
    {
        float sum = 0f;
        foreach (float a in _angles)
            sum += ExactMath.Sin(a) + ExactMath.Cos(a);
        return sum;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("atan2")]
    public float PlatformAtan2()
    {
        float sum = 0f;
        // The second argument turns negative once a passes 1.3, as the last 22 angles do, so
        // results beyond a quarter turn are timed too.
        foreach (float a in _angles)
            sum += MathF.Atan2(a, 1.3f - a);
        return sum;
    }

    [Benchmark, BenchmarkCategory("atan2")]
    public float ExactAtan2()
    {
        float sum = 0f;
        foreach (float a in _angles)
            sum += ExactMath.Atan2(a, 1.3f - a);
        return sum;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("vector")]
    public float PlatformLengthAndLerp()
    {
        float sum = 0f;
        for (int i = 0; i < _points.Length - 1; i++)
            sum += _points[i].Length() + Vector3.Lerp(_points[i], _points[i + 1], 0.3f).Z;
        return sum;
    }

    [Benchmark, BenchmarkCategory("vector")]
    public float ExactLengthAndLerp()
    {
        float sum = 0f;
        for (int i = 0; i < _points.Length - 1; i++)
            sum += ExactVector.Length(_points[i]) + ExactVector.Lerp(_points[i], _points[i + 1], 0.3f).Z;
        return sum;
    }
}
