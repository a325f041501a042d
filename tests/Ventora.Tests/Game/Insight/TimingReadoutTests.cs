/*
 * Holds the timing words shown to the player against the grade the batting code works out. A test
 * puts a swipe time on the batsman of a BattingScene, has the input's GetTiming grade it, and
 * checks the result against TimingReadout.Lines or TimingReadout.Bands. The tap detector is reset
 * ahead of each swipe, which lets one scene grade many in a row.
 */
using Ventora.Game.Insight;
using Ventora.Tests.Game.Batting;

namespace Ventora.Tests.Game.Insight;

public class TimingReadoutTests
{
    /// <summary>
    /// Offsets count from 1.2 s: 1.162 is 38 ms early, and 1.3999 rounds to 200 ms late. Perfect
    /// includes 1.0 but not 1.4.
    /// </summary>
    [Theory]
    [InlineData(1.2f, "Perfect", "0 ms")]
    [InlineData(1.162f, "Perfect", "38 ms early")]
    [InlineData(1.0f, "Perfect", "200 ms early")]
    [InlineData(1.3999f, "Perfect", "200 ms late")]
    [InlineData(0.9999f, "Good", "200 ms early")]
    [InlineData(0.8f, "Good", "400 ms early")]
    [InlineData(0.7f, "Early", "500 ms early")]
    [InlineData(0.15f, "Too early", "1050 ms early")]
    [InlineData(1.4f, "Slightly late", "200 ms late")]
    [InlineData(1.5f, "Slightly late", "300 ms late")]
    [InlineData(1.5001f, "Late", "300 ms late")]
    [InlineData(1.612f, "Late", "412 ms late")]
    // A swipe in the instant after the release grades late, though it is far before the middle.
    [InlineData(0.1f, "Late", "1100 ms early")]
    public void At_the_band_edges_the_readout_names_the_grade_the_stroke_timing_gives_and_the_offset_from_the_perfect_middle(
        float swipe, string word, string offset)
    {
        var scene = new BattingScene();
        scene.Input.ResetBattingTapDetector();
        scene.Batsman.SwapTime = swipe;
        scene.Input.GetTiming();

        Assert.Equal((word, offset), TimingReadout.Lines(scene.Batsman._timingType, swipe));
    }

    [Fact]
    public void Every_band_of_the_readout_grades_so_at_both_of_its_edges()
    {
        var scene = new BattingScene();
        foreach (var (grade, from, to) in TimingReadout.Bands)
        {
            // The upper edge is tried 0.0001 s short of its end, since a band need not contain the
            // value it stops at.
            foreach (var t in new[] { from, to - 0.0001f })
            {
                scene.Input.ResetBattingTapDetector();
                scene.Batsman.SwapTime = t;
                scene.Input.GetTiming();
                Assert.True(grade == scene.Batsman._timingType, $"{t} s grades {scene.Batsman._timingType}, the readout says {grade}");
            }
        }
    }

    [Fact]
    public void A_ball_left_alone_reads_no_stroke_in_its_own_colour_and_mark()
    {
        Assert.Equal(("No stroke", ""), TimingReadout.Lines(null, 0f));
        Assert.Equal(GradePalette.Standard.NoStroke, GradePalette.Standard.Of(null));
        Assert.Equal(GradeMark.Dash, GradePalette.MarkOf(null));
    }
}
