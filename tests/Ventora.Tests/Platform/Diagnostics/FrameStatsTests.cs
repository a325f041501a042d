/*
 * Feeds made-up frame times into the statistics to pin when a frame counts as missed and which
 * early frames are left out.
 */
using Ventora.Platform.Diagnostics;

namespace Ventora.Tests.Platform.Diagnostics;

public class FrameStatsTests
{
    [Theory]
    // At 60 Hz a frame is missed past 25 ms: one refresh and a half.
    [InlineData(60, 25.0, 0)]
    [InlineData(60, 25.1, 1)]
    [InlineData(60, 33.4, 1)]
    [InlineData(144, 10.5, 1)]
    [InlineData(144, 10.4, 0)]
    public void A_frame_is_missed_when_it_outlasts_one_and_a_half_refreshes(int hz, double slowMs, int missed)
    {
        // The slow frame is number 50, well past the warm-up. At 144 Hz the limit is 1000 / 144 ×
        // 1.5 ≈ 10.42 ms, so 10.4 passes and 10.5 is missed.
        var stats = new FrameStats(100, hz);
        for (int i = 0; i < 100; i++)
            stats.Add(i == 50 ? slowMs : 1000.0 / hz, 2.0);
        Assert.Equal(missed, stats.Missed);
        Assert.Contains($"Frames missed (longer than {1000.0 / hz * 1.5:F1} ms): {missed} ", stats.Summary());
    }

    [Fact]
    public void The_warm_up_frames_are_neither_missed_nor_counted_in_the_scale()
    {
        var stats = new FrameStats(100);
        for (int i = 0; i < 100; i++)
            stats.Add(i < 10 ? 500.0 : 16.7, 1.0, i < 10 ? 0.5f : 1f);
        // The first 10 of 100 frames are warm-up. Neither their 500 ms nor their 0.5 scale may
        // show in the results.
        Assert.Equal(90, stats.Measured);
        Assert.Equal(0, stats.Missed);
        Assert.Equal((1f, 1f), stats.Scale);
    }
}
