namespace Ventora.Game.Sound.Synth;

/// <summary>Whistles from the stands: a near-pure tone with a little breath, gliding as a whistle does.</summary>
internal static class Whistles
{
    /// <summary>The two-part wolf whistle: a quick rise, then a rise and a long fall (about 0.9 s).</summary>
    public static void Wolf(SampleBuffer buffer, double startSeconds, float amp, ref SynthNoise noise)
    {
        float key = noise.Range(0.9f, 1.1f);
        Glide(buffer, startSeconds, 0.22f, t => key * (1300f + 1300f * t), amp, ref noise);
        Glide(buffer, startSeconds + 0.3, 0.6f, t => key * (t < 0.3f ? 1400f + 3300f * t : 2400f - 1500f * (t - 0.3f) / 0.7f), amp, ref noise);
    }

    /// <summary>A long, loud two-finger whistle, held high with a wobble (about 1.1 s).</summary>
    public static void Long(SampleBuffer buffer, double startSeconds, float amp, ref SynthNoise noise)
    {
        float hz = noise.Range(2700f, 3300f);
        Glide(buffer, startSeconds, 1.1f, t => hz * (0.92f + 0.08f * MathF.Min(1f, t * 8f)) * (1f + 0.01f * MathF.Sin(2f * MathF.PI * 6f * t)), amp, ref noise);
    }

    /// <summary>One whistled tone <paramref name="seconds"/> long whose pitch at each fraction of its
    /// length (0 to 1) is <paramref name="hz"/>.</summary>
    private static void Glide(SampleBuffer buffer, double startSeconds, float seconds, Func<float, float> hz, float amp, ref SynthNoise noise)
    {
        int sr = buffer.SampleRate;
        int start = buffer.ToIndex(startSeconds);
        int length = (int)(seconds * sr);
        var breath = Biquad.BandPass(hz(0.5f), 4f, sr);
        double phase = 0;
        for (int i = 0; i < length; i++)
        {
            float u = (float)i / length;
            phase += hz(u) / sr;
            float env = MathF.Min(1f, u * 12f) * MathF.Min(1f, (1f - u) * 6f);
            float tone = MathF.Sin(2f * MathF.PI * (float)phase) + 0.3f * breath.Process(noise.NextSigned());
            buffer.Add(start + i, tone * env * amp);
        }
    }
}
