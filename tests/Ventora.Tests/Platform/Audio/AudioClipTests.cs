/*
 * Pins the frame arithmetic of a clip and the input its constructor refuses.
 */
using Ventora.Platform.Audio;

namespace Ventora.Tests.Platform.Audio;

public class AudioClipTests
{
    [Fact]
    public void Length_counts_frames_not_samples()
    {
        var stereo = new AudioClip("pair", 22050, 2, new float[22050 * 2]);
        Assert.Equal((22050, 1f), (stereo.FrameCount, stereo.Length));
    }

    /// <summary>
    /// In row order: zero rate, three channels, an odd sample count for stereo, a sample beyond
    /// full scale, and NaN.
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
        // The bad value sits last, so only a scan reaching the end finds it.
        samples[^1] = sample;
        Assert.Throws<ArgumentException>(() => new AudioClip("bad", rate, channels, samples));
    }
}
