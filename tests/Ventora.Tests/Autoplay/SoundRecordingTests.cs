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

    [Fact]
    public void No_silence_falls_between_the_splash_music_and_the_ground()
    {
        var heard = SoundRecording.Match(TestAssets.Shared, 8, BotSkill.Human);
        int rate = SoundBank.SampleRate, block = rate / 20;

        // The splash leaves for the ground after 3 s; every 50 ms of the first eight seconds is heard.
        for (int start = block; start + block <= heard.Length / 2; start += block)
        {
            double level = Loudness.PeakDb(heard.AsSpan(start * 2, block * 2));
            Assert.True(level > -50, $"{level:0} dBFS at {start / (double)rate:0.00} s");
        }
    }
}
