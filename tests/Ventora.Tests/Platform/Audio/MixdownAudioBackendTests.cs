using Ventora.Platform.Audio;

namespace Ventora.Tests.Platform.Audio;

public class MixdownAudioBackendTests
{
    private const float Step = 1f / AudioClip.FullScale;

    [Fact]
    public void A_one_off_plays_at_its_volume_placed_by_its_pan_and_ends_with_its_last_frame()
    {
        var mix = new MixdownAudioBackend(48000);
        var clip = new AudioClip("half", 48000, 1, Enumerable.Repeat(0.5f, 480).ToArray());
        int voice = mix.Play(new VoiceRequest(clip, 0.8f, Loop: false, OneShot: true, GameTime: 0, Pan: 1f));

        mix.Update(0.02f);

        var recording = mix.Recording;
        Assert.Equal(960, mix.FrameCount);
        // Fully right: nothing on the left, the clip's level times the volume on the right.
        Assert.Equal((0f, 0.4f), (recording[0], recording[1]), new Near(Step));
        Assert.Equal((0f, 0.4f), (recording[2 * 479], recording[2 * 479 + 1]), new Near(Step));
        Assert.Equal((0f, 0f), (recording[2 * 480], recording[2 * 480 + 1]));
        Assert.False(mix.IsPlaying(voice));
    }

    [Fact]
    public void A_looping_stereo_clip_at_half_the_rate_is_interpolated_and_comes_round_to_its_first_frame()
    {
        var mix = new MixdownAudioBackend(48000);
        var clip = new AudioClip("steps", 24000, 2, new[] { 0.25f, -0.25f, 0.75f, -0.75f });
        mix.Play(new VoiceRequest(clip, 1f, Loop: true, OneShot: false, GameTime: 0));

        mix.Update(6 / 48000f);

        // The middle's gain on each side; the half frames between the clip's lie half way, and the
        // one after its last half way back to its first.
        float middle = MixdownAudioBackend.PanGains(0f).Left;
        float[] expected = [0.25f, 0.5f, 0.75f, 0.5f, 0.25f, 0.5f];
        var recording = mix.Recording;
        for (int f = 0; f < expected.Length; f++)
            Assert.Equal((expected[f] * middle, -expected[f] * middle), (recording[2 * f], recording[2 * f + 1]), new Near(Step));
    }

    private sealed class Near(float tolerance) : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance;

        public int GetHashCode((float, float) pair) => 0;
    }
}
