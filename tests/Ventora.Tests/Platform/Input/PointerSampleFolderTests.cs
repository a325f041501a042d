/*
 * Checks how a pointer position and the button changes since the last sample become down, move and
 * up events. A folder remembers the last position and whether a press is under way, so the order
 * of the Fold calls matters. The third test also covers presses refused by the ownership callback.
 */
using System.Numerics;
using Ventora.Platform.Input;

namespace Ventora.Tests.Platform.Input;

public class PointerSampleFolderTests
{
    private static readonly Vector2 Earlier = new(100f, 100f);
    private static readonly Vector2 Here = new(640f, 600f);

    /// <summary>
    /// In the changes, true is a press and false a release, in the order they happened; none means
    /// the pointer only moved. Presses here always count as ours.
    /// </summary>
    private static List<(PointerEventKind Kind, Vector2 Position)> Fold(PointerSampleFolder folder, Vector2 position, params bool[] changes)
    {
        var into = new List<(PointerEventKind, Vector2)>();
        folder.Fold(position, changes, () => true, into);
        return into;
    }

    [Fact]
    public void A_press_that_arrives_with_a_jump_of_the_pointer_starts_where_the_pointer_landed()
    {
        // A touch, or a pen, lands far from where the last touch ended: no drag across the screen.
        var folder = new PointerSampleFolder();
        // Sets the remembered position without a press, and its result is not needed.
        Fold(folder, Earlier);
        Assert.Equal([(PointerEventKind.Down, Here)], Fold(folder, Here, true));

        var up = new Vector2(640f, 420f);
        Assert.Equal([(PointerEventKind.Move, up)], Fold(folder, up));
        Assert.Equal([(PointerEventKind.Up, up)], Fold(folder, up, false));
    }

    [Fact]
    public void A_flick_pressed_and_released_between_two_samples_keeps_its_drag()
    {
        var folder = new PointerSampleFolder();
        Fold(folder, Earlier);
        // Press and release share one sample, so starting at the new position would leave a tap
        // with no distance. The down goes to the earlier position instead.
        Assert.Equal(
            [(PointerEventKind.Down, Earlier), (PointerEventKind.Move, Here), (PointerEventKind.Up, Here)],
            Fold(folder, Here, true, false));
    }

    [Fact]
    public void A_press_that_is_not_ours_is_dropped_up_to_its_release()
    {
        var folder = new PointerSampleFolder();
        var into = new List<(PointerEventKind, Vector2)>();
        // The refused press also silences the move and release that follow it; a lone move or up
        // would confuse a receiver that saw no down.
        folder.Fold(Earlier, [true], () => false, into);
        folder.Fold(Here, [], () => false, into);
        folder.Fold(Here, [false], () => false, into);
        Assert.Empty(into);

        // The release ended the refusal, so the next press, now ours, is reported normally.
        Assert.Equal([(PointerEventKind.Down, Here)], Fold(folder, Here, true));
    }
}
