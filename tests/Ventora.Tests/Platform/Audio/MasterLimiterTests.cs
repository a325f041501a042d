/*
 * Feeds generated waves and one broken frame through the limiter, which rewrites the interleaved
 * buffer in place. The tests compare that buffer with its former content or the ceiling, and read
 * the gain left after the last frame.
 */
using Ventora.Platform.Audio;

namespace Ventora.Tests.Platform.Audio;

public class MasterLimiterTests
{
    private const int Rate = 48000;

    /// <summary>
    /// Writes the same value to left and right, two samples a frame, with the wave given time in
    /// seconds.
    /// </summary>
    private static float[] Stereo(float seconds, Func<float, float> wave)
    {
        var frames = (int)(seconds * Rate);
        var samples = new float[frames * 2];
        for (int i = 0; i < frames; i++)
            samples[2 * i] = samples[2 * i + 1] = wave((float)i / Rate);
        return samples;
    }

    [Fact]
    public void A_mix_under_the_ceiling_passes_unchanged()
    {
        var samples = Stereo(0.5f, t => 0.9f * MathF.Sin(2f * MathF.PI * 440f * t));
        // Processing overwrites its input, so the comparison needs a copy taken beforehand.
        var original = (float[])samples.Clone();

        new MasterLimiter(Rate).Process(samples, 2);

        Assert.Equal(original, samples);
    }

    [Fact]
    public void Voices_summing_past_full_scale_are_held_under_the_ceiling_and_the_gain_comes_back()
    {
        // A roar, a crack and the music together reach about 2.2 for the first 0.3 s, then drop back.
        var samples = Stereo(1f, t => (t < 0.3f ? 2.2f : 0.5f) * MathF.Sin(2f * MathF.PI * 300f * t));
        var limiter = new MasterLimiter(Rate);

        limiter.Process(samples, 2);

        Assert.All(samples, s => Assert.InRange(MathF.Abs(s), 0f, MasterLimiter.Ceiling + 1e-6f));
        // The quiet last 0.7 s at 0.5 gives the gain time to climb back to almost 1.
        Assert.InRange(limiter.Gain, 0.99f, 1f);
        // Both channels of a frame get the same gain: the stereo picture does not move.
        for (int i = 0; i < samples.Length; i += 2)
            Assert.Equal(samples[i], samples[i + 1]);
    }

    [Fact]
    public void A_broken_frame_is_silenced_instead_of_passing_on()
    {
        var samples = new[] { 0.2f, 0.2f, float.NaN, 0.1f, 0.3f, 0.3f };

        new MasterLimiter(Rate).Process(samples, 2);

        // The NaN is only in the left channel of the second frame, but its right sample, 0.1, is
        // silenced too.
        Assert.Equal(new[] { 0.2f, 0.2f, 0f, 0f, 0.3f, 0.3f }, samples);
    }
}
