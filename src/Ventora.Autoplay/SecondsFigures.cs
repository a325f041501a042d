/*
 * Summarises times by borrowing count, median and greatest from DistanceFigures and scanning for
 * the least.
 */
namespace Ventora.Autoplay;

/// <summary>Least, median and greatest of a list of times.</summary>
public readonly record struct SecondsFigures(int Count, float Min, float Median, float Max)
{
    public static SecondsFigures Of(IReadOnlyList<float> values)
    {
        var spread = DistanceFigures.Of(values);
        // Empty input gives all zeros, so Count tells it from real zero times.
        if (spread.Count == 0)
            return default;
        float min = float.MaxValue;
        foreach (float v in values)
            min = MathF.Min(min, v);
        return new SecondsFigures(spread.Count, min, spread.Median, spread.Worst);
    }
}
