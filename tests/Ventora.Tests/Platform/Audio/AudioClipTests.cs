/*
 * Checks how AudioClip counts its length, stores float samples as 16-bit values and refuses
 * invalid input.
 */
using Ventora.Platform.Audio;

namespace Ventora.Tests.Platform.Audio;

public class AudioClipTests
{
    [Fact]
    public void Length_counts_frames_not_samples()
    {
        // 44100 samples in two channels are 22050 frames, one second at this rate.
        var stereo = new AudioClip("pair", 22050, 2, new float[22050 * 2]);
        Assert.Equal((22050, 1f), (stereo.FrameCount, stereo.Length));
    }

    [Fact]
    public void Samples_are_kept_at_16_bits_rounded_to_the_nearest_step_and_read_back_within_half_a_step()
    {
        // One step is the smallest difference that can be stored. 0.5 becomes 16383.5 steps and
        // rounds to the even 16384, and -2.5 steps becomes -2.
        float step = 1f / AudioClip.FullScale;
        var samples = new[] { 0f, 1f, -1f, 0.5f, 0.4f * step, 0.6f * step, -2.5f * step, 3.5f * step };
        var clip = new AudioClip("steps", 48000, 1, samples);

        // Half steps go to the even one, as the WAV files have always rounded them.
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 0, 1, -2, 4 }, clip.Pcm.ToArray());
        var back = clip.ToFloats();
        for (int i = 0; i < samples.Length; i++)
            Assert.InRange(back[i] - samples[i], -0.5f * step, 0.5f * step);
        Assert.Equal((1f, -1f), (back[1], back[2]));
    }

    /// <summary>
    /// In order: a rate of zero, three channels, three samples that do not fill whole stereo
    /// frames, a sample beyond full scale, and one that is not a number.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f, 2)]
    [InlineData(22050, 3, 0f, 3)]
    [InlineData(22050, 2, 0f, 3)]
    [InlineData(22050, 1, 1.5f, 2)]
    [InlineData(22050, 1, float.NaN, 2)]
    public void Broken_clips_are_refused(int rate, int channels, float sample, int length)
    {
        var samples = new float[length];
        // The bad value is the last sample, so a check of the first alone would miss it.
        samples[^1] = sample;
        Assert.Throws<ArgumentException>(() => new AudioClip("bad", rate, channels, samples));
    }
}
