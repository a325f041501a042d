/*
 * Checks each easing curve at its two ends, at its midpoint and outside the range from 0 to 1.
 */
using Ventora.Platform.Tweens;

namespace Ventora.Tests.Platform.Tweens;

public class EasingTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InExpo, 0.03125f)]   // 2^-5
    [InlineData(Ease.OutExpo, 0.96875f)]  // 1 - 2^-5
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    public void Curves_start_at_zero_end_at_one_and_pass_their_midpoint(Ease ease, float midpoint)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(midpoint, Easing.Evaluate(ease, 0.5f), 1e-5f);
        // Progress beyond the range is clamped, so a late frame cannot overshoot the target.
        Assert.Equal(1f, Easing.Evaluate(ease, 7f));
        Assert.Equal(0f, Easing.Evaluate(ease, -1f));
    }
}
