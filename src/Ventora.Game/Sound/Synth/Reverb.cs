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
    /// dulled a little as distance does. <paramref name="stretch"/> lengthens every delay by that
    /// factor: two ears given different stretches hear echoes that do not line up, as in a real
    /// ground. A wrapping buffer's echo runs on round its seam.</summary>
    public static void Distant(SampleBuffer buffer, float wet, float stretch = 1f)
    {
        int sr = buffer.SampleRate;
        var dry = buffer.Data;
        int n = dry.Length;
        var tail = new float[n];
        // A loop goes round twice and keeps the second: its start then hears the echo of its end.
        int skip = buffer.Wraps ? n : 0;
        foreach (float ms in CombMs)
        {
            int delay = (int)(ms * stretch * sr / 1000f);
            var line = new float[delay];
            int at = 0;
            float damped = 0f;
            for (int k = 0; k < skip + n; k++)
            {
                int i = k % n;
                float echo = line[at];
                damped = echo * 0.6f + damped * 0.4f;
                line[at] = dry[i] + damped * 0.78f;
                at = (at + 1) % delay;
                if (k >= skip)
                    tail[i] += echo * 0.25f;
            }
        }
        var diffused = new float[n];
        foreach (float ms in AllPassMs)
        {
            int delay = (int)(ms * stretch * sr / 1000f);
            var line = new float[delay];
            int at = 0;
            for (int k = 0; k < skip + n; k++)
            {
                int i = k % n;
                float held = line[at];
                float input = tail[i];
                line[at] = input + held * 0.5f;
                if (k >= skip)
                    diffused[i] = held - input * 0.5f;
                at = (at + 1) % delay;
            }
            (tail, diffused) = (diffused, tail);
        }
        var dull = Biquad.LowPass(5000f, 0.7f, sr);
        if (buffer.Wraps)
            dull.ProcessLoop(dry, sr / 8);
        else
            dull.ProcessInPlace(dry);
        for (int i = 0; i < n; i++)
            dry[i] = dry[i] * (1f - wet * 0.5f) + tail[i] * wet;
    }
}
