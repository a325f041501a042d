namespace Ventora.Game.Sound.Synth;

/// <summary>
/// The pieces every knock is made of: a ringing body (a few decaying partials, the modes of wood,
/// leather or plastic), a burst of filtered noise for the contact itself, and a pulse for the
/// first instant of touch.
/// </summary>
internal static class Impact
{
    /// <summary>One partial of a ringing body: frequency in hertz, level, decay time constant in seconds.</summary>
    public readonly record struct Mode(float Hz, float Level, float Decay);

    /// <summary>Adds the body's partials from <paramref name="startSeconds"/>, each with a random
    /// starting phase so that two knocks of one body are not identical.</summary>
    public static void Ring(SampleBuffer buffer, double startSeconds, ReadOnlySpan<Mode> modes, float amp, ref SynthNoise noise)
    {
        int start = buffer.ToIndex(startSeconds);
        float sr = buffer.SampleRate;
        foreach (var mode in modes)
        {
            // Out to -104 dB: a partial cut off sooner ends in a faint click of its own.
            int length = (int)(mode.Decay * 12f * sr);
            float phase = noise.Range(0f, 0.25f);
            float step = mode.Hz / sr;
            float fall = MathF.Exp(-1f / (mode.Decay * sr));
            float env = mode.Level * amp;
            for (int i = 0; i < length; i++)
            {
                buffer.Add(start + i, MathF.Sin(2f * MathF.PI * (phase + step * i)) * env);
                env *= fall;
            }
        }
    }

    /// <summary>Adds white noise through <paramref name="filter"/>, rising over <paramref name="attack"/>
    /// seconds and decaying with time constant <paramref name="decay"/>.</summary>
    public static void Burst(SampleBuffer buffer, double startSeconds, Biquad filter, float attack, float decay, float amp, ref SynthNoise noise)
    {
        int start = buffer.ToIndex(startSeconds);
        float sr = buffer.SampleRate;
        int length = (int)((attack + decay * 7f) * sr);
        for (int i = 0; i < length; i++)
        {
            float t = i / sr;
            float env = t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);
            buffer.Add(start + i, filter.Process(noise.NextSigned()) * env * amp);
        }
    }

    /// <summary>Adds the pressure wave of a contact <paramref name="seconds"/> long: the surfaces
    /// push the air out and let it back, one whole sine cycle, so the pulse carries no offset into
    /// the silence after it. The shorter it is, the higher its spectrum reaches (a hard crack
    /// against a soft thud).</summary>
    public static void Pulse(SampleBuffer buffer, double startSeconds, float seconds, float amp)
    {
        int start = buffer.ToIndex(startSeconds);
        int length = Math.Max(2, (int)(seconds * buffer.SampleRate));
        for (int i = 0; i < length; i++)
            buffer.Add(start + i, MathF.Sin(2f * MathF.PI * i / length) * amp);
    }

    /// <summary>Adds a low thump whose pitch falls from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static void Thump(SampleBuffer buffer, double startSeconds, float fromHz, float toHz, float decay, float amp)
    {
        int start = buffer.ToIndex(startSeconds);
        float sr = buffer.SampleRate;
        int length = (int)(decay * 7f * sr);
        double phase = 0;
        for (int i = 0; i < length; i++)
        {
            float t = i / sr;
            float hz = toHz + (fromHz - toHz) * MathF.Exp(-t / (decay * 0.5f));
            phase += hz / sr;
            buffer.Add(start + i, MathF.Sin(2f * MathF.PI * (float)phase) * MathF.Exp(-t / decay) * amp);
        }
    }
}
