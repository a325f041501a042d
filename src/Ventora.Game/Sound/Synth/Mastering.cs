namespace Ventora.Game.Sound.Synth;

/// <summary>The last touches before a mix becomes a clip: level and clean edges.</summary>
internal static class Mastering
{
    /// <summary>Takes out any steady offset, then scales so the loudest sample is <paramref name="peak"/>
    /// (below 1, so nothing clips). A silent buffer stays silent.</summary>
    public static void Normalise(float[] data, float peak)
    {
        double sum = 0;
        for (int i = 0; i < data.Length; i++)
            sum += data[i];
        float offset = data.Length == 0 ? 0f : (float)(sum / data.Length);
        float max = 0f;
        for (int i = 0; i < data.Length; i++)
        {
            data[i] -= offset;
            max = MathF.Max(max, MathF.Abs(data[i]));
        }
        if (max < 1e-9f)
            return;
        float gain = peak / max;
        for (int i = 0; i < data.Length; i++)
            data[i] *= gain;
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
}
