namespace Ventora.Game.Sound.Synth;

/// <summary>The last touches before a mix becomes a clip: level and clean edges.</summary>
internal static class Mastering
{
    /// <summary>The highest true peak a finished clip may have: -1 dBTP, headroom for the device's resampler.</summary>
    public const float PeakCeiling = 0.891f;

    /// <summary>Takes out any steady offset, then scales so the loudest sample is <paramref name="peak"/>
    /// (below 1, so nothing clips). A silent buffer stays silent.</summary>
    public static void Normalise(float[] data, float peak)
    {
        RemoveOffset(data);
        float max = Peak(data);
        if (max < 1e-9f)
            return;
        Scale(data, peak / max);
    }

    /// <summary>
    /// Brings a clip (interleaved, <paramref name="channels"/> channels) to <paramref name="targetLufs"/>
    /// of integrated loudness with its true peak at or under <see cref="PeakCeiling"/> (-1 dBTP) and
    /// no steady offset anywhere in it. Where the target asks for more than the peaks allow, a
    /// limiter with a short look-ahead takes the peaks down and the level is set again; a few
    /// rounds settle it within a fraction of a decibel.
    /// </summary>
    public static void LevelTo(float[] data, int sampleRate, double targetLufs, int channels = 1, bool loop = false)
    {
        BlockOffset(data, sampleRate, channels, loop);
        SetLevel(data, sampleRate, targetLufs, channels);
        // The limiter's riding of the gain leaves a trace of offset; it goes too.
        for (int c = 0; c < channels; c++)
        {
            double mean = SoundMeter.DcOffset(data, channels)[c];
            for (int i = c; i < data.Length; i += channels)
                data[i] -= (float)mean;
        }
    }

    private static void SetLevel(float[] data, int sampleRate, double targetLufs, int channels)
    {
        float ceiling = PeakCeiling * 0.98f;
        for (int round = 0; round < 8; round++)
        {
            double measured = Loudness.Integrated(data, sampleRate, channels);
            if (measured <= Loudness.Silence)
                return;
            Scale(data, (float)Math.Pow(10.0, (targetLufs - measured) / 20.0));
            float truePeak = TruePeak(data, channels);
            if (truePeak <= PeakCeiling)
                return;
            // Between the samples the peak stands above the highest sample: aim lower by as much.
            ceiling *= PeakCeiling / truePeak;
            Limit(data, sampleRate * channels, ceiling);
        }
        // Whatever the last round left, the ceiling holds: as near the target as the peaks allow.
        double last = Loudness.Integrated(data, sampleRate, channels);
        float wanted = (float)Math.Pow(10.0, (targetLufs - last) / 20.0);
        Scale(data, MathF.Min(wanted, PeakCeiling / TruePeak(data, channels)));
    }

    /// <summary>The true peak, linear.</summary>
    private static float TruePeak(float[] data, int channels) =>
        (float)Math.Pow(10.0, SoundMeter.TruePeakDb(data, channels) / 20.0);

