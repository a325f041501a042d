using System.Numerics;

namespace Ventora.Game.Sound.Synth;

/// <summary>
/// The figures a mix is judged by, beside its loudness (<see cref="Loudness"/>): the true peak
/// between the samples, the steady offset, how alike the two sides are, and whether any stretch of
/// it comes round again. All read interleaved samples of one or two channels.
/// </summary>
public static class SoundMeter
{
    /// <summary>Samples of the interpolating filter on each side of a point, per phase.</summary>
    private const int HalfTaps = 12;

    /// <summary>How finely <see cref="TruePeakDb"/> looks between samples: four points per sample,
    /// as the broadcast meters do.</summary>
    private const int Oversampling = 4;

    private static readonly float[][] Phases = MakePhases();

    /// <summary>The true peak in dBTP: the highest magnitude of the signal rebuilt between its
    /// samples (four times oversampled through a windowed sinc), which a device's converter can
    /// reach though no sample does.</summary>
    public static double TruePeakDb(ReadOnlySpan<float> samples, int channels)
    {
        float peak = 0f;
        foreach (float s in samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        // Between two samples the signal rises at most a few decibels over them, so only the
        // stretches next to a sample of more than half the sample peak can hold the true peak.
        float worth = peak * 0.5f;
        int frames = samples.Length / channels;
        for (int c = 0; c < channels; c++)
            for (int f = 0; f < frames; f++)
            {
                if (MathF.Abs(samples[f * channels + c]) < worth && (f + 1 >= frames || MathF.Abs(samples[(f + 1) * channels + c]) < worth))
                    continue;
                for (int p = 1; p < Oversampling; p++)
                {
                    var taps = Phases[p];
                    float sum = 0f;
                    for (int k = 0; k < taps.Length; k++)
                    {
                        int at = f - HalfTaps + 1 + k;
                        if ((uint)at < (uint)frames)
                            sum += taps[k] * samples[at * channels + c];
                    }
                    peak = MathF.Max(peak, MathF.Abs(sum));
                }
            }
        return peak <= 0f ? double.NegativeInfinity : 20.0 * Math.Log10(peak);
    }

    /// <summary>The mean of each channel: a steady offset, 0 in a clean mix.</summary>
    public static double[] DcOffset(ReadOnlySpan<float> samples, int channels)
    {
        var sums = new double[channels];
        for (int i = 0; i < samples.Length; i++)
            sums[i % channels] += samples[i];
        int frames = Math.Max(1, samples.Length / channels);
        for (int c = 0; c < channels; c++)
            sums[c] /= frames;
        return sums;
    }

    /// <summary>The correlation of left and right (interleaved stereo), -1 to 1: 1 is mono, 0 two
    /// unrelated sides.</summary>
    public static double Correlation(ReadOnlySpan<float> stereo)
    {
        double lr = 0, ll = 0, rr = 0, ml = 0, mr = 0;
        int frames = stereo.Length / 2;
        for (int f = 0; f < frames; f++)
        {
            ml += stereo[2 * f];
            mr += stereo[2 * f + 1];
        }
        ml /= Math.Max(1, frames);
        mr /= Math.Max(1, frames);
        for (int f = 0; f < frames; f++)
        {
            double l = stereo[2 * f] - ml, r = stereo[2 * f + 1] - mr;
            lr += l * r;
            ll += l * l;
            rr += r * r;
        }
        return ll <= 0 || rr <= 0 ? 0 : lr / Math.Sqrt(ll * rr);
    }

    /// <summary>
    /// How strongly the mix comes round again: the highest normalised autocorrelation of its
    /// waveform (both sides summed, brought down to 4 kHz) at any lag from <paramref name="minLagSeconds"/>
    /// to <paramref name="maxLagSeconds"/> (leaving at least 20 s of overlap), with the lag it was found at. A loop scores near 1 at
    /// its length; fresh sound stays near 0. Each lag is scored over the overlap it has, so a lag
    /// near the end is not favoured by being short.
    /// </summary>
    public static (double Score, double LagSeconds) Repetition(ReadOnlySpan<float> samples, int channels, int sampleRate,
        double minLagSeconds = 1, double maxLagSeconds = double.MaxValue)
    {
        const int rate = 4000;
        int every = Math.Max(1, sampleRate / rate);
        int frames = samples.Length / channels;
        int n = frames / every;
        var low = Biquad.LowPass(rate * 0.45f, 0.7f, sampleRate);
        var x = new double[n];
        for (int f = 0, k = 0; k < n; f++)
        {
            float sum = 0f;
            for (int c = 0; c < channels; c++)
                sum += samples[f * channels + c];
            float filtered = low.Process(sum);
            if (f % every == 0)
                x[k++] = filtered;
        }
        int size = 1;
        while (size < 2 * n)
            size <<= 1;
        var spectrum = new Complex[size];
        for (int i = 0; i < n; i++)
            spectrum[i] = x[i];
        Fft(spectrum, inverse: false);
        for (int i = 0; i < size; i++)
            spectrum[i] = spectrum[i].Real * spectrum[i].Real + spectrum[i].Imaginary * spectrum[i].Imaginary;
        Fft(spectrum, inverse: true);

        // Energy of each overlap, from running sums of squares at its two ends.
        var prefix = new double[n + 1];
        for (int i = 0; i < n; i++)
            prefix[i + 1] = prefix[i] + x[i] * x[i];
        int from = Math.Max(1, (int)(minLagSeconds * rate));
        int to = (int)Math.Min(n - 20 * rate, maxLagSeconds * rate); // at least 20 s of overlap, or a lag is judged on too little
        double best = 0;
        int bestLag = 0;
        for (int lag = from; lag <= to; lag++)
        {
            double head = prefix[n - lag], tail = prefix[n] - prefix[lag];
            if (head <= 0 || tail <= 0)
                continue;
            double r = spectrum[lag].Real / size / Math.Sqrt(head * tail);
            if (r > best)
                (best, bestLag) = (r, lag);
        }
        return (best, (double)bestLag / rate);
    }

    private static float[][] MakePhases()
    {
        var phases = new float[Oversampling][];
        for (int p = 0; p < Oversampling; p++)
        {
            var taps = new float[2 * HalfTaps];
            double offset = (double)p / Oversampling;
            for (int k = 0; k < taps.Length; k++)
            {
                // Distance in samples from the point between samples to tap k.
                double d = k - HalfTaps + 1 - offset;
                double sinc = Math.Abs(d) < 1e-9 ? 1 : Math.Sin(Math.PI * d) / (Math.PI * d);
                double window = 0.5 + 0.5 * Math.Cos(Math.PI * d / (HalfTaps + 0.5));
                taps[k] = (float)(sinc * window);
            }
            phases[p] = taps;
        }
        return phases;
    }

    /// <summary>An in-place radix-2 FFT; the length must be a power of two. The inverse is not scaled.</summary>
    private static void Fft(Complex[] data, bool inverse)
    {
        int n = data.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                (data[i], data[j]) = (data[j], data[i]);
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = 2 * Math.PI / len * (inverse ? 1 : -1);
            var step = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (int i = 0; i < n; i += len)
            {
                var w = Complex.One;
                for (int k = 0; k < len / 2; k++)
                {
                    var a = data[i + k];
                    var b = data[i + k + len / 2] * w;
                    data[i + k] = a + b;
                    data[i + k + len / 2] = a - b;
                    w *= step;
                }
            }
        }
    }
}
