namespace Ventora.Game.Sound.Synth;

/// <summary>
/// Crowd voices: many sawtooth "throats" at scattered pitches, grouped by vowel and shaped by three
/// formant band-passes each, over a bed of breathy band-limited noise. <see cref="Voices"/> makes
/// a crowd reacting together (a cheer, a groan, a rising roar) from a shape in time;
/// <see cref="Murmur"/> is people chatting, in scattered syllables that wrap round a loop.
/// </summary>
internal static class Crowd
{
    /// <summary>The vowels a crowd's voices are sung on, as formant centres in hertz.</summary>
    public enum Vowel
    {
        Ah,
        Eh,
        Oh,
        Oo,
        Uh,
    }

    private static readonly float[][] Formants =
    {
        new[] { 750f, 1200f, 2600f },
        new[] { 550f, 1800f, 2500f },
        new[] { 480f, 850f, 2400f },
        new[] { 320f, 800f, 2300f },
        new[] { 640f, 1190f, 2390f },
    };

    private static readonly float[] FormantGains = { 1f, 0.55f, 0.25f };

    /// <summary>How a crowd reacts over time.</summary>
    /// <param name="Level">The crowd's level at a time in seconds, 0 to 1.</param>
    /// <param name="Pitch">The voices' pitch at a time, as a factor on each voice's own.</param>
    /// <param name="Spread">Seconds over which the voices join in (not everyone reacts at once).</param>
    /// <param name="LowHz">Range of the lower (men's) voices' pitch.</param>
    /// <param name="HighHz">Range of the higher voices' pitch.</param>
    /// <param name="Vowels">The vowels sung, shared out among the voices.</param>
    /// <param name="Breath">Level of the breathy noise under the voices.</param>
    public sealed record Shape(
        Func<float, float> Level,
        Func<float, float> Pitch,
        float Spread,
        (float Min, float Max) LowHz,
        (float Min, float Max) HighHz,
        Vowel[] Vowels,
        float Breath);

