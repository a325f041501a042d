/*
 * Checks that reads of the interface reflect the latest change while idle frames do no layout.
 * Most tests read once so that a layout exists, change something, and read again without running a
 * frame, which fails if a stale layout is returned. LayoutStamp shows whether a layout has run in
 * between. The later tests apply the same idea to hover tints and to the clamping of a scroll
 * offset.
 */
using System.Numerics;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Tests.Platform.UI;

/// <summary>The canvas lays out only when something reads the interface, and what is read is
/// never the layout from before a change.</summary>
public class UiLazyLayoutTests
{
    /// <summary>Two overlapping panels, Back under Front, each 200 x 100 at the canvas's centre,
    /// Front with a child placed in its top-left corner; one frame has run.</summary>
    private sealed class Scene
    {
        /// <summary>
        /// The property initialiser creates F before this body runs. Front covers 540, 310 to 740,
        /// 410, which puts the child at (550, 320).
        /// </summary>
        public Scene()
        {
            F.Ui.Panel(F.Canvas, "Back", UiPlacement.Centered(200f, 100f), new Color(1, 0, 0));
            Front = F.Ui.Panel(F.Canvas, "Front", UiPlacement.Centered(200f, 100f), new Color(2, 0, 0));
            ChildRect = F.Ui.Group(Front, "Child", UiPlacement.At(UiPlacement.TopLeft, 10f, 10f, 50f, 20f));
            F.Settle();
        }

        public UiFixture F { get; } = new();

        public UiImage Front { get; }

        public UiRect ChildRect { get; }

        public GameObject Child => ChildRect.GameObject;

        /// <summary>
        /// The point is the centre of both panels at the default 1280 x 720 window and lies outside
        /// the child's rectangle.
        /// </summary>
        public string? UnderCentre => F.Canvas.HitTest(new Vector2(640f, 360f))?.Name;
    }

