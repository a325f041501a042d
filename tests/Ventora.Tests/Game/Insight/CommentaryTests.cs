/*
 * Checks the spoken line that `Commentary.Line` builds from a `BallCall`, and the field area that
 * `MatchBallCall.AreaOf` gives a landing point. No match is played: the calls are built by hand,
 * with a `ChaseState` for a run chase or null for none. The ball number matters as well as the
 * outcome, because it varies the wording while keeping it repeatable.
 */
using System.Numerics;
using Ventora.Game.Insight;

namespace Ventora.Tests.Game.Insight;

public class CommentaryTests
{
    /// <summary>
    /// A chase far from decided, 30 needed from 12 balls, so the lines built on it should carry no
    /// word about the chase.
    /// </summary>
    private static readonly ChaseState Early = new(Needed: 30, BallsLeft: 12, JustWon: false);

    [Theory]
    [InlineData(StrokeKind.Lofted, FieldArea.LongOn, 6, Dismissal.NotOut, "long-on")]
    [InlineData(StrokeKind.Driven, FieldArea.Cover, 4, Dismissal.NotOut, "cover")]
    [InlineData(StrokeKind.Glanced, FieldArea.FineLeg, 1, Dismissal.NotOut, "fine")]
    [InlineData(StrokeKind.Lofted, FieldArea.Midwicket, 0, Dismissal.Caught, "midwicket")]
    [InlineData(StrokeKind.Edged, FieldArea.Keeper, 0, Dismissal.Caught, "")]
    [InlineData(StrokeKind.Missed, FieldArea.Pads, 0, Dismissal.Lbw, "LBW")]
    [InlineData(StrokeKind.Missed, FieldArea.Keeper, 0, Dismissal.Bowled, "")]
    [InlineData(StrokeKind.Left, FieldArea.Keeper, 0, Dismissal.NotOut, "")]
    public void Every_kind_of_ball_gets_a_finished_line_that_names_where_it_went(StrokeKind stroke, FieldArea area, int runs, Dismissal how, string names)
    {
        // The wording changes with the ball number, so twelve numbers are tried per row to reach
        // more than one phrasing. A brace left in the line would mean a placeholder was not
        // filled.
        for (int number = 1; number <= 12; number++)
        {
            string line = Commentary.Line(new BallCall(stroke, area, runs, how, Early, number));
            Assert.DoesNotContain("{", line);
            Assert.Contains(names, line, StringComparison.OrdinalIgnoreCase);
            Assert.True(char.IsUpper(line[0]), line);
        }
    }

    [Fact]
    public void The_chase_has_its_word_when_it_matters()
    {
        // 18 and 6 make 24, past the target of 20, so `After` must report the chase as just won.
        var six = new BallCall(StrokeKind.Lofted, FieldArea.LongOn, 6, Dismissal.NotOut, ChaseState.After(target: 20, totalBefore: 18, runs: 6, ballsLeft: 3), 15);
        Assert.True(six.Chase!.Value.JustWon);
        string won = Commentary.Line(six);
        Assert.Contains(new[] { "wins", "match", "passed", "done it" }, word => won.Contains(word, StringComparison.Ordinal));

        // 15 and 1 make 16. The line asks for 5, not 4, because reaching 20 only ties and 21 wins;
        // the next case, 18 and 2 with no balls left, is that tie.
        var lastBall = new BallCall(StrokeKind.Driven, FieldArea.Cover, 1, Dismissal.NotOut, ChaseState.After(20, 15, 1, 1), 17);
        Assert.EndsWith("5 off the last ball.", Commentary.Line(lastBall));
        var tie = new BallCall(StrokeKind.Driven, FieldArea.Cover, 2, Dismissal.NotOut, ChaseState.After(20, 18, 2, 0), 18);
        Assert.EndsWith("it's a tie!", Commentary.Line(tie));
        // Mid-innings, nothing about the chase; and none at all in the nets.
        Assert.DoesNotContain("needed", Commentary.Line(new BallCall(StrokeKind.Driven, FieldArea.Cover, 1, Dismissal.NotOut, Early, 3)));
        Assert.DoesNotContain("needed", Commentary.Line(new BallCall(StrokeKind.Driven, FieldArea.Cover, 1, Dismissal.NotOut, null, 6)));
    }

    [Fact]
    public void Neighbouring_balls_are_said_differently_and_a_replayed_ball_the_same()
    {
        var lines = Enumerable.Range(1, 6).Select(n => Commentary.Line(new BallCall(StrokeKind.Lofted, FieldArea.LongOn, 6, Dismissal.NotOut, null, n))).ToList();
        Assert.True(lines.Distinct().Count() >= 4, string.Join(" | ", lines));
        // `lines[2]` was said for ball 3, as the range starts at 1.
        Assert.Equal(lines[2], Commentary.Line(new BallCall(StrokeKind.Lofted, FieldArea.LongOn, 6, Dismissal.NotOut, null, 3)));
    }

    /// <summary>
    /// `along` is counted from z = -20.125, so 40 along is z = 19.875. Positive `across` is the off
    /// side: 20 gives long-off and -20 long-on.
    /// </summary>
    [Theory]
    [InlineData(0f, 40f, FieldArea.Straight)]
    [InlineData(20f, 40f, FieldArea.LongOff)]
    [InlineData(-20f, 40f, FieldArea.LongOn)]
    [InlineData(40f, 0f, FieldArea.Point)]
    [InlineData(-40f, 20f, FieldArea.Midwicket)]
    [InlineData(-20f, -40f, FieldArea.FineLeg)]
    public void A_landing_point_names_its_part_of_the_field(float across, float along, FieldArea area) =>
        Assert.Equal(area, MatchBallCall.AreaOf(new Vector3(across, 0f, -20.125f + along)));
}
