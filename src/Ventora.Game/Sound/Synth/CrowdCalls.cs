using static Ventora.Game.Sound.Synth.Speech;

namespace Ventora.Game.Sound.Synth;

/// <summary>
/// Single voices and small groups heard over the murmur, each a short mono sound that the ground
/// places somewhere in the stands at run time: a shout, a few people clapping, a whistle; the
/// crowd's chant on a run of boundaries; the umpire's call on a wicket. The variants of each kind
/// differ in the word, the voice and the people, so the ground seldom says the same thing twice.
/// </summary>
internal static class CrowdCalls
{
    /// <summary>How many different shouts, clap bursts and whistles there are.</summary>
    public const int ShoutCount = 6;
    public const int ClapCount = 4;
    public const int WhistleCount = 3;

    /// <summary>Shout number <paramref name="variant"/>: a word called out from the stands, with the stands' echo.</summary>
    public static SampleBuffer Shout(int sampleRate, int variant)
    {
        var noise = new SynthNoise(0x5A00u + (uint)variant);
        var buffer = new SampleBuffer(sampleRate, 1.3f, wraps: false);
        // Men and women in turn, each with a voice of their own.
        float hz = variant % 2 == 0 ? noise.Range(115f, 150f) : noise.Range(205f, 250f);
        var word = (variant % ShoutCount) switch
        {
            0 => ComeOn(hz),
            1 => Shot(hz),
            2 => Yes(hz),
            3 => GoOn(hz),
            4 => Hey(hz),
            _ => Shot(hz * 1.05f),
        };
        Say(buffer, 0.05, word, 0.5f, ref noise);
        Reverb.Distant(buffer, 0.35f);
        return buffer;
    }

    /// <summary>The umpire's "Out!": one firm call, falling at the end, from down the pitch.</summary>
    public static SampleBuffer UmpireOut(int sampleRate)
    {
        var noise = new SynthNoise(0x0C7u);
        var buffer = new SampleBuffer(sampleRate, 1.1f, wraps: false);
        Part[] word =
        {
            new(0.05f, Vowels.Ah, Vowels.Ah, Glide(150f, 158f), 0.9f, 0.15f, 1200f),
            new(0.2f, Vowels.Ah, Vowels.Uh, Glide(158f, 140f), 1f),
            new(0.13f, Vowels.Uh, Vowels.Oo, Glide(140f, 112f), 0.85f),
            new(0.05f, Vowels.Oo, Vowels.Oo, Voiceless, 0f),
            new(0.035f, Vowels.Ee, Vowels.Ee, Voiceless, 0f, 0.8f, 4200f),
        };
        Say(buffer, 0.03, word, 0.6f, ref noise);
        Reverb.Distant(buffer, 0.28f);
        return buffer;
    }

    /// <summary>A few people clapping together for a second or two (burst <paramref name="variant"/>).</summary>
    public static SampleBuffer ClapBurst(int sampleRate, int variant)
    {
        var noise = new SynthNoise(0xC1A0u + (uint)variant);
        float seconds = noise.Range(1.3f, 2.4f);
        var buffer = new SampleBuffer(sampleRate, seconds + 0.5f, wraps: false);
        Claps.Add(buffer, 0.02, seconds, 3 + variant * 2, u => MathF.Sin(MathF.PI * u), 1.2f, ref noise);
        Reverb.Distant(buffer, 0.3f);
        return buffer;
    }

    /// <summary>Someone whistling from the stands (whistle <paramref name="variant"/>).</summary>
    public static SampleBuffer Whistle(int sampleRate, int variant)
    {
        var noise = new SynthNoise(0x3157u + (uint)variant);
        var buffer = new SampleBuffer(sampleRate, 1.6f, wraps: false);
        if (variant % 2 == 0)
            Whistles.Wolf(buffer, 0.02, 0.5f, ref noise);
        else
            Whistles.Long(buffer, 0.02, 0.5f, ref noise);
        Reverb.Distant(buffer, 0.35f);
        return buffer;
    }

