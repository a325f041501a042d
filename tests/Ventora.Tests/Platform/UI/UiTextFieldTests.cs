/*
 * Checks text editing by scripted clicks, keys and typing, with the callbacks recorded so that
 * both the final text and the sequence of reports can be compared. NameField builds a focusable
 * field centred on 640,360, and Keys and Type script their input and then settle the fixture
 * before anything is asserted. A click on the field has to come before keyboard input, because an
 * unfocused field ignores it.
 */
using Ventora.Platform.Input;
using Ventora.Platform.UI;

namespace Ventora.Tests.Platform.UI;

public class UiTextFieldTests
{
    /// <summary>
    /// A limit of 0 means no limit: the eleven characters of a later test are kept whole.
    /// </summary>
    private static (UiFixture F, UiTextField Field, List<string> Changes) NameField(int limit = 0)
    {
        var f = new UiFixture();
        var field = f.Ui.TextField(f.Canvas, "EditName", UiPlacement.Centered(400f, 60f), "Your name", limit);
        var changes = new List<string>();
        field.OnValueChanged.Add(changes.Add);
        f.Settle();
        return (f, field, changes);
    }

    private static void Keys(UiFixture f, params Key[] keys)
    {
        foreach (var key in keys)
            f.Test.Input.Key(key);
        f.Settle();
    }

    private static void Type(UiFixture f, string text)
    {
        f.Test.Input.Type(text);
        f.Settle();
    }

    [Fact]
    public void Typing_goes_in_at_the_caret_and_every_change_is_reported()
    {
        var (f, field, changes) = NameField();
        Type(f, "ignored");             // not focused yet
        f.Click(640f, 360f);
        Assert.True(field.IsFocused);

        // The caret ends at 3, two steps left put it at 1, and the "o" makes "Boat". Home and
        // Delete then drop the "B", and End and Backspace drop the "t".
        Type(f, "Bat");
        Keys(f, Key.Left, Key.Left);
        Assert.Equal(1, field.CaretPosition);
        Type(f, "o");
        Keys(f, Key.Home, Key.Delete, Key.End, Key.Backspace);
        Keys(f, Key.Right, Key.Backspace, Key.Home, Key.Backspace);   // nothing after the end, nothing before the start

        Assert.Equal("o", field.Text);
        // A key that changes nothing adds no entry, and neither does the text typed before focus.
        Assert.Equal(new[] { "Bat", "Boat", "oat", "oa", "o" }, changes);
    }

    [Fact]
    public void Select_all_then_typing_replaces_the_whole_text()
    {
        var (f, field, changes) = NameField();
        field.Text = "Guest_13245";
        f.Click(640f, 360f);
        Keys(f, Key.SelectAll);
        Assert.Equal((0, 11), field.Selection);
        // Replacing the selection is reported once, as "Ravi", with no empty text in between.
        Type(f, "Ravi");
        // Left collapses the selection to its start rather than stepping back from its end, which
        // would give 3.
        Keys(f, Key.SelectAll, Key.Left);
        Assert.Equal((0, 0), field.Selection);
        Keys(f, Key.SelectAll, Key.Backspace);
        Assert.Equal(new[] { "Guest_13245", "Ravi", "" }, changes);
    }

    [Fact]
    public void The_character_limit_holds_for_typing_and_for_code()
    {
        var (f, field, changes) = NameField(limit: 5);
        f.Click(640f, 360f);
        Type(f, "Sachin");
        Type(f, "x");
        Assert.Equal("Sachi", field.Text);
        // The field is full, so "AB" fits only because the selected text is removed before the
        // limit is applied.
        Keys(f, Key.SelectAll);
        Type(f, "AB");
        field.Text = "Rahul Dravid";
        Assert.Equal(new[] { "Sachi", "AB", "Rahul" }, changes);
        field.Text = "Rahul";     // no change, no report
        Assert.Equal(3, changes.Count);
    }

    [Fact]
    public void Read_only_and_non_interactable_fields_keep_their_text()
    {
        var (f, field, changes) = NameField();
        field.Text = "Kapil";
        field.ReadOnly = true;
        // A read-only field still lets Home move the caret; only the edits are refused.
        f.Click(640f, 360f);
        Keys(f, Key.Home, Key.Delete);
        Type(f, "x");
        Assert.Equal(0, field.CaretPosition);
        Assert.Equal("Kapil", field.Text);

        field.Interactable = false;
        // Focus is dropped while frames run, so the fixture must settle before the check.
        f.Settle();
        Assert.False(field.IsFocused);
        f.Click(640f, 360f);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Kapil" }, changes);
    }

    [Fact]
    public void Enter_a_click_elsewhere_or_hiding_ends_the_edit()
    {
        var (f, field, _) = NameField();
        var ended = new List<string>();
        field.OnEndEdit.Add(ended.Add);

        f.Click(640f, 360f);
        Type(f, "Zak");
        Keys(f, Key.Enter);
        Assert.False(field.IsFocused);

        // This edit changes nothing, yet leaving the field still reports its text, so the callback
        // means the edit ended, not that the text differs.
        f.Click(640f, 360f);
        f.Click(100f, 100f);
        Assert.False(field.IsFocused);

        f.Click(640f, 360f);
        // A scale of zero counts as hidden and ends the edit without any input.
        field.GameObject.SetScale(0f);
        f.Settle();
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Zak", "Zak", "Zak" }, ended);
    }

    [Fact]
    public void The_caret_blinks_on_real_time_while_paused_and_the_placeholder_shows_when_empty()
    {
        var (f, field, _) = NameField();
        var placeholder = Assert.Single(f.Draw(), c => c.Kind == UiDrawKind.Text);
        Assert.Equal("Your name", placeholder.Text);

        f.Test.Engine.Clock.TimeScale = 0f;
        f.Click(640f, 360f);
        var seen = new HashSet<bool>();
        // Seventy frames at 60 a second are about 1.17 seconds, long enough to see the caret both
        // on and off. With the time scale at 0, a caret driven by game time would stay in one
        // state.
        for (int i = 0; i < 70; i++)
        {
            f.Test.Frames();
            seen.Add(field.CaretVisible);
        }
        Assert.Equal(2, seen.Count);

        // The caret is drawn only in its visible phase, so step to one before looking for its
        // rectangle.
        while (!field.CaretVisible)
            f.Test.Frames();
        var caret = f.Draw().Last(c => c.Kind == UiDrawKind.Rect);
        Assert.Equal(field.CaretColor, caret.Color);
        Assert.Equal(452f, caret.Rect.X, 3);  // at the left edge: 440 plus the padding
    }
}
