namespace Ventora.Game.Sound.Synth;

/// <summary>
/// Crowd voices: many sawtooth "throats" at scattered pitches, grouped by vowel and shaped by three
/// formant band-passes each, over a bed of breathy band-limited noise. A cheer swells and dies away;
/// the murmur is scattered syllables that wrap around a loop.
/// </summary>
internal static class Crowd
{
    // Formant centres in hertz for "ah", "eh" and "oh", with their relative gains.
    private static readonly float[][] Formants =
    {
        new[] { 750f, 1200f, 2600f },
        new[] { 550f, 1800f, 2500f },
        new[] { 480f, 850f, 2400f },
    };

    private static readonly float[] FormantGains = { 1f, 0.55f, 0.25f };

    /// <summary>A cheer of <paramref name="voices"/> people lasting <paramref name="seconds"/>:
    /// rises over about half a second, holds, and fades out by the end.</summary>
    public static SampleBuffer Cheer(int sampleRate, float seconds, int voices, uint seed)
    {
        var noise = new SynthNoise(seed);
        int length = (int)(seconds * sampleRate);
        var groups = NewGroups(sampleRate, length, wraps: false);
        for (int v = 0; v < voices; v++)
        {
            var group = groups[v % groups.Length];
            float basePitch = noise.NextUnit() < 0.5f ? noise.Range(120f, 200f) : noise.Range(220f, 360f);
            float onset = noise.Range(0f, 0.35f);
            float rise = noise.Range(1.1f, 1.3f);
            float end = seconds * noise.Range(0.7f, 1f);
            float vibratoRate = noise.Range(4f, 7f);
            float level = noise.Range(0.5f, 1f);
            double phase = noise.NextUnit();
            for (int i = (int)(onset * sampleRate); i < length; i++)
            {
                float t = (float)i / sampleRate;
                float local = t - onset;
                float env = SwellEnvelope(local, end - onset) * level;
                if (env <= 0f)
                    continue;
                // A shout's pitch jumps up as the voice opens, then sags.
                float glide = 1f + (rise - 1f) * MathF.Min(1f, local / 0.25f) - 0.12f * MathF.Max(0f, local - 0.6f) / seconds;
                float hz = basePitch * glide * (1f + 0.015f * MathF.Sin(2f * MathF.PI * vibratoRate * t));
                group.Add(i, Saw(ref phase, hz / sampleRate) * env);
            }
        }

        var mix = FormantMix(groups, sampleRate, loop: false);
        var breath = BreathBed(sampleRate, length, wraps: false, ref noise);
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / sampleRate;
            mix.Data[i] = mix.Data[i] * 0.55f / MathF.Sqrt(voices) + breath[i] * 0.9f * SwellEnvelope(t, seconds);
        }
        return mix;
    }

    /// <summary>A looping murmur of <paramref name="talkers"/> people chatting; its level breathes
    /// slowly with a whole number of swells per loop, so the seam matches.</summary>
    public static SampleBuffer Murmur(int sampleRate, float seconds, int talkers, uint seed)
    {
        var noise = new SynthNoise(seed);
        int length = (int)(seconds * sampleRate);
        var groups = NewGroups(sampleRate, length, wraps: true);
        for (int v = 0; v < talkers; v++)
        {
            var group = groups[v % groups.Length];
            float basePitch = noise.NextUnit() < 0.5f ? noise.Range(100f, 150f) : noise.Range(180f, 260f);
            double phase = noise.NextUnit();
            float t = noise.Range(0f, seconds);
            float talkerEnd = t + seconds; // one loop's worth of talk, wrapped round
            while (t < talkerEnd)
            {
                float syllable = noise.Range(0.08f, 0.25f);
                float pitch = basePitch * noise.Range(0.85f, 1.2f);
                float slide = noise.Range(-0.2f, 0.15f);
                float level = noise.Range(0.4f, 1f);
                int start = (int)(t * sampleRate);
                int count = (int)(syllable * sampleRate);
                for (int i = 0; i < count; i++)
                {
                    float u = (float)i / count;
                    float env = MathF.Sin(MathF.PI * u) * level;
                    float hz = pitch * (1f + slide * u);
                    group.Add(start + i, Saw(ref phase, hz / sampleRate) * env);
                }
                // Short gaps between syllables, longer ones between phrases.
                t += syllable + (noise.NextUnit() < 0.2f ? noise.Range(0.4f, 1.2f) : noise.Range(0.03f, 0.12f));
            }
        }

        var mix = FormantMix(groups, sampleRate, loop: true);
        var breath = BreathBed(sampleRate, length, wraps: true, ref noise);
        var distance = Biquad.LowPass(2200f, 0.7f, sampleRate);
        for (int i = 0; i < length; i++)
        {
            float phase = (float)i / length;
            float swell = 1f + 0.15f * MathF.Sin(2f * MathF.PI * 2f * phase) + 0.08f * MathF.Sin(2f * MathF.PI * 3f * phase + 1f);
            mix.Data[i] = (mix.Data[i] * 0.5f / MathF.Sqrt(talkers) + breath[i] * 0.5f) * swell;
        }
        distance.ProcessLoop(mix.Data, sampleRate / 4);
        return mix;
    }

    /// <summary>0 before the start, up over 0.45 s, held, then falling to 0 at <paramref name="length"/>.</summary>
    private static float SwellEnvelope(float t, float length)
    {
        if (t <= 0f || t >= length)
            return 0f;
        float up = MathF.Min(1f, t / 0.45f);
        float fall = MathF.Min(1f, (length - t) / (0.6f * length));
        return up * up * (3f - 2f * up) * fall * fall;
    }

    private static float Saw(ref double phase, double dt)
    {
        phase += dt;
        if (phase >= 1.0)
            phase -= 1.0;
        return (float)(2.0 * phase - 1.0 - Instruments.PolyBlep(phase, dt));
    }

    private static SampleBuffer[] NewGroups(int sampleRate, int length, bool wraps) =>
        new[] { new SampleBuffer(sampleRate, length, wraps), new SampleBuffer(sampleRate, length, wraps), new SampleBuffer(sampleRate, length, wraps) };

    /// <summary>Runs each vowel group through its formants and sums the lot.</summary>
    private static SampleBuffer FormantMix(SampleBuffer[] groups, int sampleRate, bool loop)
    {
        var mix = new SampleBuffer(sampleRate, groups[0].Length, groups[0].Wraps);
        var scratch = new float[mix.Length];
        for (int g = 0; g < groups.Length; g++)
        {
            for (int f = 0; f < 3; f++)
            {
                Array.Copy(groups[g].Data, scratch, scratch.Length);
                var band = Biquad.BandPass(Formants[g][f], 6f, sampleRate);
                if (loop)
                    band.ProcessLoop(scratch, sampleRate / 8);
                else
                    band.ProcessInPlace(scratch);
                for (int i = 0; i < scratch.Length; i++)
                    mix.Data[i] += scratch[i] * FormantGains[f];
            }
        }
        return mix;
    }

    /// <summary>Breath and distance: white noise kept between about 300 Hz and 3 kHz.</summary>
    private static float[] BreathBed(int sampleRate, int length, bool wraps, ref SynthNoise noise)
    {
        var bed = new float[length];
        for (int i = 0; i < length; i++)
            bed[i] = noise.NextSigned();
        var low = Biquad.HighPass(300f, 0.7f, sampleRate);
        var high = Biquad.LowPass(3000f, 0.7f, sampleRate);
        var body = Biquad.BandPass(900f, 0.8f, sampleRate);
        if (wraps)
        {
            low.ProcessLoop(bed, sampleRate / 8);
            high.ProcessLoop(bed, sampleRate / 8);
            body.ProcessLoop(bed, sampleRate / 8);
        }
        else
        {
            low.ProcessInPlace(bed);
            high.ProcessInPlace(bed);
            body.ProcessInPlace(bed);
        }
        return bed;
    }
}
