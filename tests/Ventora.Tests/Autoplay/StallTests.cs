/*
 * Checks that a recorder reports a ball that never comes to an end. The test removes the tags that
 * let a delivery finish, bowls one ball, and feeds the recorder a clock that advances with the
 * frames until it flags a stall.
 */
using Ventora.Autoplay;
using Ventora.Game.Bowling;
using Ventora.Tests.Game;

namespace Ventora.Tests.Autoplay;

public class StallTests
{
    [Fact]
    public void A_ball_that_ends_nowhere_is_named_as_a_stall_thirty_seconds_after_its_release()
    {
        var match = new CricketMatch(seed: 4);
        // With nothing behind the batsman that ends a delivery, a ball left alone rolls on for ever.
        foreach (var obj in match.Engine.World.Objects)
        {
            if (obj.Tag is "Wk" or "Stump" or "Leg")
                obj.Tag = "Untagged";
        }
        var report = new MatchReport();
        var recorder = new MatchRecorder(match.Engine, report);
        match.StartMatch(overs: 1, opponentScore: 30);
        PitchMark.inst.SetPichPos();

        double now = 0;
        // Gives up after 2700 frames, 45 simulated seconds, so a missed stall fails below instead
        // of looping on.
        for (int frame = 0; frame < 60 * 45 && !recorder.Stalled; frame++)
        {
            match.Test.Frames(1);
            now += 1.0 / 60;
            recorder.Observe(now);
        }

        Assert.NotNull(report.Stall);
        Assert.Equal(1, report.Stall!.Ball);
        Assert.Equal(1, report.StalledBalls);
        Assert.StartsWith("over 1 ball 1 of match 1", report.Stall.Description);
        // Counted from the start of the loop: 30 seconds of waiting plus 4 to 8 before the
        // release.
        Assert.InRange(report.Stall.AtSecond, 34.0, 38.0);
    }
}
