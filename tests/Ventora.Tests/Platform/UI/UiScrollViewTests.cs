/*
 * Checks a scrolling list and its grid layout through the fixture's frames: a test scripts pointer
 * or wheel input, lets the fixture settle, then reads offsets, canvas rectangles, draw commands or
 * recorded clicks. OpponentList builds the scene for the list tests, and RowTop measures a row
 * after a fresh layout. A row's top is 210 plus its place in the content minus the offset, so a
 * growing offset moves rows up.
 */
using System.Numerics;
using Ventora.Platform.UI;

namespace Ventora.Tests.Platform.UI;

public class UiScrollViewTests
{
    // The list sits at 440,210 and is 400 x 300; ten 100-high rows 10 apart make 1090 of content.
    private static (UiFixture F, UiScrollView List, List<int> Clicks) OpponentList(int rows = 10)
    {
        var f = new UiFixture();
        var list = f.Ui.ScrollGrid(f.Canvas, "Op_DataScrollView", UiPlacement.Centered(400f, 300f), new Vector2(400f, 100f), new Vector2(0f, 10f), columns: 1);
        var clicks = new List<int>();
        for (int i = 0; i < rows; i++)
        {
            // A for loop shares one i among its closures, so without this copy a click would
            // record the final count instead of the row's own index.
            int row = i;
            f.Ui.Button(list.Content!, i.ToString(), "Row " + i, () => clicks.Add(row), UiPlacement.Fill);
        }
        f.Settle();
        return (f, list, clicks);
    }

    private static float RowTop(UiFixture f, UiScrollView list, int row)
    {
        f.Draw(); // lays out again after this frame's scrolling
        return list.Content!.Transform.GetChild(row).GameObject.GetComponent<UiRect>()!.CanvasBounds.Y;
    }

    [Fact]
    public void The_wheel_scrolls_and_the_offset_stays_within_the_content()
    {
        var (f, list, _) = OpponentList();
        Assert.Equal(790f, list.MaxScrollOffset);
        Assert.Equal(210f, RowTop(f, list, 0));

        f.Test.Input.MoveTo(new Vector2(640f, 360f)).Then(s => s.Wheel = -1f);
        f.Settle();
        Assert.Equal(80f, list.ScrollOffset);
        Assert.Equal(130f, RowTop(f, list, 0));

        // The pointer still rests over the list. At 80 a notch this asks for 4,000 more, so only
        // the limit of 790 stops it.
        f.Test.Input.Then(s => s.Wheel = -50f);
        f.Settle();
        Assert.Equal(790f, list.ScrollOffset);
        f.Test.Input.Then(s => s.Wheel = 50f);
        f.Settle();
        Assert.Equal(0f, list.ScrollOffset);

        // The wheel outside the list does nothing.
        f.Test.Input.MoveTo(new Vector2(100f, 100f)).Then(s => s.Wheel = -1f);
        f.Settle();
        Assert.Equal(0f, list.ScrollOffset);
    }

    [Fact]
    public void Dragging_a_row_scrolls_the_list_instead_of_clicking_it()
    {
        var (f, list, clicks) = OpponentList();
        // The press lands in row 2, which spans 430 to 530, so a drag mistaken for a tap would
        // show up in clicks. Moving up by 120 adds 120 to the offset.
        f.Test.Input.Swipe(new Vector2(640f, 450f), new Vector2(640f, 330f));
        f.Settle();
        Assert.Equal(120f, list.ScrollOffset, 3);
        Assert.Empty(clicks);

        // A tap still clicks the row under it: row 2 now sits at 210 - 120 + 220.
        f.Click(640f, 330f);
        Assert.Equal(new[] { 2 }, clicks);
    }

    [Fact]
    public void A_shrinking_list_pulls_the_offset_back_in()
    {
        var (f, list, _) = OpponentList();
        list.ScrollOffset = 1000f;
        Assert.Equal(790f, list.ScrollOffset);
        // Counting down means a removal does not shift the indices still to be visited.
        for (int i = 9; i >= 3; i--)
            f.Test.Engine.World.Destroy(list.Content!.Transform.GetChild(i).GameObject);
        f.Settle();
        Assert.Equal(20f, list.ScrollOffset);   // three rows: 320 of content in a 300 window
    }

    [Fact]
    public void Content_is_clipped_to_the_viewport_for_drawing_and_for_clicks()
    {
        var (f, _, clicks) = OpponentList();
        var commands = f.Draw();
        int push = commands.FindIndex(c => c.Kind == UiDrawKind.PushClip);
        int pop = commands.FindIndex(c => c.Kind == UiDrawKind.PopClip);
        Assert.True(push >= 0 && pop > push);
        Assert.Equal(UiFixture.R(440, 210, 400, 300), commands[push].Rect);
        // Rows 0..2 overlap the window; the seven below it are not drawn at all.
        Assert.Equal(3, commands.Skip(push).Take(pop - push).Count(c => c.Kind == UiDrawKind.Rect));
        // The pop must come last: the list is alone on the canvas, so a later command would be
        // list content drawn without the clip.
        Assert.Equal(pop, commands.Count - 1);

        f.Click(640f, 540f);    // row 3 lies here, below the window
        Assert.Empty(clicks);
    }

    /// <summary>
    /// Cells are 100 x 50 with gaps of 10 and 5. Fitting gives three columns in 400, since three
    /// take 320 and four would take 430. Child 4 is then in column 1 of row 1, at 110,55, and seven
    /// children fill three rows: 3 * 50 + 2 * 5 = 160. With two columns child 4 starts row 2 and
    /// four rows make 215.
    /// </summary>
    public static TheoryData<int, int, float, float, float> Grids => new()
    {
        // fixed columns (0 = fit), child, expected x, y, content height for 7 children
        { 0, 4, 110f, 55f, 160f },
        { 2, 4, 0f, 110f, 215f },
        { 0, 6, 0f, 110f, 160f },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void Grid_places_cells_row_by_row_and_sizes_the_content(int columns, int child, float x, float y, float height)
    {
        var f = new UiFixture();
        var list = f.Ui.ScrollGrid(f.Canvas, "Avatar_ScrollView", UiPlacement.At(UiPlacement.TopLeft, 0f, 0f, 400f, 600f),
            new Vector2(100f, 50f), new Vector2(10f, 5f), columns);
        for (int i = 0; i < 7; i++)
            f.Ui.Group(list.Content!, "Avatar" + i, UiPlacement.Fill);
        f.Settle();

        var cell = list.Content!.Transform.GetChild(child).GameObject.GetComponent<UiRect>()!;
        // The view sits at the canvas origin and is taller than the content, so canvas bounds
        // equal positions within the content.
        Assert.Equal(new UiBounds(x, y, 100f, 50f), cell.CanvasBounds);
        Assert.Equal(height, list.Content.Height);
    }
}
