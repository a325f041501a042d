using Ventora.Platform.Rendering;

namespace Ventora.Tests.Platform.Rendering;

/// <summary>The world's drawing size follows what frames cost: down when the renderer cannot keep
/// up, back up when there is room, and never below half size or above full size.</summary>
public class RenderScaleTests
{
    private const double Budget = 1000.0 / 60.0;

    private static int Feed(RenderScale scale, int frames, double costMs, bool missed = false)
    {
        int changes = 0;
        for (int i = 0; i < frames; i++)
            if (scale.Observe(costMs, missed))
                changes++;
        return changes;
    }

    [Fact]
    public void A_renderer_that_cannot_keep_up_is_stepped_down_to_half_size_and_no_further()
    {
        var scale = new RenderScale(Budget);
        Feed(scale, RenderScale.Window, 30.0, missed: true);
        Assert.Equal(RenderScale.Steps[1], scale.Current);

        Feed(scale, RenderScale.Window * 20, 30.0, missed: true);
        Assert.Equal(0.5f, scale.Current);
        Assert.Equal(RenderScale.Minimum, scale.Current);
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
    public void Room_to_spare_climbs_back_step_by_step_only_after_the_hold()
    {
        var scale = new RenderScale(Budget);
        Feed(scale, RenderScale.Window, 30.0, missed: true);
        float dropped = scale.Current;

        // Cheap frames right after a drop do not swing the size straight back.
        Feed(scale, RenderScale.HoldAfterDrop - RenderScale.Window, 1.0);
        Assert.Equal(dropped, scale.Current);

        Feed(scale, RenderScale.HoldAfterDrop + RenderScale.Window * 2, 1.0);
        Assert.Equal(1f, scale.Current);
    }

    [Fact]
    public void A_frame_that_would_be_too_dear_one_step_up_keeps_the_size()
    {
        var scale = new RenderScale(Budget, start: 0.5f);
        Assert.Equal(0.5f, scale.Current);
        // 8 ms at half size would be about 11.5 ms at 0.6: more than the room the budget leaves.
        Assert.Equal(0, Feed(scale, RenderScale.Window * 20, 8.0));
        Assert.Equal(0.5f, scale.Current);
    }
}
