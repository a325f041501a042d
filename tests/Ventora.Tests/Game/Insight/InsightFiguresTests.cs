/*
 * Checks the numbers and words behind the insight displays: the chase line, stroke titles, the
 * wagon wheel and the timing chart. The tests call static methods with plain values, so no match
 * or scene has to be built first. In the wagon wheel's flat points, Y carries the world's Z, the
 * distance down the ground.
 */
using System.Numerics;
using Ventora.Game.Ground;
using Ventora.Game.Insight;

namespace Ventora.Tests.Game.Insight;

public class InsightFiguresTests
{
    /// <summary>
    /// The runs needed are target + 1 - total, so 20 and 3 give 18. Level scores win over the ball
    /// count, with balls left or none. With no balls left the shortfall is target - total: 20 and
    /// 15 give 5, not 6.
    /// </summary>
    [Theory]
    [InlineData(20, 3, 5, "18 needed from 5 balls")]
    [InlineData(20, 0, 6, "21 needed from 6 balls")]
    [InlineData(20, 15, 1, "6 needed from the last ball")]
    [InlineData(20, 20, 3, "Scores level")]
    [InlineData(20, 20, 0, "Scores level")]
    [InlineData(20, 21, 2, "Target reached")]
    [InlineData(0, 0, 6, "Scores level")]
    [InlineData(20, 15, 0, "Short by 5")]
    public void The_chase_line_says_what_is_needed_from_the_balls_left(int target, int total, int ballsLeft, string text) =>
        Assert.Equal(text, ChaseLine.Text(target, total, ballsLeft));

    [Theory]
    [InlineData("52_Lofted_LongOn_B4R11", "Lofted long on")]
    [InlineData("58_Stroke_OnDrive_D3R11", "On drive")]
    [InlineData("99_Lofted_HelicopterShot_C5R11", "Lofted helicopter shot")]
    [InlineData("Defence", "Defence")]
    // The animation states keep their catalogue spelling; the words a player reads are spelled right.
    [InlineData("95_Lofted_StrightDrive_C5R0", "Lofted straight drive")]
    [InlineData("03_Stroke_StrightDrive_C4R0", "Straight drive")]
    public void Catalogue_names_read_as_stroke_titles(string name, string title) =>
        Assert.Equal(title, StrokeTitle.Of(name));

    [Fact]
    public void A_struck_ball_inside_the_rope_ends_its_line_where_it_landed_and_one_beyond_ends_on_the_rope_along_the_line()
    {
        var inside = new Vector3(-30f, 0f, 40f);
        Assert.Equal(new Vector2(-30f, 40f), WagonWheel.LineEnd(inside));

        // A six straight down the ground lands far beyond the rope: its line stops at the rope.
        var straight = WagonWheel.LineEnd(new Vector3(0f, 0f, 325f));
        Assert.Equal(0f, straight.X, 3);
        Assert.Equal(StadiumOutline.Centre.Z + StadiumOutline.RopeHalfLength, straight.Y, 2);

        var square = new Vector3(250f, 0f, 60f);
        var end = WagonWheel.LineEnd(square);
        // Dividing by the half-axes turns the rope's ellipse into a unit circle, so x² + z² = 1
        // means the end lies on the rope.
        float x = (end.X - StadiumOutline.Centre.X) / StadiumOutline.RopeHalfWidth;
        float z = (end.Y - StadiumOutline.Centre.Z) / StadiumOutline.RopeHalfLength;
        Assert.Equal(1f, x * x + z * z, 3);
        var along = Vector2.Normalize(new Vector2(square.X, square.Z) - WagonWheel.Crease);
        // Two unit vectors have a dot product of 1 only when they point the same way. The
        // direction is taken from the crease, not from the ground's centre.
        Assert.Equal(1f, Vector2.Dot(Vector2.Normalize(end - WagonWheel.Crease), along), 4);
    }

    [Fact]
    public void The_view_puts_the_bowler_above_the_batsman_and_the_off_side_to_the_right()
    {
        var batsman = WagonWheel.InView(WagonWheel.Crease);
        var bowler = WagonWheel.InView(new Vector2(0f, 0f));
        var right = WagonWheel.InView(new Vector2(30f, WagonWheel.Crease.Y));
        // Y grows downwards in the view, so the smaller Y is the higher place.
        Assert.True(bowler.Y < batsman.Y);
        Assert.True(right.X > batsman.X);
        Assert.InRange(WagonWheel.InView(new Vector2(0f, 325f)).Y, -1f, 0f);
    }

    [Fact]
    public void The_chart_runs_from_early_to_late_with_the_perfect_middle_inside_the_perfect_band()
    {
        // Offsets far off the chart are held at its edges, 0 and 1.
        Assert.Equal(0f, TimingChart.Across(-5000));
        Assert.Equal(1f, TimingChart.Across(5000));
        float middle = TimingChart.Across(0);
        var perfect = TimingChart.Bands().Single(b => b.Grade == Ventora.Game.Batting.BatsmanHitTimingType.Perfect);
        Assert.InRange(middle, perfect.From, perfect.To);
        Assert.Equal(TimingChart.AcrossSeconds(TimingReadout.PerfectMiddle), middle, 5);
        var bands = TimingChart.Bands().ToList();
        // Neighbouring bands must meet without gap or overlap, which also requires Bands() to
        // return them in chart order.
        for (int i = 1; i < bands.Count; i++)
            Assert.Equal(bands[i - 1].To, bands[i].From, 5);
    }
}
