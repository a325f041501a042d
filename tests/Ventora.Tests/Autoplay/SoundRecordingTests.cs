using Ventora.Autoplay;
using Ventora.Game.Sound.Synth;
using Ventora.Tests.Support;

namespace Ventora.Tests.Autoplay;

/// <summary>The ground and a match as the player hears them, mixed as the device mixes them.</summary>
public class SoundRecordingTests
{
    [Fact]
    public void The_ground_is_a_wide_stereo_crowd_under_the_peak_ceiling()
    {
        var ground = SoundRecording.Ground(TestAssets.Shared, 40);
        int rate = SoundBank.SampleRate;

        Assert.Equal(40 * rate * 2, ground.Length);
        Assert.InRange(Loudness.Integrated(ground, rate, 2), -36.0, -26.0);
        Assert.InRange(SoundMeter.Correlation(ground), -0.2, 0.5);
        Assert.True(SoundMeter.TruePeakDb(ground, 2) <= -1.0);
    }
}
