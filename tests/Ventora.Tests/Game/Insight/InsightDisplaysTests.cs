/*
 * Drives the scene without a bot: the test releases each ball, lets it fly, and books an outcome
 * of its choice, which makes scores and chase texts exact. Ball does the whole sequence and Book
 * only its last step, for tests that look at a ball still in flight. Bookings must follow a
 * started match, since the target and the balls left come from it. The later tests feed the log in
 * the same way and then start replays directly through BallReplay.
 */
using Ventora.Game.Bowling;
using Ventora.Game.Insight;
using Ventora.Game.Match;
using Ventora.Platform.UI;

namespace Ventora.Tests.Game.Insight;

/// <summary>The play panel's chase line and timing readout and the replay, in the scene driven
/// one outcome per ball, each ball left in flight for a moment so the innings log sees it.</summary>
public class InsightDisplaysTests
{
    /// <summary>A ball released, in flight for half a second with no swipe, then booked; the
    /// delivery the booking starts is called off, as the test bowls the next ball itself.</summary>
    private static void Ball(CricketMatch match, string outcome)
    {
        // The state is set by hand and the ball handed to the bowling machine, in place of a real
        // delivery. Half a second of flight follows, so the log has frames to record before the
        // outcome arrives.
        var ball = match.Release();
        ball._state = BallState.throwd;
        BowlingMachine.inst.OGBALL = ball.GameObject;
        match.Test.Seconds(0.5f);
        Book(match, outcome);
    }

    private static void Book(CricketMatch match, string outcome)
    {
        // The outcome must be in Run before SetForNewBall books it. CancelInvoke then drops the
        // delivery that the booking scheduled, which would otherwise compete with the test's next
        // ball, and two frames let the displays catch up.
        match.Innings.Run = outcome;
        match.Innings.SetForNewBall();
        PitchMark.inst.CancelInvoke();
        match.Test.Frames(2);
    }

    private static string ChaseText() =>
        Ventora.Autoplay.ObjectSearch.Under(GamePlayUi.inst.GameObject, "ChaseLine")!.Transform.FindChild("Text")!.GameObject.GetComponent<UiText>()!.Text;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_chase_line_follows_the_booked_balls_online_and_offline(bool online)
    {
        // Scoring 10 only levels, so 11 are needed at the start. After 4 and 2 that is 5, after
        // another 2 it is 3, two dots leave one ball, and a last 2 makes 10, which is level.
        var match = new CricketMatch(online);
        match.StartMatch(overs: 1, opponentScore: 10);
        match.Test.Frames(1);
        Assert.Equal("11 needed from 6 balls", ChaseText());

        Ball(match, "4");
        Ball(match, "2");
        Assert.Equal("5 needed from 4 balls", ChaseText());

        // A ball in flight is still to come until it is booked.
        var ball = match.Release();
        ball._state = BallState.throwd;
        match.Test.Frames(1);
        Assert.Equal("5 needed from 4 balls", ChaseText());
        Book(match, "2");
        Assert.Equal("3 needed from 3 balls", ChaseText());

        Ball(match, "0");
        Ball(match, "0");
        Assert.Equal("3 needed from the last ball", ChaseText());
        Ball(match, "2");
        Assert.Equal("Scores level", ChaseText());
    }

    [Fact]
    public void A_ball_left_alone_reads_no_stroke_beside_the_timing_bar_for_about_a_second()
    {
        var match = new CricketMatch();
        match.StartMatch(overs: 1, opponentScore: 8);
        var readout = Ventora.Autoplay.ObjectSearch.Under(GamePlayUi.inst.GameObject, "TimingReadout")!;
        var display = readout.GetComponent<TimingReadoutDisplay>()!;
        match.Test.Frames(1);
        // Nothing is shown before the first ball, so the readout seen after it comes from that
        // ball.
        Assert.Equal(0f, readout.Transform.LocalScale.X);

        Ball(match, "0");
        Assert.Equal(1f, readout.Transform.LocalScale.X);
        Assert.Equal("No stroke", display.GradeText!.Text);
        Assert.Equal("", display.OffsetText!.Text);
        // The wait runs a tenth of a second past ShowSeconds, so the check does not fall on the
        // very frame it hides.
        match.Test.Seconds(TimingReadoutDisplay.ShowSeconds + 0.1f);
        Assert.Equal(0f, readout.Transform.LocalScale.X);
    }

