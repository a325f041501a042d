namespace Ventora.Game.Sound.Synth;

/// <summary>
/// What the crowd does at the moments of a match, each played over the murmur (which never
/// stops), so every reaction starts and ends inside the crowd rather than in silence.
/// </summary>
internal static class CrowdReactions
{
    private static readonly Crowd.Vowel[] Shouts = { Crowd.Vowel.Ah, Crowd.Vowel.Eh, Crowd.Vowel.Oh };

    /// <summary>A big hit in the air: "ooo-OH" rising in level and pitch for about two and a half
    /// seconds as the ball climbs, then held until the ball comes down (3.5 s in all).</summary>
    public static SampleBuffer Rise(int sampleRate) => Crowd.Voices(sampleRate, 3.5f, 40, new Crowd.Shape(
        Level: t => Crowd.Swell(t, 2.4f, 3.5f, 0.9f) * (0.3f + 0.7f * MathF.Min(1f, t / 2.4f)),
        Pitch: t => 0.9f + 0.22f * MathF.Min(1f, t / 2.4f),
        Spread: 0.4f,
        LowHz: (110f, 170f),
        HighHz: (200f, 320f),
        Vowels: new[] { Crowd.Vowel.Oo, Crowd.Vowel.Oh, Crowd.Vowel.Ah },
        Breath: 0.7f), 0x815E);

    /// <summary>A four: a cheer that breaks into applause and whistles (about 3.6 s).</summary>
    public static SampleBuffer Applause(int sampleRate)
    {
        var noise = new SynthNoise(0xA991);
        var mix = Crowd.Voices(sampleRate, 3.6f, 28, Cheering(1.6f, 2.4f), 0x4F4F);
        Claps.Add(mix, 0.15, 3.3f, 70, u => Crowd.Swell(u, 0.15f, 1f, 0.55f), 0.8f, ref noise);
        Whistles.Wolf(mix, 0.5, 0.06f, ref noise);
        return mix;
    }

    /// <summary>A six: a full-throated roar with whistles and applause underneath (about 4.6 s).</summary>
    public static SampleBuffer Roar(int sampleRate)
    {
        var noise = new SynthNoise(0x6666);
        var mix = Crowd.Voices(sampleRate, 4.6f, 56, Cheering(2.6f, 3.4f) with { HighHz = (240f, 400f) }, 0x5153);
        Claps.Add(mix, 0.4, 4.1f, 90, u => Crowd.Swell(u, 0.2f, 1f, 0.5f), 0.7f, ref noise);
        Whistles.Long(mix, 0.35, 0.05f, ref noise);
        Whistles.Wolf(mix, 1.3, 0.05f, ref noise);
        return mix;
    }

    /// <summary>A dot ball or a miss: "ohhh", falling in pitch and dying away (about 1.8 s).</summary>
    public static SampleBuffer Groan(int sampleRate) => Crowd.Voices(sampleRate, 1.8f, 30, new Crowd.Shape(
        Level: t => Crowd.Swell(t, 0.25f, 1.6f, 1.2f),
        Pitch: t => 1.05f - 0.2f * MathF.Min(1f, t / 1.4f),
        Spread: 0.2f,
        LowHz: (100f, 150f),
        HighHz: (180f, 280f),
        Vowels: new[] { Crowd.Vowel.Oh, Crowd.Vowel.Oo, Crowd.Vowel.Uh },
        Breath: 0.5f), 0x6204);

    /// <summary>A wicket: the crowd gasps as one, a breath's pause, then cheers and applauds the
    /// bowler's side (about 4 s).</summary>
    public static SampleBuffer Wicket(int sampleRate)
    {
        var noise = new SynthNoise(0x3C3C);
        var mix = Crowd.Voices(sampleRate, 4.2f, 34, new Crowd.Shape(
            Level: t => Crowd.Swell(t, 0.06f, 0.42f, 0.3f),
            Pitch: t => 1.25f + 0.1f * MathF.Min(1f, t / 0.1f),
            Spread: 0.06f,
            LowHz: (140f, 200f),
            HighHz: (260f, 380f),
            Vowels: new[] { Crowd.Vowel.Ah, Crowd.Vowel.Oh },
            Breath: 1.2f), 0x6A59);
        var cheer = Crowd.Voices(sampleRate, 3.6f, 40, Cheering(1.5f, 2.2f), 0xC4E1);
        mix.Mix(cheer, mix.ToIndex(0.6), 0.9f);
        Claps.Add(mix, 0.8, 3.3f, 60, u => Crowd.Swell(u, 0.2f, 1f, 0.6f), 0.7f, ref noise);
        return mix;
    }

    /// <summary>The crowd cheering a win (about 3 s).</summary>
    public static SampleBuffer Cheer(int sampleRate)
    {
        var noise = new SynthNoise(0xC4EE);
        var mix = Crowd.Voices(sampleRate, 3f, 36, Cheering(1.4f, 1.8f), 0xC4EE);
        Claps.Add(mix, 0.2, 2.7f, 50, u => Crowd.Swell(u, 0.2f, 1f, 0.6f), 0.7f, ref noise);
        return mix;
    }

    /// <summary>Shouting joy: a quick swell, pitch jumping up as voices open and sagging as they tire.</summary>
    private static Crowd.Shape Cheering(float hold, float end) => new(
        Level: t => Crowd.Swell(t, 0.35f, end, end - hold * 0.6f),
        Pitch: t => (1f + 0.22f * MathF.Min(1f, t / 0.25f)) * (1f - 0.1f * MathF.Max(0f, t - 0.6f) / end),
        Spread: 0.35f,
        LowHz: (130f, 200f),
        HighHz: (220f, 360f),
        Vowels: Shouts,
        Breath: 0.9f);
}
