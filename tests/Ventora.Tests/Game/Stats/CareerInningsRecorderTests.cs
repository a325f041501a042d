/*
 * Checks that career balls raised as engine events end up in the career database with the stars
 * they earned. CareerInningsRecorder is attached to an engine and a CareerProgress first; the test
 * then raises Booked for each ball and Finished for each innings, and reads the result back from
 * an in-memory database. No engine step is run, so the recorder has to write while the events are
 * being raised.
 */
using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Career;
using Ventora.Game.Progress;
using Ventora.Game.Stats;
using Ventora.Platform.Core;

namespace Ventora.Tests.Game.Stats;

public class CareerInningsRecorderTests
{
    /// <summary>
    /// The runs decide the rest of the ball: above zero it is a graded cover drive with an offset
    /// and a landing, at zero a leave with none of these, and only a six is lofted.
    /// </summary>
    private static CareerBall Ball(PlayMode mode, int number, int runs, int total, Dismissal? dismissal = null) => new()
    {
        Mode = mode, Number = number, Bowler = CareerLadder.Find("club-1")!.Plan.Bowlers[0], Line = DeliveryLine.OutsideOff,
        Length = DeliveryLength.Full, PitchMetres = 3.1f, LineMetres = 0.3f, PaceKmh = 124f,
        Stroke = runs > 0 ? CareerStroke.CoverDrive : CareerStroke.Leave, Lofted = runs == 6, Grade = runs > 0 ? BatsmanHitTimingType.Perfect : null,
        OffsetMs = runs > 0 ? -8 : null, Struck = runs > 0, Edged = false, Runs = runs, Dismissal = dismissal,
        Landing = runs > 0 ? new Vector3(20f, 0f, 30f) : null, End = new Vector3(25f, 0f, 60f), DirectionDegrees = 20f,
        Fielder = "", TotalAfter = total, WicketsAfter = dismissal is null ? 0 : 1, TargetRuns = 18, BallsLeft = 18 - number,
    };

    [Fact]
    public void Booked_career_balls_are_kept_with_the_ladder_stars_and_the_nets_keep_nothing()
    {
        var engine = new Engine();
        using var career = CareerDatabase.InMemory();
        var progress = new CareerProgress(career);
        CareerInningsRecorder.Attach(engine, progress);
        var events = CareerEvents.Of(engine);
        var plan = CareerLadder.Find("club-1")!.Plan;

        events.Booked(Ball(PlayMode.Nets, 1, 6, 6));
        // 6 + 0 + 6 + 6 reaches the target of 18 in four of the 18 balls without a wicket, which
        // is worth all three stars.
        var balls = new[] { Ball(PlayMode.Career, 1, 6, 6), Ball(PlayMode.Career, 2, 0, 6), Ball(PlayMode.Career, 3, 6, 12), Ball(PlayMode.Career, 4, 6, 18) };
        foreach (var ball in balls)
            events.Booked(ball);
        events.Finished(new CareerInningsResult { Plan = plan, Balls = balls, Abandoned = false });
        // Left after one ball: kept as it stood, never finished.
        events.Booked(Ball(PlayMode.Career, 1, 0, 0, new Dismissal(DismissalKind.Caught, CatchPlace.Slips)));
        // The result lists an earlier six, but the kept ball below is the caught one, so balls are
        // stored from Booked and not from this list.
        events.Finished(new CareerInningsResult { Plan = plan, Balls = [balls[0]], Abandoned = true });

        var kept = career.ReadAll();
        Assert.Equal(2, kept.Count);
        Assert.Equal((PlayModes.Career, 3, 18, true, "club-1", 3), (kept[0].Mode, kept[0].Overs, kept[0].Target, kept[0].Finished, kept[0].LadderMatch, kept[0].Stars));
        Assert.Equal(18, kept[0].Runs);
        var first = kept[0].Balls[0];
        Assert.Equal(("seam", "off", "full", "cover-drive", "Perfect", -8), (first.BowlerKind, first.Line, first.Length, first.Stroke, first.Grade, first.OffsetMs));
        // The distance is not the landing's raw Z: it comes out 20.125 above the 30 given.
        Assert.Equal((20f, 50.125f), (first.LandingX!.Value, first.LandingDistance!.Value));
        // A leave is kept as an empty stroke name.
        Assert.Equal("", kept[0].Balls[1].Stroke);
        Assert.Equal(("caught", false), (kept[1].Balls[0].Dismissal, kept[1].Finished));
        // The abandoned innings must not lower the stars already won.
        Assert.Equal(3, progress.View.Stars["club-1"]);
    }
}