    [Fact]
    public void The_log_takes_a_wicket_from_the_ball_itself_not_from_a_W_left_over_from_the_last_innings()
    {
        var match = new CricketMatch();
        match.StartMatch(overs: 1, opponentScore: 10);
        // A rematch after an innings that ended at the stumps keeps that ball's "W" until the next outcome.
        match.Innings.Run = "W";
        // The stale "W" stays in Run during this ball's flight, and the log must still record the
        // booked "0".
        Ball(match, "0");

        var ball = match.Release();
        ball._state = BallState.throwd;
        BowlingMachine.inst.OGBALL = ball.GameObject;
        match.Test.Seconds(0.3f);
        // isOut is what marks this wicket as the ball's own. The ball is not booked through
        // SetForNewBall, so the log has to close it within the two frames that follow.
        ball.isOut = true;
        match.Innings.Run = "W";
        match.Test.Frames(2);

        Assert.Equal(new[] { "0", "W" }, InningsLog.inst.Balls.Select(b => b.Outcome));

        // Its replay shows the stumps standing until the ball gets there, and leaves them broken.
        var stumps = match.Engine.World.Find("Stump_")!.GetComponent<Ventora.Platform.Animation.Animator>()!;
        // No ball really reached the stumps here, so their fall is played by hand to give the
        // replay a broken wicket to restore.
        stumps.Play("Bowled");
        match.Test.Seconds(1f);
        var wicket = InningsLog.inst.Balls[1];
        // No page is passed, as this replay was not opened from one.
        BallReplay.inst.Play(wicket, null);
        Assert.True(stumps.IsInState("StumpIdeal"));
        // If no wicket had been recorded, WicketSeconds would be null, the comparison would stay
        // false and the wait would time out.
        match.Test.Until(() => BallReplay.inst.ShownSeconds >= wicket.Recording.WicketSeconds, 5f, "the wicket in the replay");
        match.Test.Frames(1);
        Assert.True(stumps.IsInState("Bowled"));
        match.Test.Until(() => !BallReplay.inst.Playing, 10f, "the replay's end");
        Assert.True(stumps.IsInState("Bowled"));
    }

    [Fact]
    public void A_ball_cut_short_by_leaving_the_match_is_not_logged()
    {
        var match = new CricketMatch();
        match.StartMatch(overs: 1, opponentScore: 10);
        Ball(match, "4");
        var ball = match.Release();
        ball._state = BallState.throwd;
        BowlingMachine.inst.OGBALL = ball.GameObject;
        match.Test.Seconds(0.3f);

        // Leaving goes through the exit panel's confirmation while the second ball is in flight
        // and has no outcome. Only the booked "4" may remain.
        match.Engine.World.Find("ExitFromPlaying")!.GetComponent<ExitFromPlayingPanel>()!.Yes();
        match.Test.Frames(2);

        Assert.Equal(new[] { "4" }, InningsLog.inst.Balls.Select(b => b.Outcome));
    }

    [Fact]
    public void A_replay_online_sends_nothing_to_the_service_and_writes_no_preference()
    {
        var match = new CricketMatch(online: true);
        match.StartMatch(overs: 1, opponentScore: 3);
        // The outcomes add up to 7, which beats the opponent's 3 and becomes the best score
        // checked at the end.
        foreach (var outcome in new[] { "1", "0", "4", "0", "0", "2" })
            Ball(match, outcome);
        match.Test.Seconds(7f);
        Assert.True(match.ResultShown);
        // The counts are taken once the result is up, so requests and writes made by the match
        // itself are not blamed on the replay.
        int requests = match.Http.Requests.Count;
        int writes = match.Engine.Preferences.DiskWrites;
        int best = GameManager.inst.UserHightScore_Ov_1;
        Assert.Equal(6, InningsLog.inst.Balls.Count);

        // The result screen is passed as the page to return to, which is why ResultShown must hold
        // again afterwards.
        BallReplay.inst.Play(InningsLog.inst.Balls[2], WinnerScreen.inst.GameObject);
        Assert.True(BallReplay.inst.Playing);
        match.Test.Until(() => !BallReplay.inst.Playing, 10f, "the replay's end");

        Assert.Equal(requests, match.Http.Requests.Count);
        Assert.Equal(writes, match.Engine.Preferences.DiskWrites);
        Assert.Equal(best, GameManager.inst.UserHightScore_Ov_1);
        Assert.Equal(7, GameManager.inst.UserHightScore_Ov_1);
        Assert.True(match.ResultShown);
        Assert.Null(match.Engine.World.Find("ReplayBall"));
    }
}