    /// <summary>
    /// Takes out what lies below hearing, where a knock's pulse or a thump leaves a slow offset
    /// that a plain mean would only move about: a gentle high pass at <see cref="OffsetCutHz"/>
    /// on each channel (round the seam for a loop), then the mean.
    /// </summary>
    private static void BlockOffset(float[] data, int sampleRate, int channels, bool loop)
    {
        int frames = data.Length / channels;
        // Double precision: at 18 Hz the poles sit so near 1 that a float filter leaks an offset of its own.
        double w = 2 * Math.PI * OffsetCutHz / sampleRate, cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * 0.7071), a0 = 1 + alpha;
        double b0 = (1 + cos) / 2 / a0, b1 = -(1 + cos) / a0, a1 = -2 * cos / a0, a2 = (1 - alpha) / a0;
        var channel = new double[frames];
        for (int c = 0; c < channels; c++)
        {
            for (int f = 0; f < frames; f++)
                channel[f] = data[f * channels + c];
            double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
            // A loop's filter first runs over its last half second, so it enters the first sample warm.
            int prime = loop ? Math.Min(frames, sampleRate / 2) : 0;
            for (int k = -prime; k < frames; k++)
            {
                double x = channel[(k + frames) % frames];
                double y = b0 * x + b1 * x1 + b0 * x2 - a1 * y1 - a2 * y2;
                (x2, x1, y2, y1) = (x1, x, y1, y);
                if (k >= 0)
                    channel[k] = y;
            }
            double mean = 0;
            for (int f = 0; f < frames; f++)
                mean += channel[f];
            mean /= Math.Max(1, frames);
            for (int f = 0; f < frames; f++)
                data[f * channels + c] = (float)(channel[f] - mean);
        }
    }

    /// <summary>The offset filter's corner, hertz: under the lowest note of any sound here.</summary>
    public const float OffsetCutHz = 18f;

    /// <summary>Ramps the first and last few milliseconds of a one-off sound so it starts and ends
    /// at rest. Before <see cref="LevelTo"/>: the ramps change the clip's mean, which it then takes out.</summary>
    public static void FadeEdges(float[] data, int sampleRate, float inSeconds = 0.0005f, float outSeconds = 0.03f)
    {
        int fadeIn = Math.Min(data.Length, (int)(inSeconds * sampleRate));
        for (int i = 0; i < fadeIn; i++)
            data[i] *= (float)i / fadeIn;
        int fadeOut = Math.Min(data.Length, (int)(outSeconds * sampleRate));
        for (int i = 0; i < fadeOut; i++)
            data[data.Length - 1 - i] *= (float)i / fadeOut;
    }

    /// <summary>
    /// Keeps every sample under <paramref name="ceiling"/>: the gain each sample needs is taken as
    /// the least over the next 1.5 ms (so the gain is already down when a peak arrives) and lets go
    /// over about 8 ms, quick enough to take the tip off a knock and leave its ring. A loop's wrap-round is not treated specially; its seam stays where it was.
    /// </summary>
    private static void Limit(float[] data, int sampleRate, float ceiling)
    {
        int ahead = Math.Max(1, (int)(0.0015f * sampleRate));
        float release = 1f - MathF.Exp(-1f / (0.008f * sampleRate));
        var needed = new float[data.Length];
        for (int i = 0; i < data.Length; i++)
        {
            float magnitude = MathF.Abs(data[i]);
            needed[i] = magnitude > ceiling ? ceiling / magnitude : 1f;
        }
        // Least over the look-ahead window, by a sliding minimum.
        var window = new float[data.Length];
        // The window's candidates, latest first, in a ring: it never holds more than the
        // look-ahead's samples, and a node per sample would be megabytes of garbage per clip.
        var queue = new int[ahead + 2];
        int first = 0, count = 0;
        for (int i = data.Length - 1; i >= 0; i--)
        {
            while (count > 0 && needed[queue[(first + count - 1) % queue.Length]] >= needed[i])
                count--;
            queue[(first + count) % queue.Length] = i;
            count++;
            while (queue[first] > i + ahead)
            {
                first = (first + 1) % queue.Length;
                count--;
            }
            window[i] = needed[queue[first]];
        }
        float gain = 1f;
        for (int i = 0; i < data.Length; i++)
        {
            gain = window[i] < gain ? window[i] : gain + (window[i] - gain) * release;
            data[i] *= gain;
        }
    }

    private static void RemoveOffset(float[] data)
    {
        if (data.Length == 0)
            return;
        double sum = 0;
        foreach (float s in data)
            sum += s;
        float offset = (float)(sum / data.Length);
        for (int i = 0; i < data.Length; i++)
            data[i] -= offset;
    }

    private static float Peak(float[] data)
    {
        float max = 0f;
        foreach (float s in data)
            max = MathF.Max(max, MathF.Abs(s));
        return max;
    }

    private static void Scale(float[] data, float gain)
    {
        for (int i = 0; i < data.Length; i++)
            data[i] *= gain;
    }
}
