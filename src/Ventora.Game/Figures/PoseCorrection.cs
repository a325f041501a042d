namespace Ventora.Game.Figures;

/// <summary>
/// A tally of how far strokes had to be bent to meet the ball: per strike, the distance the
/// correction moved the bat's face from where the clip put it (metres) beside the distance left
/// between the bat and the ball. A report prints its median and worst of both.
/// </summary>
public sealed class PoseCorrection
{
    private readonly List<float> _corrections = new();
    private readonly List<float> _batToBall = new();

    /// <summary>Strikes counted.</summary>
    public int Count => _corrections.Count;

    /// <summary>Counts one strike: the face moved <paramref name="correction"/> metres and met the
    /// ball <paramref name="batToBall"/> metres off the middle.</summary>
    public void Add(float correction, float batToBall)
    {
        if (!float.IsFinite(correction) || !float.IsFinite(batToBall) || correction < 0f || batToBall < 0f)
            throw new ArgumentOutOfRangeException(nameof(correction), $"A strike's distances must be finite and not negative, not {correction} and {batToBall}.");
        _corrections.Add(correction);
        _batToBall.Add(batToBall);
    }

    /// <summary>Median of the corrections, metres (0 with none counted).</summary>
    public float MedianCorrection => Median(_corrections);

    /// <summary>The largest correction, metres.</summary>
    public float WorstCorrection => _corrections.Count == 0 ? 0f : _corrections.Max();

    /// <summary>Median distance from the bat's middle to the ball at the strikes, metres.</summary>
    public float MedianBatToBall => Median(_batToBall);

    /// <summary>The largest distance from the bat's middle to the ball, metres.</summary>
    public float WorstBatToBall => _batToBall.Count == 0 ? 0f : _batToBall.Max();

    private static float Median(List<float> values)
    {
        if (values.Count == 0)
            return 0f;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2f;
    }
}
