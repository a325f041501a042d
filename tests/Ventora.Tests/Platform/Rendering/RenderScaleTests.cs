using Ventora.Platform.Rendering;

namespace Ventora.Tests.Platform.Rendering;

/// <summary>The world's drawing size follows what frames cost: down when the renderer cannot keep
/// up, back up when there is room, full size tried outright where a reduced world's stretch costs
/// what its pixels save, and never below half size or above full size.</summary>
public class RenderScaleTests
{
    private const double Budget = 1000.0 / 60.0;

    /// <summary>Feeds frames whose cost depends on the size drawn; a frame costing more than 1.5
    /// budgets is a missed one. Returns the frames missed.</summary>
    private static int Feed(RenderScale scale, int frames, Func<float, double> cost)
    {
        int missed = 0;
        for (int i = 0; i < frames; i++)
        {
            double ms = cost(scale.Current);
            bool miss = ms > Budget * 1.5;
            if (miss)
                missed++;
            scale.Observe(ms, miss);
        }
        return missed;
    }

    private static int Feed(RenderScale scale, int frames, double costMs, bool missed = false)
    {
        int changes = 0;
        for (int i = 0; i < frames; i++)
            if (scale.Observe(costMs, missed))
                changes++;
        return changes;
    }

    /// <summary>A CPU rasteriser: a fixed part, the world's pixels, and a stretch over the whole
    /// window whenever the world is reduced (about what half size saves).</summary>
    private static Func<float, double> Rasteriser(double fixedMs, double fullPixelsMs, double stretchMs) =>
        s => fixedMs + fullPixelsMs * s * s + (s < 0.999f ? stretchMs : 0);

    [Fact]
    public void A_renderer_that_cannot_keep_up_is_stepped_down_to_half_size_and_no_further()
    {
        // 90 ms a frame at full size, still 30 ms at half size: every frame missed at every size.
        var cost = Rasteriser(fixedMs: 10.0, fullPixelsMs: 80.0, stretchMs: 0.0);
        var scale = new RenderScale(Budget);
        Feed(scale, RenderScale.Window, cost);
        Assert.True(scale.Current < 1f);

        Feed(scale, RenderScale.Window * 20, cost);
        Assert.Equal(0.5f, scale.Current);
        Assert.Equal(RenderScale.Minimum, scale.Current);
    }

    [Fact]
    public void A_step_down_goes_as_far_as_the_pixels_it_must_shed()
    {
        var scale = new RenderScale(Budget);
        // 20 ms at full size: 0.85 would still be about 14.5 ms, over the aim; 0.7 about 9.8 ms.
        Feed(scale, RenderScale.Window, 20.0, missed: true);
        Assert.Equal(0.7f, scale.Current);
    }

    [Fact]
    public void A_fast_renderer_stays_at_full_size_and_one_slow_frame_changes_nothing()
    {
        var scale = new RenderScale(Budget);
        Feed(scale, RenderScale.Window - 1, 2.0);
        Assert.False(scale.Observe(40.0, missed: true));
        Assert.Equal(0, Feed(scale, RenderScale.Window * 10, 2.0));
        Assert.Equal(1f, scale.Current);
    }

    [Fact]
    public void A_hitch_of_a_few_dear_frames_in_a_row_keeps_full_size()
    {
        var scale = new RenderScale(Budget);
        Feed(scale, RenderScale.Window + 10, 11.0);
        // A garbage collection or an upload: three frames of 27, 37 and 18 ms, the second one missed.
        scale.Observe(27.0, missed: false);
        scale.Observe(37.0, missed: true);
        scale.Observe(18.0, missed: false);
        Feed(scale, RenderScale.Window * 4, 11.0);
        Assert.Equal(1f, scale.Current);
    }

    [Fact]
    public void Fewer_pixels_that_do_not_make_the_frames_cheaper_are_given_back()
    {
        // 18 ms whatever the world's size: a panel over the whole window, not the world, is dear.
        var scale = new RenderScale(Budget);
        Feed(scale, RenderScale.Window, 18.0);
        Assert.True(scale.Current < 1f);

        Feed(scale, RenderScale.Window, 18.0);
        Assert.Equal(1f, scale.Current);
        Assert.Equal(0, Feed(scale, RenderScale.SlowIgnoredAfterUnpaidDrop - RenderScale.Window, 18.0));

        // Missed frames still step down, and a drop that pays is kept.
        Feed(scale, RenderScale.Window * 2, s => s > 0.9f ? 30.0 : 9.0);
        Assert.True(scale.Current < 1f);
    }

    [Fact]
    public void Room_to_spare_climbs_back_step_by_step_only_after_the_hold()
    {
        var scale = new RenderScale(Budget);
        Feed(scale, RenderScale.Window, 30.0, missed: true);
        float dropped = scale.Current;

        // Cheap frames right after a drop do not swing the size straight back.
        Feed(scale, RenderScale.HoldAfterDrop - RenderScale.Window, 1.0);
        Assert.Equal(dropped, scale.Current);

        Feed(scale, RenderScale.HoldAfterDrop + RenderScale.Window * 4, 1.0);
        Assert.Equal(1f, scale.Current);
    }

    [Fact]
    public void Where_the_stretch_costs_what_half_size_saves_full_size_is_reached_and_held()
    {
        // Measured shape at 1280 x 720 on a quiet machine: full size about 11 ms, half size with
        // its stretch about the same; 0.85 dearer than either. Climbing by pixels never leaves half size.
        var cost = Rasteriser(fixedMs: 3.0, fullPixelsMs: 8.0, stretchMs: 6.0);
        var scale = new RenderScale(Budget, start: 0.5f);
        int missed = Feed(scale, 1800, cost);

        Assert.Equal(1f, scale.Current);
        Assert.Equal(0, missed);
    }

    [Fact]
    public void A_full_size_that_cannot_be_held_is_left_at_once_and_tried_ever_more_rarely()
    {
        // Full size costs 28 ms (every frame missed); half size 9 ms.
        var cost = Rasteriser(fixedMs: 3.0, fullPixelsMs: 25.0, stretchMs: 0.0);
        var scale = new RenderScale(Budget, start: 0.5f);
        int changes = 0, missed = 0;
        float last = scale.Current;
        for (int i = 0; i < 3600 * 5; i++)
        {
            double ms = cost(scale.Current);
            bool miss = ms > Budget * 1.5;
            missed += miss ? 1 : 0;
            scale.Observe(ms, miss);
            if (scale.Current != last)
                changes++;
            last = scale.Current;
        }

        Assert.Equal(0.5f, scale.Current);
        // Each probe costs two missed frames; they come rarely enough to keep well under 1 % missed.
        Assert.InRange(missed, 2, 3600 * 5 / 200);
        Assert.InRange(changes, 2, 24);
    }

    [Fact]
    public void A_frame_that_would_be_too_dear_one_step_up_keeps_the_size_between_probes()
    {
        var scale = new RenderScale(Budget, start: 0.5f);
        Assert.Equal(0.5f, scale.Current);
        // 8 ms at half size would be about 11.5 ms at 0.6: more than the room the budget leaves.
        Assert.Equal(0, Feed(scale, RenderScale.FirstProbeAfter - RenderScale.Window, 8.0));
        Assert.Equal(0.5f, scale.Current);
    }
}
