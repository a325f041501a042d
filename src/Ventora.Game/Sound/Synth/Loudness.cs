namespace Ventora.Game.Sound.Synth;

/// <summary>
/// Integrated loudness of a mono clip in LUFS, measured the broadcast way (ITU-R BS.1770 / EBU R128):
/// K-weighting (a high shelf for the head's effect and a low cut), mean square over 400 ms blocks
/// stepping by 100 ms, blocks under -70 LUFS dropped, then blocks more than 10 LU under the
/// average of the rest dropped. A clip shorter than one block is measured as if padded with
/// silence to 400 ms, which is its momentary loudness: the way a short knock or click is heard.
/// Mono is weighted as one front channel, as a loudness meter reads a mono file; stereo as the
/// front pair.
/// </summary>
public static class Loudness
{
    /// <summary>What a silent clip measures.</summary>
    public const double Silence = -70.0;

    private const double BlockSeconds = 0.4;
    private const double StepSeconds = 0.1;

    /// <summary>The clip's integrated loudness in LUFS (<see cref="Silence"/> when nothing passes the gates).</summary>
    public static double Integrated(ReadOnlySpan<float> samples, int sampleRate) => Integrated(samples, sampleRate, 1);

    /// <summary>The integrated loudness of interleaved <paramref name="samples"/> of
    /// <paramref name="channels"/> channels (1, or 2 for left and right, each weighted 1 as the
    /// standard weighs the front pair), in LUFS.</summary>
    public static double Integrated(ReadOnlySpan<float> samples, int sampleRate, int channels)
    {
        int block = (int)Math.Round(BlockSeconds * sampleRate);
        int step = (int)Math.Round(StepSeconds * sampleRate);
        int frames = Math.Max(block, samples.Length / channels);
        // Running sums of squares give each block's mean square in constant time; the channels'
        // powers add. Blocks begin and end on whole steps, so only the sums there are kept, and the
        // weighting runs along the samples as they are read: a clip measured while it is levelled
        // (several times over) costs a few kilobytes, not twice its own size in doubles.
        int stride = block % step == 0 ? step : 1;
        var prefix = new double[frames / stride + 1];
        Span<Section> shelves = stackalloc Section[channels];
        Span<Section> lowCuts = stackalloc Section[channels];
        Span<double> running = stackalloc double[channels];
        for (int c = 0; c < channels; c++)
            (shelves[c], lowCuts[c]) = KWeighting(sampleRate);
        int sampleFrames = samples.Length / channels;
        for (int i = 0; i < frames; i++)
        {
            double total = 0.0;
            for (int c = 0; c < channels; c++)
            {
                double w = i < sampleFrames ? lowCuts[c].Process(shelves[c].Process(samples[i * channels + c])) : 0.0;
                running[c] += w * w;
                total += running[c];
            }
            if ((i + 1) % stride == 0)
                prefix[(i + 1) / stride] = total;
        }
        var blocks = new List<double>();
        for (int start = 0; start + block <= frames; start += step)
            blocks.Add((prefix[(start + block) / stride] - prefix[start / stride]) / block);

        double absoluteGate = Power(Silence);
        double sum = 0;
        int count = 0;
        foreach (double z in blocks)
            if (z > absoluteGate)
            {
                sum += z;
                count++;
            }
        if (count == 0)
            return Silence;
        // 10 LU under the average of the blocks that passed: a tenth of their mean square.
        double relativeGate = sum / count * 0.1;
        sum = 0;
        count = 0;
        foreach (double z in blocks)
            if (z > absoluteGate && z > relativeGate)
            {
                sum += z;
                count++;
            }
        return count == 0 ? Silence : Lufs(sum / count);
    }

    /// <summary>The sample peak in dB below full scale (0 dBFS = 1.0).</summary>
    public static double PeakDb(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak <= 0f ? double.NegativeInfinity : 20.0 * Math.Log10(peak);
    }

    private static double Lufs(double meanSquare) => -0.691 + 10.0 * Math.Log10(meanSquare);

    private static double Power(double lufs) => Math.Pow(10.0, (lufs + 0.691) / 10.0);

    /// <summary>The K-weighting pair, designed for any rate from the standard's analogue prototype
    /// (at 48 kHz it gives the coefficients the standard lists).</summary>
    private static (Section Shelf, Section LowCut) KWeighting(int sampleRate)
    {
        // Stage 1: high shelf, +4 dB above about 1.7 kHz.
        double f0 = 1681.974450955533, gain = 3.999843853973347, q = 0.7071752369554196;
        double k = Math.Tan(Math.PI * f0 / sampleRate);
        double vh = Math.Pow(10.0, gain / 20.0);
        double vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1.0 + k / q + k * k;
        var shelf = new Section(
            (vh + vb * k / q + k * k) / a0, 2.0 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0);

        // Stage 2: second-order high pass at about 38 Hz.
        f0 = 38.13547087602444;
        q = 0.5003270373238773;
        k = Math.Tan(Math.PI * f0 / sampleRate);
        a0 = 1.0 + k / q + k * k;
        var lowCut = new Section(1.0, -2.0, 1.0, 2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0);

        return (shelf, lowCut);
    }

    private struct Section
    {
        private readonly double _b0, _b1, _b2, _a1, _a2;
        private double _x1, _x2, _y1, _y2;

        public Section(double b0, double b1, double b2, double a1, double a2) =>
            (_b0, _b1, _b2, _a1, _a2) = (b0, b1, b2, a1, a2);

        public double Process(double x)
        {
            double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
            (_x2, _x1, _y2, _y1) = (_x1, x, _y1, y);
            return y;
        }
    }
}
