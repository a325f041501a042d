/*
 * Checks the draw commands that UiImage elements produce: how a fill amount trims the picture,
 * what is drawn without a picture, and how the aspect ratio is kept. Each test places elements
 * through UiFixture, settles the frames and compares rectangles in screen pixels; source
 * rectangles are fractions of the picture.
 */
using System.Numerics;
using Ventora.Platform.Rendering;
using Ventora.Platform.UI;

namespace Ventora.Tests.Platform.UI;

public class UiImageTests
{
    /// <summary>
    /// Horizontal fill keeps the left part: 0.4 of 400 is 160. Vertical fill keeps the bottom: 0.25
    /// of 100 is 25, so the top moves to 310 + 75 = 385 and the source starts at 0.75. None ignores
    /// the amount, and 7 is clamped to a full bar.
    /// </summary>
    public static TheoryData<UiFillMethod, float, float[], float[]> Fills => new()
    {
        // method, amount, screen rect, source rect (box is 440,310 400x100)
        { UiFillMethod.Horizontal, 0.4f, [440, 310, 160, 100], [0, 0, 0.4f, 1] },
        { UiFillMethod.Vertical, 0.25f, [440, 385, 400, 25], [0, 0.75f, 1, 0.25f] },
        { UiFillMethod.None, 0.3f, [440, 310, 400, 100], [0, 0, 1, 1] },
        { UiFillMethod.Horizontal, 7f, [440, 310, 400, 100], [0, 0, 1, 1] },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void Fill_amount_cuts_the_rectangle_and_the_source(UiFillMethod method, float amount, float[] rect, float[] source)
    {
        var f = new UiFixture();
        var picture = new Picture("bar", 8, 8);
        var bar = f.Ui.Image(f.Canvas, "BallProcessBar", UiPlacement.Centered(400f, 100f), picture, fill: method);
        bar.FillAmount = amount;
        f.Settle();

        var image = Assert.Single(f.Draw());
        Assert.Equal(UiDrawKind.Image, image.Kind);
        Assert.Same(picture, image.Picture);
        AssertNear(new Vector4(rect[0], rect[1], rect[2], rect[3]), image.Rect);
        AssertNear(new Vector4(source[0], source[1], source[2], source[3]), image.Source);
    }

    [Fact]
    public void Empty_fill_draws_nothing_and_a_missing_picture_draws_a_tinted_rectangle()
    {
        var f = new UiFixture();
        var bar = f.Ui.Image(f.Canvas, "Bar", UiPlacement.Centered(400f, 100f), new Picture("bar", 2, 2), fill: UiFillMethod.Horizontal);
        bar.FillAmount = 0f;
        var plain = f.Ui.Image(f.Canvas, "Plain", UiPlacement.Centered(100f, 100f), null, new Color(10, 20, 30));
        plain.CornerRadius = 80f;
        f.Settle();

        // Single proves that the bar with amount 0 adds no command at all, not even one of zero
        // width.
        var only = Assert.Single(f.Draw());
        Assert.Equal(UiDrawKind.Rect, only.Kind);
        Assert.Equal(new Color(10, 20, 30), only.Color);
        Assert.Equal(50f, only.Radius); // never more than half the shorter side
    }

    [Fact]
    public void Preserve_aspect_centres_the_picture_without_stretching()
    {
        var f = new UiFixture(1920, 1080);
        var avatar = f.Ui.Image(f.Canvas, "UserPic", UiPlacement.Centered(100f, 100f), new Picture("wide", 200, 100), preserveAspect: true);
        f.Settle();
        // At scale 1.5 the box is 150 x 150 around (960, 540). A 2:1 picture fits as 150 x 75, so
        // it starts at 960 - 75 = 885 and 540 - 37.5 = 502.5.
        AssertNear(new Vector4(885f, 502.5f, 150f, 75f), Assert.Single(f.Draw()).Rect);
        Assert.NotNull(avatar.Picture);
    }

    private static void AssertNear(Vector4 expected, Vector4 actual)
    {
        // The tolerance covers float rounding and applies to the distance over all four components
        // together.
        Assert.True(Vector4.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