    /// <summary><paramref name="voices"/> people reacting together in <paramref name="shape"/>'s way,
    /// each a little on their own (their moment, pitch, vibrato and breaths differ).</summary>
    public static SampleBuffer Voices(int sampleRate, float seconds, int voices, Shape shape, uint seed)
    {
        var noise = new SynthNoise(seed);
        int length = (int)(seconds * sampleRate);
        var groups = new SampleBuffer[shape.Vowels.Length];
        for (int g = 0; g < groups.Length; g++)
            groups[g] = new SampleBuffer(sampleRate, length, wraps: false);
        for (int v = 0; v < voices; v++)
        {
            var group = groups[v % groups.Length];
            var range = noise.NextUnit() < 0.55f ? shape.LowHz : shape.HighHz;
            float basePitch = noise.Range(range.Min, range.Max);
            float delay = noise.Range(0f, shape.Spread);
            float vibratoRate = noise.Range(4f, 7f);
            float level = noise.Range(0.4f, 1f);
            // Each voice breathes: a slow dip in level at its own rate.
            float breathRate = noise.Range(0.3f, 0.8f);
            float breathPhase = noise.NextUnit();
            double phase = noise.NextUnit();
            for (int i = (int)(delay * sampleRate); i < length; i++)
            {
                float t = (float)i / sampleRate;
                float local = t - delay;
                float env = shape.Level(local) * level;
                if (env <= 1e-4f)
                    continue;
                env *= 1f - 0.45f * Squared(MathF.Sin(MathF.PI * (breathRate * local + breathPhase)));
                float hz = basePitch * shape.Pitch(local) * (1f + 0.015f * MathF.Sin(2f * MathF.PI * vibratoRate * t));
                group.Add(i, Saw(ref phase, hz / sampleRate) * env);
            }
        }

        var mix = FormantMix(groups, shape.Vowels, sampleRate, loop: false);
        var breath = BreathBed(sampleRate, length, wraps: false, ref noise);
        float voiceGain = 0.55f / MathF.Sqrt(voices);
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / sampleRate;
            mix.Data[i] = mix.Data[i] * voiceGain + breath[i] * shape.Breath * shape.Level(t - shape.Spread * 0.5f);
        }
        return mix;
    }

    /// <summary>A looping murmur of <paramref name="talkers"/> people chatting; its level breathes
    /// slowly with a whole number of swells per loop, so the seam matches. Now and then a few
    /// hands clap and someone whistles.</summary>
    public static SampleBuffer Murmur(int sampleRate, float seconds, int talkers, uint seed)
    {
        var noise = new SynthNoise(seed);
        int length = (int)(seconds * sampleRate);
        var vowels = new[] { Vowel.Ah, Vowel.Eh, Vowel.Oh, Vowel.Uh };
        var groups = new SampleBuffer[vowels.Length];
        for (int g = 0; g < groups.Length; g++)
            groups[g] = new SampleBuffer(sampleRate, length, wraps: true);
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

        var mix = FormantMix(groups, vowels, sampleRate, loop: true);
        var breath = BreathBed(sampleRate, length, wraps: true, ref noise);
        for (int i = 0; i < length; i++)
        {
            float phase = (float)i / length;
            float swell = 1f + 0.2f * MathF.Sin(2f * MathF.PI * 2f * phase) + 0.1f * MathF.Sin(2f * MathF.PI * 3f * phase + 1f);
            mix.Data[i] = (mix.Data[i] * 0.5f / MathF.Sqrt(talkers) + breath[i] * 0.45f) * swell;
        }

        // A few people here and there clap or whistle: sparse, so the loop's seam is not heard by them.
        var extras = new SampleBuffer(sampleRate, length, wraps: true);
        for (int burst = 0; burst < 3; burst++)
        {
            float at = seconds * (burst + noise.Range(0.1f, 0.7f)) / 3f;
            Claps.Add(extras, at, noise.Range(1.2f, 2.2f), (int)noise.Range(4f, 9f), u => MathF.Sin(MathF.PI * u), 1.4f, ref noise);
        }
        Whistles.Wolf(extras, seconds * noise.Range(0.2f, 0.4f), 0.18f, ref noise);
        Whistles.Long(extras, seconds * noise.Range(0.6f, 0.85f), 0.12f, ref noise);
        mix.Mix(extras, 0, 1f);

        var distance = Biquad.LowPass(4000f, 0.7f, sampleRate);
        distance.ProcessLoop(mix.Data, sampleRate / 4);
        return mix;
    }

    /// <summary>0 before 0, a smooth rise over <paramref name="rise"/> seconds, a hold, and a fall
    /// that reaches 0 at <paramref name="end"/>, starting <paramref name="fall"/> seconds before it.</summary>
    public static float Swell(float t, float rise, float end, float fall)
    {
        if (t <= 0f || t >= end)
            return 0f;
        float up = MathF.Min(1f, t / rise);
        float down = MathF.Min(1f, (end - t) / fall);
        return up * up * (3f - 2f * up) * down * down;
    }

    private static float Squared(float x) => x * x;

    private static float Saw(ref double phase, double dt)
    {
        phase += dt;
        if (phase >= 1.0)
            phase -= 1.0;
        return (float)(2.0 * phase - 1.0 - Instruments.PolyBlep(phase, dt));
    }

    /// <summary>Runs each vowel group through its formants and sums the lot.</summary>
    private static SampleBuffer FormantMix(SampleBuffer[] groups, Vowel[] vowels, int sampleRate, bool loop)
    {
        var mix = new SampleBuffer(sampleRate, groups[0].Length, groups[0].Wraps);
        var scratch = new float[mix.Length];
        for (int g = 0; g < groups.Length; g++)
        {
            var formants = Formants[(int)vowels[g]];
            for (int f = 0; f < 3; f++)
            {
                Array.Copy(groups[g].Data, scratch, scratch.Length);
                var band = Biquad.BandPass(formants[f], 6f, sampleRate);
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
