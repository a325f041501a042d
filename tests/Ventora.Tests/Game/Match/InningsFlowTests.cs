/*
 * Plays whole innings through CricketMatch and checks what booking a ball does to the score, the
 * over, the stored best and the next delivery. StartMatch sets the over count and the score to
 * beat. Balls then books outcomes one after another, while some tests set Innings.Run themselves
 * and call SetForNewBall, the booking step. A booking normally starts the next delivery, but the
 * last ball of the innings leads to the result six seconds later instead. Because the game objects
 * are static instances, a test builds its match before it touches them.
 */
using System.Numerics;
using Ventora.Game.App;
using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Game.Match;
using Ventora.Game.Menus;
using Ventora.Game.Rewards;
using Ventora.Game.Sound.Synth;
using Ventora.Platform.Animation;
using Ventora.Platform.Audio;
using Ventora.Platform.Rendering;
using Ventora.Platform.Storage;
using Ventora.Platform.UI;

namespace Ventora.Tests.Game.Match;

public class InningsFlowTests
{
    [Fact]
    public void A_one_over_innings_adds_up_stops_after_the_sixth_ball_and_shows_the_result_six_seconds_later()
    {
        var match = new CricketMatch();
        match.StartMatch(overs: 1, opponentScore: 20);

        match.Balls("1", "0", "4");
        // The bar follows a fixed table, in which the third ball stands at 0.4 and not at one
        // half.
        Assert.Equal(0.4f, match.Display.BallProcessBar!.FillAmount, 5);
        Assert.Equal(new[] { "1", "0", "4", "", "", "" }, match.Indicators());
        var played = match.Engine.Resources.Load<Picture>(GameAssets.BallSlotPlayed);
        var empty = match.Engine.Resources.Load<Picture>(GameAssets.BallSlotEmpty);
        var slots = match.Display.SixBall.Select(s => s.GetComponent<UiImage>()!.Picture).ToArray();
        Assert.Equal(new[] { played, played, played, empty, empty, empty }, slots);
        Assert.Equal("5", match.Display.UserScore!.Text);

        match.Balls("6", "2", "0");
        // 1 + 0 + 4 = 5 from the first three balls, then 6 + 2 + 0 makes 13.
        Assert.Equal(13, match.Innings.UserTotalScore);
        Assert.Equal("13", match.Display.UserScore.Text);
        Assert.Equal(1f, match.Display.BallProcessBar.FillAmount, 5);
        // Both counters are already back at zero when the innings ends, so isOverFinish is what
        // tells a finished innings from a fresh one.
        Assert.Equal((0, 0), (match.Innings.BallCount, match.Innings.CounterOver));
        Assert.True(match.Innings.isOverFinish);
        // Five, not six: each of the first five bookings starts the next ball, and the sixth
        // starts none.
        Assert.Equal(5, match.DeliveriesStarted);

        // 5.9 s is just too early and 5.9 + 0.2 = 6.1 s just late enough, which brackets the delay
        // of six seconds.
        match.Test.Seconds(5.9f);
        Assert.False(match.ResultShown);
        match.Test.Seconds(0.2f);
        Assert.True(match.ResultShown);
        Assert.Equal("13", WinnerScreen.inst.UserScorevaluetxt!.Text);
        Assert.Equal("20", WinnerScreen.inst.Op_highScorevaluetxt!.Text);
        // The live score is cleared for the next match, yet the result still reads 13, so the
        // total has to be copied to the result screen before the reset.
        Assert.Equal("0", match.Display.UserScore.Text);
        Assert.Equal(new[] { "", "", "", "", "", "" }, match.Indicators());
        Assert.False(match.Innings.isOverFinish);
        Assert.Equal(5, match.DeliveriesStarted);
    }

