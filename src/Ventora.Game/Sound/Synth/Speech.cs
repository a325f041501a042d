namespace Ventora.Game.Sound.Synth;

/// <summary>
/// One person's voice saying a short word: a glottal buzz (a sawtooth, rich in harmonics) through
/// three formant resonances that glide from vowel to vowel, with bursts of breath noise for the
/// consonants. Enough for a shout from the stands or the umpire's call; the formant figures are
/// the usual ones for an adult voice.
/// </summary>
internal static class Speech
{
    /// <summary>Formant centres in hertz of the sounds a word is made of.</summary>
    public static class Vowels
    {
        public static readonly Formants Ah = new(730f, 1090f, 2440f);
        public static readonly Formants Ae = new(660f, 1720f, 2410f);
        public static readonly Formants Eh = new(530f, 1840f, 2480f);
        public static readonly Formants Ee = new(270f, 2290f, 3010f);
        public static readonly Formants Oh = new(570f, 840f, 2410f);
        public static readonly Formants Oo = new(300f, 870f, 2240f);
        public static readonly Formants Uh = new(640f, 1190f, 2390f);
        public static readonly Formants Er = new(490f, 1350f, 1690f);

        /// <summary>A nasal hum (m, n): low and closed.</summary>
        public static readonly Formants Hum = new(250f, 1000f, 2200f);
    }

    /// <summary>Three formant centres, hertz.</summary>
    public readonly record struct Formants(float F1, float F2, float F3)
    {
        public Formants Toward(Formants to, float u) =>
            new(F1 + (to.F1 - F1) * u, F2 + (to.F2 - F2) * u, F3 + (to.F3 - F3) * u);
    }

    /// <summary>A stretch of a word.</summary>
    /// <param name="Seconds">How long it lasts.</param>
    /// <param name="From">The sound it starts on.</param>
    /// <param name="To">The sound it glides to.</param>
    /// <param name="Pitch">The buzz's pitch over it (0 to 1 of its length), hertz; 0 for a voiceless stretch.</param>
    /// <param name="Voice">Level of the buzz, 0 to 1.</param>
    /// <param name="Noise">Level of breath noise (h, sh, s, t), 0 to 1.</param>
    /// <param name="NoiseHz">Centre of the breath noise, hertz.</param>
    public readonly record struct Part(float Seconds, Formants From, Formants To, Func<float, float> Pitch, float Voice, float Noise = 0f, float NoiseHz = 3000f);

    /// <summary>Says <paramref name="parts"/> in a row from <paramref name="startSeconds"/>;
    /// returns the time it ends. The level moves smoothly from part to part.</summary>
    public static double Say(SampleBuffer buffer, double startSeconds, ReadOnlySpan<Part> parts, float amp, ref SynthNoise noise)
    {
        int sr = buffer.SampleRate;
        var f1 = Biquad.BandPass(500f, 5f, sr);
        var f2 = Biquad.BandPass(1500f, 7f, sr);
        var f3 = Biquad.BandPass(2500f, 9f, sr);
        var hiss = Biquad.BandPass(3000f, 1.5f, sr);
        var tilt = Biquad.LowPass(3500f, 0.6f, sr);
        double phase = noise.NextUnit();
        int at = buffer.ToIndex(startSeconds);
        float voice = 0f, breath = 0f;
        float step = 1f / (0.012f * sr); // levels move over about 12 ms
        foreach (var part in parts)
        {
            int count = Math.Max(1, (int)(part.Seconds * sr));
            hiss.RetuneBandPass(part.NoiseHz, 1.5f, sr);
            for (int i = 0; i < count; i++)
            {
                float u = (float)i / count;
                if ((i & 15) == 0)
                {
                    var f = part.From.Toward(part.To, u);
                    f1.RetuneBandPass(f.F1, 5f, sr);
                    f2.RetuneBandPass(f.F2, 7f, sr);
                    f3.RetuneBandPass(f.F3, 9f, sr);
                }
                voice += Math.Clamp(part.Voice - voice, -step, step);
                breath += Math.Clamp(part.Noise - breath, -step * 3f, step * 3f);
                float hz = part.Pitch(u);
                float buzz = 0f;
                if (hz > 0f)
                {
                    double dt = hz / sr;
                    phase += dt;
                    if (phase >= 1.0)
                        phase -= 1.0;
                    buzz = (float)(2.0 * phase - 1.0 - Instruments.PolyBlep(phase, dt));
                }
                float source = tilt.Process(buzz * voice + noise.NextSigned() * breath * 0.3f);
                float shaped = f1.Process(source) + 0.6f * f2.Process(source) + 0.3f * f3.Process(source);
                buffer.Add(at + i, (shaped + hiss.Process(noise.NextSigned()) * breath) * amp);
            }
            at += count;
        }
        // A last few milliseconds for the resonances to die.
        for (int i = 0; i < sr / 50; i++)
        {
            float shaped = f1.Process(0f) + 0.6f * f2.Process(0f) + 0.3f * f3.Process(0f);
            buffer.Add(at + i, shaped * amp);
        }
        return (double)at / sr;
    }

    /// <summary>A pitch that falls from <paramref name="from"/> to <paramref name="to"/>, as a call does.</summary>
    public static Func<float, float> Glide(float from, float to) => u => from + (to - from) * u;

    /// <summary>No buzz: a voiceless stretch.</summary>
    public static readonly Func<float, float> Voiceless = _ => 0f;
}
