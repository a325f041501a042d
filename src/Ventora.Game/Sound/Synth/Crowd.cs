namespace Ventora.Game.Sound.Synth;

/// <summary>
/// Crowd voices: many sawtooth "throats" at scattered pitches, grouped by vowel and shaped by three
/// formant band-passes each, over a bed of breathy band-limited noise. <see cref="Voices"/> makes
/// a crowd reacting together (a cheer, a groan, a rising roar) from a shape in time;
/// <see cref="MurmurAround"/> is people chatting all round the ground, in stereo, in scattered
/// syllables that wrap round a loop.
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

    /// <summary>How a stretch of the ground's crowd talks: how many people, how steady their voices,
    /// how much breath and distance lies over them.</summary>
    /// <param name="Talkers">People talking, spread all round the listener.</param>
    /// <param name="Slide">Most a syllable's pitch slides over it, as a fraction.</param>
    /// <param name="Breath">Level of the breathy noise of the many more who are too far to make out.</param>
    /// <param name="TopHz">Distance: the highest frequencies that reach the listener.</param>
    /// <param name="Echo">How much the stands answer back, 0 to 1.</param>
    public readonly record struct Gathering(int Talkers, float Slide, float Breath, float TopHz, float Echo);

    /// <summary>
    /// A looping stereo murmur of people all round the ground: each talker sits at a place of
    /// their own (heard louder and a fraction of a millisecond sooner in the nearer ear), talks in
    /// syllables whose vowel changes from one to the next, and breathes between phrases. The breath
    /// of the far crowd and the stands' echo are made apart for each ear, so the two sides of the
    /// bed share little but the nearer voices.
    /// </summary>
    public static StereoBuffer MurmurAround(int sampleRate, float seconds, Gathering gathering, uint seed)
    {
        var noise = new SynthNoise(seed);
        var bed = new StereoBuffer(sampleRate, seconds, wraps: true);
        int length = bed.Length;
        var vowels = new[] { Vowel.Ah, Vowel.Eh, Vowel.Oh, Vowel.Uh, Vowel.Oo };
        // The talkers are drawn again for each vowel, from the same point of the noise, and only
        // that vowel's syllables are sounded: one vowel's two ears are held at a time rather than
        // all five, the bed's largest working buffers, and each ear's voices come out the same.
        var talkers = noise;
        var left = new SampleBuffer(sampleRate, length, wraps: true);
        var right = new SampleBuffer(sampleRate, length, wraps: true);
        var voices = new[] { new SampleBuffer(sampleRate, length, wraps: true), new SampleBuffer(sampleRate, length, wraps: true) };
        var scratch = new float[length];
        for (int g = 0; g < vowels.Length; g++)
        {
            noise = talkers;
            Array.Clear(left.Data);
            Array.Clear(right.Data);
            Talk(ref noise, gathering, seconds, bed, vowels.Length, g, left, right);
            AddFormants(left, vowels[g], sampleRate, loop: true, voices[0], scratch);
            AddFormants(right, vowels[g], sampleRate, loop: true, voices[1], scratch);
        }

        float voiceGain = 0.5f / MathF.Sqrt(gathering.Talkers);
        var ears = new[] { (Voices: voices[0], Out: bed.Left, Stretch: 1f), (Voices: voices[1], Out: bed.Right, Stretch: 1.13f) };
        foreach (var ear in ears)
        {
            var breath = BreathBed(sampleRate, length, wraps: true, ref noise);
            for (int i = 0; i < length; i++)
            {
                float swell = 1f + 0.15f * MathF.Sin(2f * MathF.PI * 3f * i / length + ear.Stretch);
                ear.Out.Data[i] = (ear.Voices.Data[i] * voiceGain + breath[i] * gathering.Breath) * swell;
            }
            Biquad.LowPass(gathering.TopHz, 0.7f, sampleRate).ProcessLoop(ear.Out.Data, sampleRate / 4);
            if (gathering.Echo > 0f)
                Reverb.Distant(ear.Out, gathering.Echo, ear.Stretch);
        }
        return bed;
    }

    /// <summary>Every talker of the bed, in the order the noise places them; only the syllables of
    /// vowel group <paramref name="sounded"/> (of <paramref name="groups"/>) are added to the two
    /// ears, the others only move the talker's voice on as sounding them would.</summary>
    private static void Talk(ref SynthNoise noise, Gathering gathering, float seconds, StereoBuffer bed, int groups, int sounded,
        SampleBuffer left, SampleBuffer right)
    {
        int sampleRate = bed.SampleRate;
        for (int v = 0; v < gathering.Talkers; v++)
        {
            float basePitch = noise.NextUnit() < 0.5f ? noise.Range(95f, 145f) : noise.Range(180f, 250f);
            var (gl, gr, lagL, lagR) = bed.Place(noise.Range(-1f, 1f));
            float presence = noise.Range(0.5f, 1f);
            double phase = noise.NextUnit();
            float t = noise.Range(0f, seconds);
            float talkerEnd = t + seconds;
            while (t < talkerEnd)
            {
                float syllable = noise.Range(0.09f, 0.26f);
                // A phrase falls in pitch as it goes, as speech does; each syllable sits near the voice's own pitch.
                float pitch = basePitch * noise.Range(0.88f, 1.15f);
                float slide = noise.Range(-gathering.Slide, gathering.Slide * 0.6f);
                float level = noise.Range(0.45f, 1f) * presence;
                int g = (int)(noise.NextUnit() * groups) % groups;
                int start = (int)(t * sampleRate);
                int count = (int)(syllable * sampleRate);
                for (int i = 0; i < count; i++)
                {
                    float u = (float)i / count;
                    if (g != sounded)
                    {
                        Advance(ref phase, pitch * (1f + slide * u) / sampleRate);
                        continue;
                    }
                    float env = MathF.Sin(MathF.PI * u) * level;
                    float s = Saw(ref phase, pitch * (1f + slide * u) / sampleRate) * env;
                    left.Add(start + i + lagL, s * gl);
                    right.Add(start + i + lagR, s * gr);
                }
                t += syllable + (noise.NextUnit() < 0.2f ? noise.Range(0.35f, 1.1f) : noise.Range(0.03f, 0.1f));
            }
        }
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
        Advance(ref phase, dt);
        return (float)(2.0 * phase - 1.0 - Instruments.PolyBlep(phase, dt));
    }

    /// <summary>Moves a saw's phase on by <paramref name="dt"/> of a cycle, wrapping at 1.</summary>
    private static void Advance(ref double phase, double dt)
    {
        phase += dt;
        if (phase >= 1.0)
            phase -= 1.0;
    }

    /// <summary>Runs each vowel group through its formants and sums the lot.</summary>
    private static SampleBuffer FormantMix(SampleBuffer[] groups, Vowel[] vowels, int sampleRate, bool loop)
    {
        var mix = new SampleBuffer(sampleRate, groups[0].Length, groups[0].Wraps);
        var scratch = new float[mix.Length];
        for (int g = 0; g < groups.Length; g++)
            AddFormants(groups[g], vowels[g], sampleRate, loop, mix, scratch);
        return mix;
    }

    /// <summary>Adds <paramref name="group"/> run through each formant of <paramref name="vowel"/>
    /// to <paramref name="mix"/>, by way of <paramref name="scratch"/> (as long as the group).</summary>
    private static void AddFormants(SampleBuffer group, Vowel vowel, int sampleRate, bool loop, SampleBuffer mix, float[] scratch)
    {
        var formants = Formants[(int)vowel];
        for (int f = 0; f < 3; f++)
        {
            Array.Copy(group.Data, scratch, scratch.Length);
            var band = Biquad.BandPass(formants[f], 6f, sampleRate);
            if (loop)
                band.ProcessLoop(scratch, sampleRate / 8);
            else
                band.ProcessInPlace(scratch);
            for (int i = 0; i < scratch.Length; i++)
                mix.Data[i] += scratch[i] * FormantGains[f];
        }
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
