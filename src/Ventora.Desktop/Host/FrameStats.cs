namespace Ventora.Desktop.Host;

/// <summary>Frame durations of a checked run (--frames), kept in a buffer sized up front so that
/// recording allocates nothing. The first frames (shader compiles, first uploads) are left out.</summary>
public sealed class FrameStats
{
    private readonly double[] _frameMs;
    private readonly double[] _workMs;
    private readonly int _skip;
    private int _count;

    public FrameStats(int frames)
    {
        _frameMs = new double[Math.Max(1, frames)];
        _workMs = new double[Math.Max(1, frames)];
        _skip = frames > 30 ? 10 : 0;
    }

    /// <summary>Records one frame: its full duration and the part spent stepping and drawing, in milliseconds.</summary>
    public void Add(double frameMs, double workMs)
    {
        if (_count >= _frameMs.Length)
            return;
        _frameMs[_count] = frameMs;
        _workMs[_count] = workMs;
        _count++;
    }

    public int Measured => Math.Max(0, _count - _skip);

    /// <summary>A summary line: the 99th percentile and the median of both durations.</summary>
    public string Summary()
    {
        if (Measured == 0)
            return "No frames were measured.";
        return $"Frames measured: {Measured} (after {_skip} warm-up). Frame time p99 {Percentile(_frameMs, 0.99):F2} ms, median {Percentile(_frameMs, 0.5):F2} ms; " +
               $"work (step and draw, before the buffer swap) p99 {Percentile(_workMs, 0.99):F2} ms, median {Percentile(_workMs, 0.5):F2} ms.";
    }

    /// <summary>The <paramref name="q"/> quantile (nearest rank) of the measured frames.</summary>
    public double Percentile(double[] values, double q)
    {
        var sorted = values.AsSpan(_skip, Measured).ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(q * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
