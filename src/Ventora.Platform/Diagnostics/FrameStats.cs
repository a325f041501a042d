using System.Globalization;

namespace Ventora.Platform.Diagnostics;

/// <summary>Frame durations of a checked run (--frames), kept in buffers sized up front so that
/// recording allocates nothing. The first frames (shader compiles, first uploads) are left out.</summary>
public sealed class FrameStats
{
    /// <summary>A frame counts as missed when it lasts longer than this many refresh intervals:
    /// the picture then stayed on screen for at least one refresh too many.</summary>
    public const double MissedAfterIntervals = 1.5;

    /// <summary>How many input latencies a run keeps at most; later ones are not recorded.</summary>
    public const int MaxLatencies = 20_000;

    private readonly double[] _frameMs;
    private readonly double[] _workMs;
    private readonly float[] _scales;
    private readonly double[] _triangles;
    private readonly double[] _latencyMs = new double[MaxLatencies];
    private readonly int _skip;
    private readonly double _intervalMs;
    private int _count;
    private int _latencies;

    /// <param name="frames">How many frames the run will record.</param>
    /// <param name="refreshHz">The rate the loop is paced to, in frames a second.</param>
    public FrameStats(int frames, int refreshHz = 60)
    {
        _frameMs = new double[Math.Max(1, frames)];
        _workMs = new double[Math.Max(1, frames)];
        _scales = new float[Math.Max(1, frames)];
        _triangles = new double[Math.Max(1, frames)];
        _skip = frames > 30 ? 10 : 0;
        _intervalMs = 1000.0 / Math.Max(1, refreshHz);
    }

    /// <summary>Records one frame: its full duration and the part spent stepping and drawing, in
    /// milliseconds, the fraction of the window's size the world was drawn at, and the triangles
    /// the frame sent to the renderer.</summary>
    public void Add(double frameMs, double workMs, float scale = 1f, int triangles = 0)
    {
        if (_count >= _frameMs.Length)
            return;
        _frameMs[_count] = frameMs;
        _workMs[_count] = workMs;
        _scales[_count] = scale;
        _triangles[_count] = triangles;
        _count++;
    }

    /// <summary>Records one input event's latency: from the event's own time to the end of the
    /// buffer swap of the first frame that read it, in milliseconds. Those read in the warm-up
    /// frames are left out, as their frames are.</summary>
    public void AddLatency(double ms)
    {
        if (_count > _skip && _latencies < _latencyMs.Length)
            _latencyMs[_latencies++] = ms;
    }

    public int Measured => Math.Max(0, _count - _skip);

    /// <summary>How many input latencies were recorded.</summary>
    public int LatencyCount => _latencies;

    /// <summary>How many measured frames lasted longer than <see cref="MissedAfterIntervals"/> refresh intervals.</summary>
    public int Missed
    {
        get
        {
            double limit = _intervalMs * MissedAfterIntervals;
            int missed = 0;
            foreach (double ms in _frameMs.AsSpan(_skip, Measured))
                if (ms > limit)
                    missed++;
            return missed;
        }
    }

    /// <summary>The mean and the smallest fraction of the window's size the world was drawn at.</summary>
    public (float Mean, float Lowest) Scale
    {
        get
        {
            var scales = _scales.AsSpan(_skip, Measured);
            if (scales.IsEmpty)
                return (1f, 1f);
            float sum = 0f, lowest = float.MaxValue;
            foreach (float s in scales)
            {
                sum += s;
                lowest = Math.Min(lowest, s);
            }
            return (sum / scales.Length, lowest);
        }
    }

    /// <summary>A summary line: frames missed, the 99th percentile and the median of both durations,
    /// the size the world was drawn at, the triangles drawn per frame and the input latency.</summary>
    public string Summary()
    {
        if (Measured == 0)
            return "No frames were measured.";
        var measured = new Range(_skip, _skip + Measured);
        string latency = _latencies == 0
            ? "no input events to time"
            : string.Create(CultureInfo.InvariantCulture,
                $"input latency p50 {Quantile(_latencyMs.AsSpan(0, _latencies), 0.5):F1} ms, p99 {Quantile(_latencyMs.AsSpan(0, _latencies), 0.99):F1} ms ({_latencies} events)");
        return string.Create(CultureInfo.InvariantCulture,
            $"Frames measured: {Measured} (after {_skip} warm-up). Frames missed (longer than {_intervalMs * MissedAfterIntervals:F1} ms): {Missed} ({100.0 * Missed / Measured:F2} %). " +
            $"Frame time p99 {Percentile(_frameMs, 0.99):F2} ms, median {Percentile(_frameMs, 0.5):F2} ms; " +
            $"work (step and draw, before the buffer swap) p99 {Percentile(_workMs, 0.99):F2} ms, median {Percentile(_workMs, 0.5):F2} ms; " +
            $"world drawn at {Scale.Mean * 100f:F0} % of the window's size on average, {Scale.Lowest * 100f:F0} % at the least; " +
            $"{Quantile(_triangles.AsSpan()[measured], 0.5):F0} triangles a frame (median), p99 {Quantile(_triangles.AsSpan()[measured], 0.99):F0}; " +
            $"{latency}.");
    }

    /// <summary>The <paramref name="q"/> quantile (nearest rank) of the measured frames.</summary>
    public double Percentile(double[] values, double q) => Quantile(values.AsSpan(_skip, Measured), q);

    private static double Quantile(ReadOnlySpan<double> values, double q)
    {
        if (values.IsEmpty)
            return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(q * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