    /// <summary>The crowd chanting after a run of boundaries: a three-note call sung by many, then
    /// three claps together, twice over (about 6.5 s).</summary>
    public static SampleBuffer Chant(int sampleRate)
    {
        var noise = new SynthNoise(0xCA47);
        const float bar = 3f;
        // Notes of one bar: start, length, pitch factor (a rise of a major third at the end).
        (float At, float Seconds, float Pitch)[] notes = { (0f, 0.42f, 1f), (0.5f, 0.22f, 1f), (0.75f, 0.62f, 1.26f) };
        float Level(float t)
        {
            t %= bar;
            float level = 0f;
            foreach (var n in notes)
                level = MathF.Max(level, Crowd.Swell(t - n.At, 0.05f, n.Seconds, 0.12f));
            return level;
        }
        float Pitch(float t)
        {
            t %= bar;
            return t >= notes[2].At - 0.02f ? notes[2].Pitch : 1f;
        }
        var mix = Crowd.Voices(sampleRate, 2f * bar + 0.5f, 26, new Crowd.Shape(
            Level: t => t < 2f * bar ? Level(t) : 0f,
            Pitch: Pitch,
            Spread: 0.04f,
            LowHz: (120f, 140f),
            HighHz: (230f, 270f),
            Vowels: new[] { Crowd.Vowel.Oh, Crowd.Vowel.Ah },
            Breath: 0.4f), 0xCA48);
        for (int round = 0; round < 2; round++)
            for (int clap = 0; clap < 3; clap++)
                UnisonClap(mix, round * bar + 1.6 + clap * 0.33, 36, 0.5f, ref noise);
        Reverb.Distant(mix, 0.3f);
        return mix;
    }

    /// <summary>Many hands clapping on one beat, each a few milliseconds off it.</summary>
    private static void UnisonClap(SampleBuffer buffer, double atSeconds, int clappers, float amp, ref SynthNoise noise)
    {
        int sr = buffer.SampleRate;
        float gain = amp / MathF.Sqrt(clappers);
        for (int c = 0; c < clappers; c++)
        {
            var hands = Biquad.BandPass(noise.Range(900f, 2400f), noise.Range(1.2f, 3f), sr);
            int start = buffer.ToIndex(atSeconds + noise.Range(-0.018f, 0.018f));
            float decay = noise.Range(0.004f, 0.008f);
            int length = (int)(decay * 6f * sr);
            float level = noise.Range(0.5f, 1f) * gain;
            for (int i = 0; i < length; i++)
            {
                float local = (float)i / sr;
                float env = MathF.Min(1f, local / 0.0004f) * MathF.Exp(-local / decay);
                buffer.Add(start + i, hands.Process(noise.NextSigned()) * env * level);
            }
        }
    }

    private static Part[] ComeOn(float hz) => new Part[]
    {
        new(0.03f, Vowels.Uh, Vowels.Uh, Voiceless, 0f, 0.9f, 2200f),
        new(0.12f, Vowels.Uh, Vowels.Uh, Glide(hz, hz * 1.1f), 0.9f),
        new(0.06f, Vowels.Hum, Vowels.Hum, Glide(hz * 1.1f, hz * 1.15f), 0.5f),
        new(0.3f, Vowels.Ah, Vowels.Oh, Glide(hz * 1.35f, hz * 1.05f), 1f),
        new(0.09f, Vowels.Hum, Vowels.Hum, Glide(hz * 1.05f, hz * 0.95f), 0.4f),
    };

    private static Part[] Shot(float hz) => new Part[]
    {
        new(0.13f, Vowels.Oh, Vowels.Oh, Voiceless, 0f, 0.8f, 2700f),
        new(0.26f, Vowels.Oh, Vowels.Ah, Glide(hz * 1.3f, hz * 1.1f), 1f),
        new(0.04f, Vowels.Ah, Vowels.Ah, Voiceless, 0f),
        new(0.03f, Vowels.Ee, Vowels.Ee, Voiceless, 0f, 0.7f, 4500f),
    };

    private static Part[] Yes(float hz) => new Part[]
    {
        new(0.07f, Vowels.Ee, Vowels.Eh, Glide(hz * 1.1f, hz * 1.25f), 0.7f),
        new(0.24f, Vowels.Eh, Vowels.Eh, Glide(hz * 1.3f, hz * 1.1f), 1f),
        new(0.16f, Vowels.Ee, Vowels.Ee, Voiceless, 0f, 0.7f, 6500f),
    };

    private static Part[] GoOn(float hz) => new Part[]
    {
        new(0.025f, Vowels.Oh, Vowels.Oh, Voiceless, 0f, 0.6f, 1800f),
        new(0.22f, Vowels.Oh, Vowels.Oo, Glide(hz * 1.2f, hz * 1.3f), 1f),
        new(0.22f, Vowels.Ah, Vowels.Oh, Glide(hz * 1.35f, hz), 1f),
        new(0.09f, Vowels.Hum, Vowels.Hum, Glide(hz, hz * 0.9f), 0.4f),
    };

    private static Part[] Hey(float hz) => new Part[]
    {
        new(0.07f, Vowels.Eh, Vowels.Eh, Voiceless, 0f, 0.5f, 1600f),
        new(0.36f, Vowels.Eh, Vowels.Ee, Glide(hz * 1.4f, hz * 1.15f), 1f),
    };
}
