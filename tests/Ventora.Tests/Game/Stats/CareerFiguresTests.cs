/*
 * Checks the batting figures and the per-session timing that CareerFigures works out from kept
 * innings. Both tests feed it the same fixed career, two finished innings and one unfinished, so
 * the expected numbers can be summed by hand from that array. A change to a ball there moves the
 * expectations of both tests.
 */
using Ventora.Game.Stats;

namespace Ventora.Tests.Game.Stats;

public class CareerFiguresTests
{
    private static BallRecord Ball(int number, int runs, string bowler = BallRecord.MachineBowler, string dismissal = "", int? offset = null) =>
        new() { Number = number, Runs = runs, BowlerKind = bowler, Dismissal = dismissal, OffsetMs = offset };

    private static readonly InningsRecord[] Career =
    [
        // Session 1, the match: 16 not out.
        new() { Mode = PlayModes.Match, Session = 1, Finished = true, Balls = [Ball(1, 6, offset: -40), Ball(2, 0, offset: 100), Ball(3, 4, offset: -20), Ball(4, 6, offset: 0)] },
        // Session 2, the career: 11 against pace and spin, caught off the spinner.
        new() { Mode = PlayModes.Career, Session = 2, Finished = true, Balls = [Ball(1, 1, "fast", offset: 10), Ball(2, 4, "fast", offset: 20), Ball(3, 6, "leg-spin", offset: -10), Ball(4, 0, "leg-spin", "caught", 30)] },
        // Left before its end: counts nowhere.
        new() { Mode = PlayModes.Career, Session = 2, Finished = false, Balls = [Ball(1, 6, "fast"), Ball(2, 0, "fast", "bowled")] },
    ];

    [Fact]
    public void Finished_innings_give_the_scorecard_figures_overall_per_mode_and_per_bowler()
    {
        // Eight finished balls bring 27 runs and one wicket: the average is 27 / 1 = 27 and the
        // strike rate 27 / 8 × 100 = 337.5. Two of those balls score nothing but Dots is 1, as the
        // one that takes the wicket is not a dot.
        var figures = CareerFigures.Of(Career);

        var all = figures.All;
        Assert.Equal((2, 27, 8, 1, 2, 3, 1), (all.Innings, all.Runs, all.Balls, all.Outs, all.Fours, all.Sixes, all.Dots));
        Assert.Equal(27.0, all.Average);
        Assert.Equal(337.5, all.StrikeRate);
        Assert.Equal((16, true), all.Best);
        Assert.Equal(new Dictionary<string, int> { ["caught"] = 1 }, all.Dismissals);

        // The match innings has no dismissal to divide by, so its average is null rather than zero
        // or infinity.
        Assert.Null(figures.ByMode[PlayModes.Match].Average);
        Assert.Equal((1, 11, 1), (figures.ByMode[PlayModes.Career].Innings, figures.ByMode[PlayModes.Career].Runs, figures.ByMode[PlayModes.Career].Outs));
        Assert.Equal(["fast", "leg-spin", "machine"], figures.ByBowler.Keys.Order());
        var spin = figures.ByBowler["leg-spin"];
        Assert.Equal((1, 6, 2, 1, 6.0, 300.0), (spin.Innings, spin.Runs, spin.Balls, spin.Outs, spin.Average, spin.StrikeRate));
    }

    [Fact]
    public void Timing_per_session_gives_the_median_and_the_middle_half_of_the_offsets()
    {
        var sessions = CareerFigures.Of(Career).TimingBySession();

        // Quartiles are interpolated between sorted offsets: the lower lies at 0.25 × 3 = 0.75,
        // three quarters of the way from -40 to -20.
        Assert.Equal([1L, 2L], sessions.Select(s => s.Session));
        // -40, -20, 0, 100: median -10, quartiles -25 and 25.
        Assert.Equal((4, -10.0, -25.0, 25.0, 50.0), (sessions[0].Strokes, sessions[0].Median, sessions[0].LowerQuartile, sessions[0].UpperQuartile, sessions[0].Spread));
        Assert.Equal(15.0, sessions[1].Median);
    }
}
