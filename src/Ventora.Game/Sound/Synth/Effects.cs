namespace Ventora.Game.Sound.Synth;

/// <summary>The short sounds: the button tick, the bat on the ball, the firework crackle.</summary>
internal static class Effects
{
    /// <summary>A soft tick of about 60 ms: a muffled click of noise and a quickly dying 1.7 kHz ping.</summary>
    public static SampleBuffer Click(int sampleRate)
    {
        var noise = new SynthNoise(0xC11C);
        var buffer = new SampleBuffer(sampleRate, 0.06f, wraps: false);
        var band = Biquad.BandPass(2600f, 1.2f, sampleRate);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = (float)i / sampleRate;
            float burst = band.Process(noise.NextSigned()) * MathF.Exp(-t / 0.0025f);
            float ping = MathF.Sin(2f * MathF.PI * 1700f * t) * MathF.Exp(-t / 0.012f) * 0.35f;
            float pop = MathF.Sin(2f * MathF.PI * 420f * t) * MathF.Exp(-t / 0.008f) * 0.25f;
            buffer.Data[i] = burst + ping + pop;
        }
        return buffer;
    }

    /// <summary>
    /// The bat meeting the ball, about 0.15 s: a bright crack of noise for the first milliseconds,
    /// then the willow's body ringing at a few woody resonances, with a low knock underneath.
    /// </summary>
    public static SampleBuffer BatHit(int sampleRate)
    {
        var noise = new SynthNoise(0xBA7);
        var buffer = new SampleBuffer(sampleRate, 0.15f, wraps: false);
        var crack = Biquad.HighPass(1800f, 0.8f, sampleRate);
        var knock = Biquad.LowPass(400f, 0.9f, sampleRate);
        // Woody body modes: frequency (Hz), level, decay time constant (s).
        ReadOnlySpan<float> modes = stackalloc float[] { 820f, 1f, 0.022f, 1350f, 0.7f, 0.016f, 2250f, 0.45f, 0.010f, 3400f, 0.25f, 0.006f };
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = (float)i / sampleRate;
            float white = noise.NextSigned();
            float value = crack.Process(white) * MathF.Exp(-t / 0.0035f) * 1.1f;
            value += knock.Process(white) * MathF.Exp(-t / 0.012f) * 0.8f;
            for (int m = 0; m < modes.Length; m += 3)
                value += MathF.Sin(2f * MathF.PI * modes[m] * t) * modes[m + 1] * MathF.Exp(-t / modes[m + 2]) * 0.6f;
            value += MathF.Sin(2f * MathF.PI * 190f * t) * MathF.Exp(-t / 0.03f) * 0.35f;
            buffer.Data[i] = value;
        }
        return buffer;
    }

    /// <summary>
    /// A firework: a rising whistle, a thump as it bursts at <paramref name="burstAt"/> seconds, then
    /// a shower of crackling pops thinning out over about a second and a half.
    /// </summary>
    public static void Firework(SampleBuffer buffer, double startSeconds, float burstAt, float amp, uint seed)
    {
        var noise = new SynthNoise(seed);
        int sr = buffer.SampleRate;
        int start = buffer.ToIndex(startSeconds);

        // Whistle: a thin sine sliding up for the flight.
        double phase = 0;
        int flight = (int)(burstAt * sr);
        for (int i = 0; i < flight; i++)
        {
            float u = (float)i / flight;
            phase += (900f + 1300f * u) / sr;
            float env = MathF.Min(1f, u * 6f) * (1f - u) * 0.22f;
            buffer.Add(start + i, MathF.Sin(2f * MathF.PI * (float)phase) * env * amp);
        }

        // Burst: a falling low thump and a dull puff of noise.
        int burst = start + flight;
        var puff = Biquad.LowPass(900f, 0.7f, sr);
        for (int i = 0; i < (int)(0.35f * sr); i++)
        {
            float t = (float)i / sr;
            float thump = MathF.Sin(2f * MathF.PI * (90f - 40f * t) * t) * MathF.Exp(-t / 0.08f);
            buffer.Add(burst + i, (thump * 0.9f + puff.Process(noise.NextSigned()) * MathF.Exp(-t / 0.06f) * 0.8f) * amp);
        }

        // Crackle: a few hundred tiny pops, densest just after the burst.
        var sparkle = Biquad.HighPass(2500f, 0.7f, sr);
        for (int p = 0; p < 260; p++)
        {
            float u = noise.NextUnit();
            float at = 0.12f + 1.5f * u * u;
            float level = noise.Range(0.2f, 1f) * (1f - 0.5f * u);
            int popStart = burst + (int)(at * sr);
            int popLength = (int)(noise.Range(0.0015f, 0.004f) * sr);
            for (int i = 0; i < popLength; i++)
            {
                float env = MathF.Exp(-5f * i / popLength);
                buffer.Add(popStart + i, sparkle.Process(noise.NextSigned()) * env * level * 0.7f * amp);
            }
        }
    }
}
