/*
 * Sorts a copy, so the caller's list keeps its order, and reads the figures by position; an empty
 * list gives zeros.
 */
namespace Ventora.Autoplay;

/// <summary>Median, 95th percentile (nearest rank) and worst of a list of distances.</summary>
public readonly record struct DistanceFigures(int Count, float Median, float Percentile95, float Worst)
{
    public static DistanceFigures Of(IReadOnlyList<float> values)
    {
        if (values.Count == 0)
            return new DistanceFigures(0, 0f, 0f, 0f);
        var sorted = new float[values.Count];
        for (int i = 0; i < sorted.Length; i++)
            sorted[i] = values[i];
        Array.Sort(sorted);
        int n = sorted.Length;
        float median = n % 2 == 1 ? sorted[n / 2] : 0.5f * (sorted[n / 2 - 1] + sorted[n / 2]);
        // Ranks count from 1: ten values give 9.5, rounded up to 10, so sorted[9], which equals
        // the worst.
        int rank = (int)Math.Ceiling(0.95 * n);
        return new DistanceFigures(n, median, sorted[Math.Clamp(rank, 1, n) - 1], sorted[n - 1]);
    }
}
