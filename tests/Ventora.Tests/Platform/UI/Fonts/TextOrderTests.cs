/*
 * Checks the two reorderings that turn stored text into drawing order: right-to-left runs and the
 * Devanagari short i sign. An expected null means the text needs no change.
 */
using Ventora.Platform.UI.Fonts;

namespace Ventora.Tests.Platform.UI.Fonts;

public class TextOrderTests
{
    [Theory]
    [InlineData("Asha Rao", null)]
    [InlineData("דוד כהן", "ןהכ דוד")]
    [InlineData("Dov (דוד כהן) 7", "Dov (ןהכ דוד) 7")]
    [InlineData("דוד 12", "12 דוד")]
    [InlineData("علي", "يلع")]
    public void Right_to_left_runs_are_put_in_drawing_order(string line, string? drawn)
    {
        Assert.Equal(drawn, VisualOrder.Apply(line));
    }

    [Theory]
    [InlineData("Kiran", null)]
    [InlineData("दुनिया", "\u0926\u0941\u093F\u0928\u092F\u093E")]
    [InlineData("किरण", "\u093F\u0915\u0930\u0923")]
    [InlineData("स्थिति", "\u093F\u0938\u094D\u0925\u093F\u0924")]
    public void The_short_i_sign_is_drawn_before_its_consonant_cluster(string text, string? drawn)
    {
        // In the last row the first sign moves ahead of the whole cluster 0938 094D 0925, the
        // second ahead of 0924 alone.
        Assert.Equal(drawn, IndicVowelSigns.Reorder(text));
    }
}
