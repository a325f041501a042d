namespace Ventora.Game.Sound.Synth;

/// <summary>
/// The space of a ground: a small Schroeder reverb (four combs in parallel, two all-passes in
/// series) for sounds that happen far from the batsman, where the stands answer back.
/// </summary>
internal static class Reverb
{
    // Delay lengths in milliseconds, chosen with no common factors so the echoes do not line up.
    private static readonly float[] CombMs = { 29.7f, 37.1f, 41.1f, 43.7f };
    private static readonly float[] AllPassMs = { 5.0f, 1.7f };

    /// <summary>Mixes the buffer's echo into it at <paramref name="wet"/>, with the direct sound
    /// dulled a little as distance does.</summary>
    public static void Distant(SampleBuffer buffer, float wet)
    {
        int sr = buffer.SampleRate;
        var dry = buffer.Data;
        var tail = new float[dry.Length];
        foreach (float ms in CombMs)
        {
            int delay = (int)(ms * sr / 1000f);
            var line = new float[delay];
            int at = 0;
            float damped = 0f;
            for (int i = 0; i < dry.Length; i++)
            {
                float echo = line[at];
                damped = echo * 0.6f + damped * 0.4f;
                line[at] = dry[i] + damped * 0.78f;
                at = (at + 1) % delay;
                tail[i] += echo * 0.25f;
            }
        }
        foreach (float ms in AllPassMs)
        {
            int delay = (int)(ms * sr / 1000f);
            var line = new float[delay];
            int at = 0;
            for (int i = 0; i < tail.Length; i++)
            {
                float held = line[at];
                float input = tail[i];
                line[at] = input + held * 0.5f;
                tail[i] = held - input * 0.5f;
                at = (at + 1) % delay;
            }
        }
        var dull = Biquad.LowPass(5000f, 0.7f, sr);
        for (int i = 0; i < dry.Length; i++)
            dry[i] = dull.Process(dry[i]) * (1f - wet * 0.5f) + tail[i] * wet;
    }
}