    [Theory]
    [InlineData(12, "win")]
    [InlineData(13, "tie")]
    [InlineData(14, "loss")]
    public void Thirteen_runs_against_an_opponent_win_tie_or_lose_strictly(int opponentScore, string result)
    {
        var soundOn = PreferenceStore.InMemory();
        // SoundKey defaults to 0, so sound is switched on in the store before the match is built;
        // the cheer counted below needs it.
        soundOn.Set(PreferenceKeys.SoundKey, 1);
        var match = new CricketMatch(preferences: soundOn);
        match.StartMatch(overs: 1, opponentScore);
        match.Balls("1", "0", "4", "6", "2", "0");

        bool win = result == "win";
        Assert.True(match.Innings.isWinOrLossCheck);
        // The message is set only for a tie. A win and a loss are told by the batsman's animation
        // instead, and a tie plays neither of the two.
        Assert.Equal(result == "tie" ? "Match Tie" : "", match.Message);
        Assert.Equal(win, match.Batsman.Contains("Winning Animation"));
        Assert.Equal(result == "loss", match.Batsman.Contains("Lose Animation"));
        var audio = (HeadlessAudioBackend)match.Engine.Audio.Backend;
        Assert.Equal(win ? 1 : 0, audio.CountPlayed(SoundNames.CrowdCheer));
        Assert.Equal(win, match.Innings.AllLight!.ActiveSelf);
        // The lights are children created under Particel_Trans, so counting and naming them shows
        // that a win adds three and the other results none.
        var lights = Enumerable.Range(0, match.Innings.Particel_Trans!.ChildCount)
            .Select(i => match.Innings.Particel_Trans.GetChild(i).GameObject.Name);
        Assert.Equal(win ? new[] { "Missile_1", "Missile_2", "Missile_3" } : Array.Empty<string>(), lights);
        // The end pose stays: only the first five bookings put the batsman back in his stance.
        Assert.Equal(5, match.Batsman.Count(s => s == "Ideal Position"));

        // The tags belong to the result screen, which appears six seconds after the last ball.
        match.Test.Seconds(6.1f);
        var userTag = WinnerScreen.inst.UserTag!;
        var opponentTag = WinnerScreen.inst.OppentTag!;
        string TagText(Ventora.Platform.Scene.GameObject tag) => tag.Transform.GetChild(0).GameObject.GetComponent<UiText>()!.Text;
        if (result == "tie")
        {
            Assert.False(userTag.ActiveSelf);
            Assert.False(opponentTag.ActiveSelf);
        }
        else
        {
            Assert.Equal(win ? ("WINNER", "LOOSER") : ("LOOSER", "WINNER"), (TagText(userTag), TagText(opponentTag)));
        }
        Assert.Equal(win, match.Engine.World.Find("RocketParticle1") is not null);
    }

    [Fact]
    public void A_score_to_beat_that_is_not_a_number_fails_the_result_and_leaves_the_screen_hidden()
    {
        var match = new CricketMatch();
        match.StartMatch(overs: 1, opponentScore: 5);
        // The result takes the score to beat from this on-screen text, so it is spoiled after
        // StartMatch has filled it in.
        MatchMaking.inst.HighScore!.Text = "five";
        match.Balls("1", "1", "1", "1", "1", "1");

        match.Test.Seconds(6.1f);

        // The parse error is logged inside the delayed step and does not reach the test, and the
        // screen is not shown with half a result.
        Assert.True(match.Test.LogLines.Contains("ERROR DelayWinner ::::System.FormatException"));
        Assert.False(match.ResultShown);
    }

    [Fact]
    public void A_three_over_innings_closes_the_first_two_overs_and_decides_after_the_third()
    {
        var match = new CricketMatch();
        match.StartMatch(overs: 3, opponentScore: 100);
        string[] over = { "1", "1", "1", "1", "1", "1" };

        for (int n = 1; n <= 2; n++)
        {
            match.Balls(over);
            Assert.Equal("Over Finish !!!", match.Message);
            Assert.Equal(n, match.Innings.CounterOver);
            Assert.False(match.Innings.isOverFinish);
            // Unlike the last ball of the innings, the ball that closes an earlier over does start
            // the next delivery: 6 after one over, 12 after two.
            Assert.Equal(6 * n, match.DeliveriesStarted);
            // The message and the slots are still up after 0.65 s and gone at 0.75 s, so the
            // player can read the sixth ball before the over is cleared.
            match.Test.Seconds(0.65f);
            Assert.Equal("Over Finish !!!", match.Message);
            Assert.Equal("1", match.Indicators()[5]);
            match.Test.Seconds(0.1f);
            Assert.Equal("", match.Message);
            Assert.Equal(new[] { "", "", "", "", "", "" }, match.Indicators());
            Assert.Equal(0f, match.Display.BallProcessBar!.FillAmount);
        }

        match.Balls(over);
        Assert.True(match.Innings.isOverFinish);
        Assert.Equal(0, match.Innings.CounterOver);
        // 6 + 6 + 5 = 17, because only the very last booking starts nothing.
        Assert.Equal(17, match.DeliveriesStarted);
        Assert.Equal(18, match.Engine.Preferences.Get(PreferenceKeys.UserHighScoreOver3));
        // The best is kept per over count: 18 runs in three overs must leave the one-over record
        // without even a stored key.
        Assert.False(match.Engine.Preferences.HasKey(PreferenceKeys.UserHighScoreOver1));
        Assert.Equal(18, GameManager.inst.UserHightScore_Ov_3);
    }