    /// <summary>
    /// The keys must match the names in Changes, which carry only text and numbers; a name missing
    /// here makes the lookup throw.
    /// </summary>
    private static readonly Dictionary<string, Action<Scene>> ChangeNamed = new()
    {
        ["anchored position"] = s => s.Front.Rect.AnchoredPosition = new Vector2(100f, 0f),
        ["anchors"] = s => s.Front.Rect.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(200f, 100f)),
        ["size"] = s => s.Front.Rect.Size = new Vector2(400f, 100f),
        ["scale"] = s => s.Front.GameObject.SetScale(0.5f),
        ["scale zero"] = s => s.Front.GameObject.SetScale(0f),
        ["parent switched off"] = s => s.Front.GameObject.SetActive(false),
        ["parent destroyed"] = s => s.Front.Destroy(s.Front.GameObject),
        ["moved off the canvas"] = s => s.Child.Transform.SetParent(null),
        ["canvas switched off"] = s => s.F.Canvas.Enabled = false,
        ["window resized"] = s => s.F.Screen(1920, 1080),
    };

    /// <summary>A change, and where the child is on the canvas after it (no bounds: not shown).</summary>
    public static TheoryData<string, float[]> Changes => new()
    {
        { "anchored position", [650, 320, 50, 20] },
        { "anchors", [10, 10, 50, 20] },
        { "size", [450, 320, 50, 20] },
        { "scale", [595, 340, 25, 10] },
        { "scale zero", [] },
        { "parent switched off", [] },
        { "parent destroyed", [] },
        { "moved off the canvas", [] },
        { "canvas switched off", [] },
        // the canvas is scaled, its units are not: the child stays where it was in them
        { "window resized", [550, 320, 50, 20] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_rect_read_right_after_a_change_shows_the_change(string change, float[] expected)
    {
        var s = new Scene();
        // Besides checking the start position, this read leaves an up-to-date layout behind, so
        // the change below has to invalidate it.
        Assert.Equal(new UiBounds(550, 320, 50, 20), s.ChildRect.CanvasBounds);

        ChangeNamed[change](s);

        // An empty array means hidden, and then no bounds are compared. For "scale", Front shrinks
        // to 100 x 50 at (590, 335), and the child's halved offset and size give 595, 340, 25, 10.
        // For "size", Front starts at 640 - 200 = 440, so the child is at 450.
        Assert.Equal(expected.Length > 0, s.ChildRect.IsVisible);
        if (expected.Length > 0)
            Assert.Equal(new UiBounds(expected[0], expected[1], expected[2], expected[3]), s.ChildRect.CanvasBounds);
    }

    [Fact]
    public void The_pointer_finds_what_lies_on_top_right_after_a_change()
    {
        var s = new Scene();
        Assert.Equal("Front", s.UnderCentre);

        // Later siblings lie on top, so index 0 puts Front beneath Back. Each HitTest follows its
        // change directly, with no frame between.
        s.Front.Transform.SetSiblingIndex(0);
        Assert.Equal("Back", s.UnderCentre);

        // Front goes back on top first, so that finding Back afterwards can be due to
        // RaycastTarget alone.
        s.Front.Transform.SetSiblingIndex(1);
        s.Front.RaycastTarget = false;
        Assert.Equal("Back", s.UnderCentre);

        s.Front.RaycastTarget = true;
        s.F.Canvas.Find("Back")!.GetComponent<UiImage>()!.Enabled = false;
        s.Front.GameObject.SetActive(false);
        Assert.Null(s.UnderCentre);
    }

    [Fact]
    public void Frames_in_which_nobody_looks_lay_nothing_out_and_a_press_does()
    {
        var s = new Scene();
        // Reading the stamp must not itself cause a layout, or the comparison after the loop would
        // fail.
        int stamp = s.F.Canvas.LayoutStamp;

        // A panel moving every frame while the pointer rests does not lay the canvas out.
        for (int i = 0; i < 10; i++)
        {
            s.Front.Rect.AnchoredPosition = new Vector2(i, 0f);
            s.F.Test.Frames();
        }
        Assert.Equal(stamp, s.F.Canvas.LayoutStamp);

        s.F.Test.Input.Click(new Vector2(640f, 360f));
        s.F.Settle();
        // Routing a press needs to know what is under the pointer, so the pending moves are laid
        // out now.
        Assert.NotEqual(stamp, s.F.Canvas.LayoutStamp);

        // Reading twice without a change lays out once.
        stamp = s.F.Canvas.LayoutStamp;
        _ = s.ChildRect.CanvasBounds;
        _ = s.ChildRect.IsVisible;
        Assert.Equal(stamp, s.F.Canvas.LayoutStamp);
    }

    [Fact]
    public void Hover_follows_the_pointer_and_the_layout_when_the_canvas_draws()
    {
        var f = new UiFixture();
        var button = f.Ui.Button(f.Canvas, "Button", "Go", null, UiPlacement.Centered(200f, 100f));
        f.Test.Input.MoveTo(new Vector2(640f, 360f));
        f.Settle();
        // Hover is brought up to date when the canvas draws, so the tint is checked after Draw and
        // not straight after the frames.
        f.Draw();
        Assert.Equal(button.HoverTint, button.CurrentTint);

        // The button moves to 940 to 1140 while the pointer rests at 640, so hover has to end
        // without any pointer movement.
        button.Rect.AnchoredPosition = new Vector2(400f, 0f);
        f.Test.Frames();
        f.Draw();
        Assert.Equal(button.NormalTint, button.CurrentTint);
    }

    [Fact]
    public void A_scroll_offset_set_after_the_list_grew_is_clamped_against_the_longer_list()
    {
        var f = new UiFixture();
        var scroll = f.Ui.ScrollGrid(f.Canvas, "List", UiPlacement.Centered(200f, 200f), new Vector2(200f, 100f), Vector2.Zero, columns: 1);
        f.Ui.Group(scroll.Content!, "Row0", UiPlacement.Fill);
        f.Settle();
        // A single row of 100 fits in the 200 high view, leaving nothing to scroll.
        Assert.Equal(0f, scroll.MaxScrollOffset);

        for (int i = 1; i < 5; i++)
            f.Ui.Group(scroll.Content!, "Row" + i, UiPlacement.Fill);
        // No frame runs after the rows are added, so the setter itself must take them into
        // account; clamping against the old limit would give 0.
        scroll.ScrollOffset = 1000f;

        // Five rows are 500 high, less the view's 200 leaves 300. Row4 then sits at 260 + 400 -
        // 300 = 360.
        Assert.Equal(300f, scroll.ScrollOffset);
        Assert.Equal(new UiBounds(540, 360, 200, 100), scroll.Content!.Transform.FindChild("Row4")!.GameObject.GetComponent<UiRect>()!.CanvasBounds);
    }
}
