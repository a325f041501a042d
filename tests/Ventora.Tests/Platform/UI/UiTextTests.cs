/*
 * Checks where text lands and how it is made to fit, by reading the text commands a frame
 * produces. Labels are laid out in canvas units, while draw commands are in screen pixels; the two
 * agree at the fixture's default size but differ by 1.5 at 1920 x 1080. Expected values rest on
 * the test font's fixed measures, so a change to those measures moves them all.
 */
using Ventora.Platform.UI;

namespace Ventora.Tests.Platform.UI;

public class UiTextTests
{
    // "Hello" at 20: five characters of 11 = 55 wide, lines 24 apart, in a 400 x 100 box at 440,310.
    [Theory]
    [InlineData(UiAlign.TopLeft, 440f, 310f)]
    [InlineData(UiAlign.Center, 612.5f, 348f)]
    [InlineData(UiAlign.BottomRight, 785f, 386f)]
    [InlineData(UiAlign.Left, 440f, 348f)]
    [InlineData(UiAlign.Top, 612.5f, 310f)]
    public void Alignment_places_the_line_in_its_box(UiAlign align, float x, float y)
    {
        // The free space is 400 - 55 = 345 across and 100 - 24 = 76 down. Centring adds half of
        // each, giving 612.5 and 348; the far edges add all of it, giving 785 and 386.
        var f = new UiFixture();
        f.Ui.Text(f.Canvas, "Label", "Hello", 20f, align, UiPlacement.Centered(400f, 100f));
        f.Settle();
        var line = Assert.Single(f.Draw());
        Assert.Equal("Hello", line.Text);
        Assert.Equal(x, line.Rect.X, 3);
        Assert.Equal(y, line.Rect.Y, 3);
        Assert.Equal(20f, line.FontSize);
    }

    [Fact]
    public void Wrapping_breaks_at_word_ends_and_shrinking_fits_the_box()
    {
        var f = new UiFixture(1920, 1080);
        // "one two three" has eleven letters, 121 wide without its spaces, so it breaks after
        // "two". The nine letters of "three four" take 99, and the space pushes them past 100, so
        // those words part as well.
        var wrapped = f.Ui.Text(f.Canvas, "Wrapped", "one two three four", 20f, UiAlign.TopLeft, UiPlacement.At(UiPlacement.TopLeft, 0f, 0f, 100f, 200f));
        wrapped.Wrap = true;
        var shrunk = f.Ui.Text(f.Canvas, "Shrunk", "A long button label", 26f, UiAlign.Center, UiPlacement.At(UiPlacement.TopLeft, 200f, 0f, 100f, 30f));
        shrunk.AutoShrink = true;
        shrunk.MinFontSize = 8f;
        f.Settle();

        var lines = f.Draw().Where(c => c.Kind == UiDrawKind.Text).ToList();
        Assert.Equal(new[] { "one two", "three", "four", "A long button label" }, lines.Select(l => l.Text));
        Assert.Equal(36f, lines[1].Rect.Y, 3);              // second line: 24 units down at 1.5 pixels each
        // At 10 the label is 97 wide; at 11 it would be 106.7. The size shown is in canvas units,
        // so the draw command below carries 10 * 1.5 = 15.
        Assert.Equal(10f, shrunk.ShownFontSize);            // 9.7 character widths must fit in 100
        Assert.Equal(15f, lines[3].FontSize, 3);
    }

    [Fact]
    public void A_line_too_wide_even_shrunk_ends_in_an_ellipsis_after_whole_characters()
    {
        var f = new UiFixture();
        // Characters are 11 wide at 20: eight and the ellipsis fit in 100.
        var plain = f.Ui.Text(f.Canvas, "Plain", "Abcdefghijklmnopqrstuvwxyz", 20f, UiAlign.TopLeft, UiPlacement.At(UiPlacement.TopLeft, 0f, 0f, 100f, 30f));
        // Each of these characters takes two UTF-16 units, so cutting by string index could split
        // one in half. The expected text keeps eight whole ones.
        var emoji = f.Ui.Text(f.Canvas, "Emoji", string.Concat(Enumerable.Repeat("\U0001F3CF", 20)), 20f, UiAlign.TopLeft, UiPlacement.At(UiPlacement.TopLeft, 0f, 40f, 100f, 30f));
        var shrunk = f.Ui.Text(f.Canvas, "Shrunk", "Abcdefghijklmnopqrstuvwxyz", 20f, UiAlign.TopLeft, UiPlacement.At(UiPlacement.TopLeft, 0f, 80f, 100f, 30f));
        var fits = f.Ui.Text(f.Canvas, "Fits", "Abc", 20f, UiAlign.TopLeft, UiPlacement.At(UiPlacement.TopLeft, 0f, 120f, 100f, 30f));
        foreach (var label in new[] { plain, emoji, shrunk, fits })
            label.Ellipsis = true;
        // Shrinking comes before cutting: even at 10 the 26 letters need 143, so the ellipsis is
        // still required, but 17 letters now fit instead of eight.
        shrunk.AutoShrink = true;
        shrunk.MinFontSize = 10f;
        f.Settle();

        var lines = f.Draw().Where(c => c.Kind == UiDrawKind.Text).Select(c => c.Text).ToList();

        Assert.Equal(new[]
        {
            "Abcdefgh\u2026",
            string.Concat(Enumerable.Repeat("\U0001F3CF", 8)) + "\u2026",
            "Abcdefghijklmnopq\u2026", // shrunk to 10 first (5.5 a character), then cut
            "Abc",
        }, lines);
    }
}