    /// <summary>
    /// The same six balls differ only in the last: a total of 13 equals the stored best and changes
    /// nothing, while 14 beats it and is written.
    /// </summary>
    [Theory]
    [InlineData(13, "1,0,4,6,2,0", 13, false)]
    [InlineData(13, "1,0,4,6,2,1", 14, true)]
    [InlineData(0, "0,0,0,0,0,0", 0, false)]
    public void The_best_score_is_only_rewritten_by_a_strictly_greater_total(int storedBest, string outcomes, int total, bool rewritten)
    {
        using var folder = new TempFolder();
        var store = new PreferenceStore(folder.File("prefs.json"), Ventora.Platform.Diagnostics.Log.Silent());
        if (storedBest > 0)
            store.Set(PreferenceKeys.UserHighScoreOver1, storedBest);
        var match = new CricketMatch(preferences: store);
        match.StartMatch(overs: 1, opponentScore: 50);
        // Taken after the setup, so that the writes made by storing the old best or starting the
        // match are not counted.
        int writesBefore = store.DiskWrites;

        match.Balls(outcomes.Split(','));

        Assert.Equal(total, match.Innings.UserTotalScore);
        int best = rewritten ? total : storedBest;
        Assert.Equal(best, store.Get(PreferenceKeys.UserHighScoreOver1));
        Assert.Equal(best, GameManager.inst.UserHightScore_Ov_1);
        // A new best costs exactly one write and an equal or lower total costs none.
        Assert.Equal(rewritten ? writesBefore + 1 : writesBefore, store.DiskWrites);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_best_scores_are_posted_only_when_online_and_stored_either_way(bool online)
    {
        var match = new CricketMatch(online);
        // A player the service knows: without a user id there is nobody to post for.
        GameManager.inst.User_Id = "u-5";
        Assert.Equal(online ? GameMode.Online : GameMode.Offline, match.Innings.gamemode);
        match.StartMatch(overs: 1, opponentScore: 50);

        match.Balls("4", "4", "4", "4", "4", "4");

        // A score of 24 is a new best in both cases, so only the mode decides whether a request is
        // sent; the local copy is stored regardless.
        Assert.Equal(online ? 1 : 0, match.Http.RequestsTo(Online.ServiceAddresses.HighScore).Count);
        Assert.Equal(24, match.Engine.Preferences.Get(PreferenceKeys.UserHighScoreOver1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_ball_number_outside_the_over_adds_the_runs_but_fills_nothing_and_closes_nothing(int ballCount)
    {
        var match = new CricketMatch();
        match.StartMatch(overs: 1, opponentScore: 50);

        // Set by hand, because normal play would not give these numbers; -1 and 0 lie below the
        // range of 1 to 6, and 7 above it.
        match.Innings.BallCount = ballCount;
        match.Innings.Run = "4";
        match.Innings.SetForNewBall();

        Assert.Equal(4, match.Innings.UserTotalScore);
        Assert.Equal(new[] { "", "", "", "", "", "" }, match.Indicators());
        Assert.Equal(0f, match.Display.BallProcessBar!.FillAmount);
        // The count stays as it was: 7 is not taken for the end of an over and neither wraps round
        // nor raises CounterOver.
        Assert.Equal((ballCount, 0), (match.Innings.BallCount, match.Innings.CounterOver));
        Assert.Equal(1, match.DeliveriesStarted);
    }

    [Fact]
    public void A_run_that_is_not_a_number_fails_the_booking_and_starts_no_next_delivery()
    {
        var match = new CricketMatch();
        match.StartMatch(overs: 1, opponentScore: 50);
        match.Balls("2");
        // A path point and its time are planted as a marker: a completed booking empties both
        // lists, so finding the point afterwards shows that the booking stopped early.
        BowlingMachine.inst.ballPoint.Add(new PathPoint { pos = "short" });
        BowlingMachine.inst.balltimeAtPoint.Add(0.9f);

        // The exception is logged and also thrown on to the caller, so both are checked.
        Assert.Throws<FormatException>(() => match.Ball("four"));

        Assert.True(match.Test.LogLines.Contains(":UpdateProcessBar:"));
        Assert.True(match.Test.LogLines.Contains("BHAI ERROR HOY K System.FormatException"));
        Assert.True(match.Test.LogLines.Contains("BHAI ERROR LINE "));
        // The 2 runs and the one delivery come from the first ball; the failed one adds neither.
        Assert.Equal(2, match.Innings.UserTotalScore);
        Assert.Equal(1, match.DeliveriesStarted);
        // The later steps are not done: the recorded path of the failed ball is still there.
        Assert.Single(BowlingMachine.inst.ballPoint);
    }

    [Fact]
    public void Booking_clears_the_delivery_and_the_batting_state_for_the_next_ball()
    {
        var match = new CricketMatch();
        match.StartMatch(overs: 1, opponentScore: 50);
        var ball = match.Release();
        ball._state = BallState.isHitted;
        // State is dirtied on the ball, the bowling machine, the tap detector, the effects and the
        // batsman, so that a reset left out of the booking shows up as a failed check.
        ball.shoot = ball.ishited = ball.isMissedBallRev = ball.isGrounded = true;
        ball.totaltime = 1.2f;
        ball.timeToReachLatePoint = 1.1f;
        ball.timeToReachLongPoint = 1.3f;
        BowlingMachine.inst.ballPoint.Add(new PathPoint { pos = "good" });
        BowlingMachine.inst.balltimeAtPoint.Add(1.0f);
        BattingTapDetector.inst.isFour = BattingTapDetector.inst.isSwapDerived = true;
        GamePlayUi.inst.Four!.SetScale(1f);
        GamePlayUi.inst.Wicket!.SetScale(1f);
        // Away from his home position, so that his return to BatsmanHome can be seen.
        Batsman.inst.Transform.Position = new Vector3(-1.5f, 0f, -19.5f);
        Batsman.inst.timetoShort = 0.8f;
        match.Engine.World.Instantiate(match.Engine.Resources.Load<Ventora.Platform.Scene.Prefab>(GamePlayManager.DUMMYBALL)!, Vector3.Zero, Quaternion.Identity).Name = "DummyBall";

        match.Innings.Run = "4";
        match.Innings.SetForNewBall();

        Assert.Null(match.Engine.World.Find("OGBall"));
        Assert.Null(match.Engine.World.Find("DummyBall"));
        Assert.Empty(BowlingMachine.inst.ballPoint);
        Assert.Empty(BowlingMachine.inst.balltimeAtPoint);
        Assert.Equal(BallState.None, ball._state);
        Assert.False(ball.shoot || ball.ishited || ball.isMissedBallRev);
        Assert.Equal((0f, 0f), (ball.totaltime, ball.timeToReachLatePoint));
        // These two are not reset by the booking: the long-point time and the grounded flag keep
        // what the last ball left in them, and the test pins that as well.
        Assert.Equal((1.3f, true), (ball.timeToReachLongPoint, ball.isGrounded));
        Assert.Equal("0", match.Innings.Run);
        Assert.False(BattingTapDetector.inst.isFour || BattingTapDetector.inst.isSwapDerived);
        Assert.Equal(Vector3.Zero, GamePlayUi.inst.Four.Transform.LocalScale);
        // The Four effect is hidden by the booking but the Wicket effect is left up; the
        // rewarded-video path is what hides that one.
        Assert.Equal(Vector3.One, GamePlayUi.inst.Wicket.Transform.LocalScale);
        Assert.Equal(CricketScene.BatsmanHome, Batsman.inst.Transform.Position);
        Assert.Equal(0f, Batsman.inst.timetoShort);
        Assert.Equal("Ideal Position", match.Batsman[^1]);
        Assert.Equal(1, match.DeliveriesStarted);
    }

    [Fact]
    public void A_watched_rewarded_video_stands_the_stumps_up_and_books_the_wicket_ball_a_second_later()
    {
        var match = new CricketMatch();
        match.StartMatch(overs: 1, opponentScore: 50);
        match.Balls("4", "2");
        match.Release();
        // The third ball is released and marked as a wicket but not booked, so the count of
        // deliveries stays at two until the reward is handled.
        match.Innings.Run = "W";
        var popup = UiManager.inst.RewardedPopUpPanel!;
        popup.SetScale(1f);
        GamePlayUi.inst.Wicket!.SetScale(1f);

        // The completed advert is only a flag, which the game picks up on its next frame and
        // clears, so that one video cannot be rewarded twice.
        RewardedVideoAds.Inst.isRewardComplete = true;
        match.Test.Frames(1);

        Assert.False(RewardedVideoAds.Inst.isRewardComplete);
        Assert.True(RewardedVideoAds.Inst.isOneWicketDown);
        Assert.Equal(Vector3.Zero, popup.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, GamePlayUi.inst.Wicket.Transform.LocalScale);
        Assert.Equal("StumpIdeal", match.Engine.World.Find("Stump_")!.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal(2, match.DeliveriesStarted);

        // 0.9 s is still too early; 0.9 + 0.15 = 1.05 s is past the delay of one second, and the
        // wicket ball is booked.
        match.Test.Seconds(0.9f);
        Assert.Equal(2, match.DeliveriesStarted);
        match.Test.Seconds(0.15f);
        Assert.Equal(3, match.DeliveriesStarted);
        Assert.Equal(new[] { "4", "2", "W", "", "", "" }, match.Indicators());
        // 4 + 2 = 6: the wicket fills the third slot with "W" but adds no runs.
        Assert.Equal(6, match.Innings.UserTotalScore);
        Assert.Equal("6", match.Display.UserScore!.Text);
        // Booking the ball does not clear this flag, so it still records that a wicket has been
        // bought back.
        Assert.True(RewardedVideoAds.Inst.isOneWicketDown);
    }
}
