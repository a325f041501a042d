namespace Ventora.Game.Sound.Synth;

/// <summary>The last touches before a mix becomes a clip: level and clean edges.</summary>
internal static class Mastering
{
    /// <summary>The highest peak a finished clip may have: -1 dBFS, headroom for the device's resampler.</summary>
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
    /// Brings a clip to <paramref name="targetLufs"/> of integrated loudness with its peaks at or
    /// under <see cref="PeakCeiling"/>. Where the target asks for more than the peaks allow, a
    /// limiter with a short look-ahead takes the peaks down and the level is set again; a few
    /// rounds settle it within a fraction of a decibel.
    /// </summary>
    public static void LevelTo(float[] data, int sampleRate, double targetLufs)
    {
        RemoveOffset(data);
        for (int round = 0; round < 8; round++)
        {
            double measured = Loudness.Integrated(data, sampleRate);
            if (measured <= Loudness.Silence)
                return;
            Scale(data, (float)Math.Pow(10.0, (targetLufs - measured) / 20.0));
            if (Peak(data) <= PeakCeiling)
                return;
            Limit(data, sampleRate, PeakCeiling * 0.98f);
        }
        // Whatever the last round left, the ceiling holds: as near the target as the peaks allow.
        double last = Loudness.Integrated(data, sampleRate);
        float wanted = (float)Math.Pow(10.0, (targetLufs - last) / 20.0);
        Scale(data, MathF.Min(wanted, PeakCeiling / Peak(data)));
    }

    /// <summary>Ramps the first and last few milliseconds of a one-off sound so it starts and ends at rest.</summary>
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
        var queue = new LinkedList<int>();
        for (int i = data.Length - 1; i >= 0; i--)
        {
            while (queue.Count > 0 && needed[queue.Last!.Value] >= needed[i])
                queue.RemoveLast();
            queue.AddLast(i);
            while (queue.First!.Value > i + ahead)
                queue.RemoveFirst();
            window[i] = needed[queue.First.Value];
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
