/*
 * Checks how canvas units become screen pixels. The 1280 x 720 reference canvas is scaled evenly
 * to fit the window and centred, leaving equal bars on the axis that has room to spare. The tests
 * set a window size through UiFixture, place elements by anchors, and compare the drawn
 * rectangles, hit tests and point conversions with figures worked out by hand. The last two cover
 * the ways for an element to reach past the canvas into the bars: ReachesWindowEdges and
 * FillsWindow.
 */
using System.Numerics;
using Ventora.Platform.Rendering;
using Ventora.Platform.UI;

namespace Ventora.Tests.Platform.UI;

public class UiLayoutTests
{
    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720. For 640 x 720 that is 0.5, the
    /// canvas takes 640 x 360 and starts (720 - 360) / 2 = 180 down. The corner box then begins at
    /// (1280 - 20 - 200) * 0.5 = 530 and 180 + 20 * 0.5 = 190.
    /// </summary>
    public static TheoryData<int, int, float[], float[], float[]> Screens => new()
    {
        // screen, top-right box 20 in, inset 40 panel, centred 400 x 300
        { 1280, 720, [1060, 20, 200, 80], [40, 40, 1200, 640], [440, 210, 400, 300] },
        { 1920, 1080, [1590, 30, 300, 120], [60, 60, 1800, 960], [660, 315, 600, 450] },
        // wider than 16:9: the same layout, centred between bars at the sides
        { 1600, 720, [1220, 20, 200, 80], [200, 40, 1200, 640], [600, 210, 400, 300] },
        // taller: centred between bars above and below
        { 1280, 1024, [1060, 172, 200, 80], [40, 192, 1200, 640], [440, 362, 400, 300] },
        // tall and narrow: half scale, 180 pixels down
        { 640, 720, [530, 190, 100, 40], [20, 200, 600, 320], [220, 285, 200, 150] },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Anchored_elements_land_where_their_anchors_say(int width, int height, float[] corner, float[] inset, float[] centred)
    {
        var f = new UiFixture(width, height);
        f.Ui.Panel(f.Canvas, "Inset", UiPlacement.Inset(40f), new Color(1, 0, 0));
        f.Ui.Panel(f.Canvas, "Corner", UiPlacement.At(UiPlacement.TopRight, -20f, 20f, 200f, 80f), new Color(2, 0, 0));
        f.Ui.Panel(f.Canvas, "Centre", UiPlacement.Centered(400f, 300f), new Color(3, 0, 0));
        f.Settle();

        var commands = f.Draw();
        Assert.Equal(3, commands.Count);
        // Siblings are drawn in the order they were created, so the indices follow the Panel calls
        // above and not the order of the parameters.
        Assert.Equal(Vec(inset), commands[0].Rect);
        Assert.Equal(Vec(corner), commands[1].Rect);
        Assert.Equal(Vec(centred), commands[2].Rect);
        Assert.Equal(Canvas.ScaleFor(width, height), f.Canvas.Scale);
    }

    [Fact]
    public void Scale_multiplies_down_the_hierarchy_around_each_pivot()
    {
        var f = new UiFixture();
        var parent = f.Ui.Panel(f.Canvas, "Parent", UiPlacement.Centered(400f, 200f));
        var child = f.Ui.Text(parent, "Child", "Hi", 20f, UiAlign.TopLeft, UiPlacement.At(UiPlacement.TopLeft, 10f, 10f, 100f, 50f));
        parent.GameObject.SetScale(0.5f);
        f.Settle();

        var commands = f.Draw();
        // The 400 x 200 parent shrinks around its centre (640, 360) to 200 x 100 at (540, 310).
        // The child's offset of 10 halves too, giving (545, 315), as do its size and font size.
        Assert.Equal(UiFixture.R(540, 310, 200, 100), commands[0].Rect);
        var text = Assert.Single(commands, c => c.Kind == UiDrawKind.Text);
        Assert.Equal(545f, text.Rect.X, 3);
        Assert.Equal(315f, text.Rect.Y, 3);
        Assert.Equal(10f, text.FontSize, 3);
        Assert.Equal(new UiBounds(545, 315, 50, 25), child.Rect.CanvasBounds);
        // Layout sizes ignore scale: a layout reads the size it was made for.
        Assert.Equal(100f, child.Rect.Width);
    }

    [Fact]
    public void Layout_size_is_known_before_the_first_frame_and_at_any_screen()
    {
        // No Settle here on purpose: sizes must be readable before a frame has run. They are in
        // canvas units, so the 1600 pixel width plays no part: 1280 - 80 - 20 = 1180 and 720 - 80
        // = 640.
        var f = new UiFixture(1600, 720);
        var panel = f.Ui.Group(f.Canvas, "Panel", UiPlacement.Inset(40f));
        var inner = f.Ui.Group(panel, "Inner", UiPlacement.Inset(10f, 0f, 10f, 0f));
        Assert.Equal(1180f, inner.Width);
        Assert.Equal(640f, inner.Height);
    }

    [Fact]
    public void Screen_and_canvas_points_convert_both_ways()
    {
        var f = new UiFixture(1920, 1080);
        f.Settle();
        Assert.Equal(new Vector2(640f, 360f), f.Canvas.ScreenToCanvas(new Vector2(960f, 540f)));
        Assert.Equal(new Vector2(1920f, 1080f), f.Canvas.CanvasToScreen(new Vector2(1280f, 720f)));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(640, 720)]
    [InlineData(900, 600)]
    [InlineData(1280, 480)]
    [InlineData(2560, 1080)]
    public void The_pointer_hits_what_is_drawn_under_it_at_any_window_size(int width, int height)
    {
        var f = new UiFixture(width, height);
        f.Ui.Panel(f.Canvas, "TopLeft", UiPlacement.At(UiPlacement.TopLeft, 0f, 0f, 120f, 60f), new Color(1, 0, 0));
        f.Ui.Panel(f.Canvas, "BottomRight", UiPlacement.At(UiPlacement.BottomRight, 0f, 0f, 120f, 60f), new Color(2, 0, 0));
        f.Settle();

        var drawn = f.Draw();
        // Zip pairs commands with names by creation order, so the two names must stay in the order
        // of the Panel calls.
        foreach (var (command, name) in drawn.Zip(new[] { "TopLeft", "BottomRight" }))
        {
            var r = command.Rect;
            // Every control is on screen, and the pointer at its drawn centre finds it.
            Assert.InRange(r.X, 0f, width - r.Z);
            Assert.InRange(r.Y, 0f, height - r.W);
            var centre = new Vector2(r.X + r.Z / 2f, r.Y + r.W / 2f);
            Assert.Equal(name, f.Canvas.HitTest(centre)?.Name);
            Assert.Equal(centre, f.Canvas.CanvasToScreen(f.Canvas.ScreenToCanvas(centre)));
        }
        // The interface is letterboxed: one axis is filled, the other has equal bars.
        var origin = f.Canvas.Origin;
        Assert.True(origin.X == 0f || origin.Y == 0f);
        // The bars count twice, once per side. At 900 x 600 the scale is 0.703125: the width is
        // filled, the height takes 506.25 and Origin.Y is 46.875.
        Assert.Equal(width, 2f * origin.X + Canvas.ReferenceWidth * f.Canvas.Scale, 2);
        Assert.Equal(height, 2f * origin.Y + Canvas.ReferenceHeight * f.Canvas.Scale, 2);
        // One pixel up and left of the panel in the canvas's corner lies off the canvas, where
        // nothing may be hit.
        Assert.Null(f.Canvas.HitTest(new Vector2(drawn[0].Rect.X - 1f, drawn[0].Rect.Y - 1f)));
    }

    [Fact]
    public void A_shade_that_reaches_the_window_edges_covers_the_bars_while_its_content_stays_on_the_canvas()
    {
        var f = new UiFixture(640, 720);
        var shade = f.Ui.Panel(f.Canvas, "Shade", UiPlacement.Fill, new Color(1, 0, 0));
        shade.Rect.ReachesWindowEdges = true;
        var band = f.Ui.Panel(f.Canvas, "Band", UiPlacement.TopBand(60f), new Color(2, 0, 0));
        band.Rect.ReachesWindowEdges = true;
        f.Ui.Panel(shade, "Box", UiPlacement.Inset(40f), new Color(3, 0, 0));
        f.Settle();

        // Children are drawn right after their parent, so the order is Shade, Box, Band. Box keeps
        // its place on the canvas, 40 * 0.5 = 20 in and 180 + 20 = 200 down, although its parent
        // has grown over the window.
        var commands = f.Draw();
        Assert.Equal(new Vector4(0, 0, 640, 720), commands[0].Rect);
        Assert.Equal(new Vector4(20, 200, 600, 320), commands[1].Rect);
        // The band meets the canvas's top and sides, so it grows up into the bar and stays 30 pixels deep below it.
        Assert.Equal(new Vector4(0, 0, 640, 210), commands[2].Rect);
        // At scale 0.5 the canvas ends at 540, so y = 700 lies in the lower bar: the grown area
        // catches the pointer as well as being drawn.
        Assert.Equal("Shade", f.Canvas.HitTest(new Vector2(320f, 700f))?.Name);
    }

    [Fact]
    public void A_display_that_fills_the_window_keeps_its_corners_in_the_window_s_corners()
    {
        var f = new UiFixture(640, 720);
        var hud = f.Ui.Group(f.Canvas, "Hud", UiPlacement.Fill);
        hud.FillsWindow = true;
        f.Ui.Panel(hud, "Score", UiPlacement.At(UiPlacement.TopLeft, 24f, 20f, 200f, 100f), new Color(1, 0, 0));
        f.Ui.Panel(hud, "Bar", UiPlacement.At(UiPlacement.BottomCenter, 0f, -20f, 400f, 60f), new Color(2, 0, 0));
        f.Settle();

        var commands = f.Draw();
        // The group now measures from the window's corner, without the 180 pixel bar: 24 and 20
        // halve to 12 and 10. Bar ends 10 pixels above the bottom edge, so it starts at 720 - 10 -
        // 30 = 680.
        Assert.Equal(new Vector4(12, 10, 100, 50), commands[0].Rect);
        Assert.Equal(new Vector4(220, 680, 200, 30), commands[1].Rect);
        Assert.Equal("Bar", f.Canvas.HitTest(new Vector2(320f, 695f))?.Name);
        // The scale stays 0.5, so the window's 720 pixels make 1440 canvas units for the group to
        // lay out in.
        Assert.Equal(1440f, hud.Height);
    }

    private static Vector4 Vec(float[] v) => new(v[0], v[1], v[2], v[3]);
}
