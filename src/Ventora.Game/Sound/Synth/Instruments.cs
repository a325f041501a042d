namespace Ventora.Game.Sound.Synth;

/// <summary>
/// The voices of the synthesiser, each adding one note to a buffer. Sine partials come from a
/// two-term recurrence (one multiply per sample) instead of a sine call, which keeps generating a
/// half-minute tune well under a second.
/// </summary>
internal static class Instruments
{
    /// <summary>A soft wooden mallet (marimba-like): a strong fundamental, the 4th and 10th partials
    /// struck briefly; rings for about <paramref name="ring"/> seconds.</summary>
    public static void Mallet(SampleBuffer buffer, double startSeconds, float hz, float amp, float ring = 0.9f)
    {
        int start = buffer.ToIndex(startSeconds);
        Partial(buffer, start, hz, amp, 0.003f, ring);
        Partial(buffer, start, hz * 3.93f, amp * 0.18f, 0.002f, ring * 0.18f);
        Partial(buffer, start, hz * 9.2f, amp * 0.05f, 0.001f, ring * 0.06f);
    }

    /// <summary>A plucked string: six harmonics, the higher ones dying sooner, like a nylon guitar.</summary>
    public static void Pluck(SampleBuffer buffer, double startSeconds, float hz, float amp, float ring = 1.1f)
    {
        int start = buffer.ToIndex(startSeconds);
        for (int k = 1; k <= 6; k++)
        {
            float partialHz = hz * k;
            if (partialHz > buffer.SampleRate * 0.4f)
                break;
            Partial(buffer, start, partialHz, amp * 0.8f / MathF.Pow(k, 1.3f), 0.004f, ring / (1f + 0.7f * (k - 1)));
        }
    }

    /// <summary>A round bass: fundamental with a little second and third harmonic.</summary>
    public static void Bass(SampleBuffer buffer, double startSeconds, float hz, float amp, float ring = 0.7f)
    {
        int start = buffer.ToIndex(startSeconds);
        Partial(buffer, start, hz, amp, 0.008f, ring);
        Partial(buffer, start, hz * 2f, amp * 0.35f, 0.006f, ring * 0.5f);
        Partial(buffer, start, hz * 3f, amp * 0.12f, 0.005f, ring * 0.3f);
    }

    /// <summary>A bell-like sparkle: inharmonic partials, for the splash cue's finish.</summary>
    public static void Bell(SampleBuffer buffer, double startSeconds, float hz, float amp, float ring = 1.6f)
    {
        int start = buffer.ToIndex(startSeconds);
        Partial(buffer, start, hz, amp, 0.002f, ring);
        Partial(buffer, start, hz * 2.76f, amp * 0.4f, 0.002f, ring * 0.5f);
        Partial(buffer, start, hz * 5.4f, amp * 0.2f, 0.001f, ring * 0.25f);
    }

    /// <summary>
    /// A brass-like note: a band-limited sawtooth through a low-pass that opens with the attack (the
    /// "blare") and a little vibrato once the note is held.
    /// </summary>
    public static void Brass(SampleBuffer buffer, double startSeconds, float hz, float amp, float seconds, ref SynthNoise noise)
    {
        int sr = buffer.SampleRate;
        int start = buffer.ToIndex(startSeconds);
        int held = (int)(seconds * sr);
        int release = (int)(0.09f * sr);
        int attack = (int)(0.035f * sr);
        var filter = Biquad.LowPass(hz * 2f, 0.9f, sr);
        float vibratoRate = noise.Range(5f, 6f);
        double phase = noise.NextUnit();
        for (int i = 0; i < held + release; i++)
        {
            float t = (float)i / sr;
            float env = i < attack ? (float)i / attack : i < held ? 1f - 0.15f * MathF.Min(1f, (float)(i - attack) / (0.3f * sr)) : 0.85f * (1f - (float)(i - held) / release);
            if (i % 32 == 0)
                filter.RetuneLowPass(hz * (1.5f + 4.5f * env), 0.9f, sr);
            float vibrato = 1f + 0.006f * MathF.Min(1f, MathF.Max(0f, t - 0.12f) * 5f) * MathF.Sin(2f * MathF.PI * vibratoRate * t);
            double dt = hz * vibrato / sr;
            phase += dt;
            if (phase >= 1.0)
                phase -= 1.0;
            float saw = (float)(2.0 * phase - 1.0 - PolyBlep(phase, dt));
            buffer.Add(start + i, filter.Process(saw) * env * amp);
        }
    }

    /// <summary>A very short tick of high noise: the shaker on the off-beats.</summary>
    public static void Shaker(SampleBuffer buffer, double startSeconds, float amp, ref SynthNoise noise)
    {
        int sr = buffer.SampleRate;
        int start = buffer.ToIndex(startSeconds);
        int length = (int)(0.05f * sr);
        var filter = Biquad.HighPass(6000f, 0.7f, sr);
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / sr;
            float env = MathF.Min(1f, t / 0.004f) * MathF.Exp(-t / 0.012f);
            buffer.Add(start + i, filter.Process(noise.NextSigned()) * env * amp);
        }
    }

    /// <summary>The correction that takes the aliasing out of a sawtooth's jump (phase in [0, 1), step per sample dt).</summary>
    public static double PolyBlep(double phase, double dt)
    {
        if (phase < dt)
        {
            double x = phase / dt;
            return x + x - x * x - 1.0;
        }
        if (phase > 1.0 - dt)
        {
            double x = (phase - 1.0) / dt;
            return x * x + x + x + 1.0;
        }
        return 0.0;
    }

    /// <summary>One decaying sine: linear attack over <paramref name="attack"/> seconds, then an
    /// exponential fall with time constant <paramref name="decay"/>/3 (so it is down 60 dB at about
    /// 2.3 × <paramref name="decay"/>), cut when inaudible.</summary>
    private static void Partial(SampleBuffer buffer, int start, float hz, float amp, float attack, float decay)
    {
        int sr = buffer.SampleRate;
        if (hz >= sr * 0.45f || amp <= 0f)
            return;
        double w = 2.0 * Math.PI * hz / sr;
        double c = 2.0 * Math.Cos(w);
        double y1 = Math.Sin(-w), y2 = Math.Sin(-2.0 * w);
        int attackSamples = Math.Max(1, (int)(attack * sr));
        double fall = Math.Exp(-3.0 / (decay * sr));
        int length = attackSamples + (int)(decay * 2.3f * sr);
        double env = amp;
        for (int i = 0; i < length; i++)
        {
            double y = c * y1 - y2;
            y2 = y1;
            y1 = y;
            double gain;
            if (i < attackSamples)
                gain = amp * i / attackSamples;
            else
            {
                env *= fall;
                gain = env;
            }
            // The last 5 ms fade to nothing so a cut tail never clicks.
            int left = length - i;
            if (left < sr / 200)
                gain *= left / (sr / 200.0);
            buffer.Add(start + i, (float)(y * gain));
        }
    }
}
