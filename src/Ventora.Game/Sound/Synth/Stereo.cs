namespace Ventora.Game.Sound.Synth;

/// <summary>
/// Makes a mono sound of many sources (a crowd) wide: each side hears it through its own chain of
/// all-pass filters, which keep every frequency's level and scramble its phase differently, so
/// the two sides share the sound's colour but little of its waveform, as two ears in a stand full
/// of people do. Not for a single source: that is placed, not widened.
/// </summary>
internal static class Stereo
{
    // Delays in milliseconds, different for each side and with no common factors.
    private static readonly float[] LeftMs = { 4.1f, 7.3f, 11.9f, 17.3f, 23.1f };
    private static readonly float[] RightMs = { 5.3f, 8.9f, 13.1f, 19.7f, 26.9f };
    private const float Gain = 0.6f;

    /// <summary>The sound, widened, interleaved left then right and the same length.</summary>
    public static float[] Widen(SampleBuffer mono)
    {
        var left = Scramble(mono.Data, mono.SampleRate, LeftMs);
        var right = Scramble(mono.Data, mono.SampleRate, RightMs);
        var both = new float[mono.Length * 2];
        for (int i = 0; i < mono.Length; i++)
        {
            both[2 * i] = left[i];
            both[2 * i + 1] = right[i];
        }
        return both;
    }

    private static float[] Scramble(float[] input, int sampleRate, float[] delaysMs)
    {
        var signal = (float[])input.Clone();
        foreach (float ms in delaysMs)
        {
            var line = new float[Math.Max(1, (int)(ms * sampleRate / 1000f))];
            int at = 0;
            for (int i = 0; i < signal.Length; i++)
            {
                float held = line[at];
                float x = signal[i];
                float v = x + held * Gain;
                line[at] = v;
                signal[i] = held - v * Gain;
                at = at + 1 == line.Length ? 0 : at + 1;
            }
        }
        return signal;
    }
}
