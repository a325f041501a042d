namespace Ventora.Game.Sound.Synth;

/// <summary>
/// Hands clapping: each clapper claps at their own steady pace (3 to 6 a second, a little
/// uneven), each clap a few milliseconds of noise through the resonance of cupped or flat hands.
/// Many together give applause.
/// </summary>
internal static class Claps
{
    /// <summary>Adds <paramref name="clappers"/> people clapping from <paramref name="startSeconds"/>
    /// for <paramref name="seconds"/>; <paramref name="density"/> (of the fraction of the time gone,
    /// 0 to 1) is how much of the crowd is clapping at that moment.</summary>
    public static void Add(SampleBuffer buffer, double startSeconds, float seconds, int clappers, Func<float, float> density, float amp, ref SynthNoise noise)
    {
        int sr = buffer.SampleRate;
        float gain = amp / MathF.Sqrt(MathF.Max(1f, clappers * 0.25f));
        for (int c = 0; c < clappers; c++)
        {
            float pace = noise.Range(3.2f, 6f);
            float handsHz = noise.Range(900f, 2600f);
            float q = noise.Range(1.2f, 3f);
            float level = noise.Range(0.4f, 1f);
            // A clapper joins when the crowd's density passes their own threshold.
            float keen = noise.NextUnit();
            float t = noise.Range(0f, 1f / pace);
            while (t < seconds)
            {
                float u = t / seconds;
                if (density(u) > keen * 0.9f)
                {
                    var hands = Biquad.BandPass(handsHz * noise.Range(0.95f, 1.05f), q, sr);
                    int start = buffer.ToIndex(startSeconds + t);
                    float decay = noise.Range(0.004f, 0.009f);
                    int length = (int)(decay * 6f * sr);
                    float clapLevel = level * noise.Range(0.7f, 1f) * gain;
                    for (int i = 0; i < length; i++)
                    {
                        float local = (float)i / sr;
                        float env = MathF.Min(1f, local / 0.0004f) * MathF.Exp(-local / decay);
                        buffer.Add(start + i, hands.Process(noise.NextSigned()) * env * clapLevel);
                    }
                }
                t += 1f / pace * noise.Range(0.92f, 1.08f);
            }
        }
    }
}
