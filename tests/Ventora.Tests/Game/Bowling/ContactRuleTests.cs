/*
 * Checks what a contact does to a delivery: pads, stumps, keeper and ground, plus the end of an
 * innings after a wicket and the run effects of a stroke. The contact tests build a BowlingScene,
 * release a ball through its match, set the state that the rule reads, then send contacts with
 * Touch and step game time. Results are read back from the innings, the indicators, the count of
 * deliveries started and the played sounds. Components are reached through static inst members, so
 * the scene has to be built before any of them is used.
 */
using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Game.Match;
using Ventora.Game.Menus;
using Ventora.Game.Rewards;
using Ventora.Game.Sound.Synth;
using Ventora.Platform.Ads;
using Ventora.Platform.Animation;
using Ventora.Platform.Physics;

using Ventora.Tests.Game.Menus;

namespace Ventora.Tests.Game.Bowling;

public class ContactRuleTests
{
    [Fact]
    public void A_ball_on_the_leg_scores_nothing_drops_and_is_booked_once_a_second_and_a_half_later()
    {
        var scene = new BowlingScene();
        var ball = scene.Match.Release();
        // Starts a flight routine by hand, so the IsRunning check below has a coroutine that the
        // pad touch must stop.
        BowlingMachine.inst.BallSimulation_Routine = BowlingMachine.inst.StartCoroutine(
            BowlingMachine.inst.MoveToSwingTarget(ball.Transform, new Vector3(0f, 0.5f, -23f)));

        scene.Touch(ball, "Pad", "Leg");
        // The repeated touch probes for double booking: the count must still be 1 when the booking
        // falls due.
        scene.Touch(ball, "Pad", "Leg");

        Assert.Equal("0", scene.Match.Innings.Run);
        Assert.False(BowlingMachine.inst.BallSimulation_Routine.IsRunning);
        Assert.Equal((true, RigidbodyConstraints.None, BallPhysics.No), (ball.body!.UseGravity, ball.body.Constraints, ball._ballPhysics));
        scene.Match.Test.Seconds(1.45f);
        Assert.Equal(0, scene.Match.DeliveriesStarted);
        scene.Match.Test.Seconds(0.1f);
        Assert.Equal(1, scene.Match.DeliveriesStarted);
        Assert.Equal("0", scene.Match.Indicators()[0]);
        // By now 3.05 s have passed since the touches, so a booking that repeated or was queued
        // again would have raised the count.
        scene.Match.Test.Seconds(1.5f);
        Assert.Equal(1, scene.Match.DeliveriesStarted);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pad_touch_waits_for_a_coming_bat_and_counts_only_when_the_bat_misses(bool batReaches)
    {
        var scene = new BowlingScene();
        var ball = scene.Match.Release();
        BowlingMachine.inst.BallSimulation_Routine = BowlingMachine.inst.StartCoroutine(
            BowlingMachine.inst.MoveToSwingTarget(ball.Transform, new Vector3(0f, 0.5f, -23f)));
        // Puts the batsman mid-swing with contact still to come, which is the state in which a pad
        // touch has to wait.
        var batsman = Batsman.inst;
        (batsman._timingType, batsman.timetoShort, batsman.contactTime) = (BatsmanHitTimingType.Perfect, 0.05f, 0.2f);
        var finder = ShotFinder.inst;
        finder.ballTime = 1.1f;
        finder.batRangePos = scene.Engine.World.Find("BatRange")!.Transform.Position;
        (finder.ballPointX, finder.ballPointY) = (0f, 1f);
        var farAway = new Ventora.Platform.Scene.GameObject(scene.Engine, "Elsewhere");
        farAway.Transform.Position = new Vector3(40f, 40f, 40f);
        // Parks the bat face far from the ball so that the frames stepped before the pad touch
        // cannot already count as a strike.
        batsman.BatFace = farAway.Transform;
        ball._state = BallState.throwd;
        scene.Match.Test.Frames(2);

        // The front pad is touched a moment before the bat arrives.
        scene.Touch(ball, "Pad", "Leg");
        // The touch is held back here, not yet decided: the bat may still arrive.
        Assert.False(batsman.isBallHitOnLeg_);
        if (batReaches)
            batsman.BatFace = ball.Transform;
        else
            finder.ballPointX = 50f; // the matched point lies outside the bat's hitting box
        // 0.4 s outlasts the contact time of 0.2 set above, so the swing has been settled either
        // way, yet it is short of the 1.5 s after which a leg ball is booked.
        scene.Match.Test.Seconds(0.4f);

        Assert.Equal(batReaches, batsman.isHited);
        Assert.Equal(!batReaches, batsman.isBallHitOnLeg_);
        // The delayed booking is still pending only when the pad touch counted; a strike must
        // leave none behind.
        Assert.Equal(!batReaches, ball.IsInvoking(nameof(Ball.InvokeSetForNewBall)));
    }

    [Fact]
    public void A_ball_off_the_leg_onto_the_stumps_is_out_and_the_pending_booking_does_nothing()
    {
        var scene = new BowlingScene(overs: 1, opponentScore: 20);
        // With one over, a count of 5 makes this the last ball, so the wicket leads to a result.
        scene.Match.Innings.LastBallCount = 5;
        var ball = scene.Match.Release();

        scene.Touch(ball, "Pad", "Leg");
        // One second is inside the 1.5 s wait of the pad touch, so its booking is still pending
        // when the stumps are hit.
        scene.Match.Test.Seconds(1f);
        scene.Touch(ball, "Stump_Middle", "Stump");
        scene.Touch(ball, "Stump_Off", "Stump");
        // The keeper would normally set the run to 0 and book a second later; after the wicket it
        // must do neither.
        scene.Touch(ball, "WicketKeeper", "Wk");

        Assert.Equal("W", scene.Match.Innings.Run);
        Assert.Equal("Bowled", scene.Engine.World.Find("Stump_")!.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal(Vector3.One, GamePlayUi.inst.Wicket!.Transform.LocalScale);
        Assert.Equal("Lose Animation", scene.Match.Batsman[^1]);
        scene.Match.Test.Seconds(5f);
        Assert.Equal(0, scene.Match.DeliveriesStarted);
        Assert.Equal("W", scene.Match.Innings.Run);
        // Two stumps in one pass decide the wicket once: one result, one report.
        Assert.True(scene.Match.ResultShown);
        Assert.Equal(1, scene.Played(SoundNames.BackgroundMusic));
    }

    [Fact]
    public void A_struck_ball_running_into_the_stumps_is_not_out_and_keeps_the_runs_its_grade_gave()
    {
        var scene = new BowlingScene(overs: 1, opponentScore: 20);
        scene.Match.Innings.LastBallCount = 2;
        var ball = scene.Match.Release();
        // Setting the struck flag and the run directly puts the ball in its state after a stroke,
        // without playing one.
        Batsman.inst.isHited = true;
        scene.Match.Innings.Run = "3";

        scene.Touch(ball, "Stump_Middle", "Stump");
        scene.Match.Test.Seconds(6f);

        Assert.False(ball.isOut);
        Assert.Equal("3", scene.Match.Innings.Run);
        Assert.NotEqual("Bowled", scene.Engine.World.Find("Stump_")!.GetComponent<Animator>()!.CurrentStateName);
        Assert.False(scene.Match.ResultShown);
        Assert.True(MenuScene.Hidden(UiManager.inst.RewardedPopUpPanel!));
        // Booking by hand shows that the 3 reaches the indicator as well as surviving in Run.
        scene.Match.Innings.SetForNewBall();
        Assert.Equal("3", scene.Match.Indicators()[0]);
    }

    [Fact]
    public void A_ball_reaching_the_keeper_is_booked_a_second_later()
    {
        var scene = new BowlingScene();
        var ball = scene.Match.Release();

        scene.Touch(ball, "WicketKeeper", "Wk");

        Assert.Equal("0", scene.Match.Innings.Run);
        // 0.95 s and then 1.05 s bracket the one-second delay from both sides.
        scene.Match.Test.Seconds(0.95f);
        Assert.Equal(0, scene.Match.DeliveriesStarted);
        scene.Match.Test.Seconds(0.1f);
        Assert.Equal(1, scene.Match.DeliveriesStarted);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Only_a_struck_ball_lands_on_touching_the_ground(bool struck, bool lands)
    {
        var scene = new BowlingScene();
        var ball = scene.Match.Release();
        Batsman.inst.isHited = struck;

        // The tag is left at its default, so the object can be told as ground only by its name.
        scene.Touch(ball, "Ground-And-Pitch1");

        Assert.Equal(lands, ball.isBallCollisionWithGround);
        Assert.Equal("0", scene.Match.Innings.Run);
    }

    [Theory]
    [InlineData(30, 4f, false, "")]
    [InlineData(10, 7f, true, "You Win !!")]
    public void A_wicket_on_the_last_ball_ends_the_innings_after_the_decision(int opponent, float resultAt, bool won, string message)
    {
        var scene = new BowlingScene(overs: 1, opponentScore: opponent);
        // 20 runs lose against 30 and win against 10, which is the only difference between the two
        // rows' matches.
        scene.Match.Innings.UserTotalScore = 20;
        scene.Match.Innings.LastBallCount = 5;
        var ball = scene.Match.Release();
        VideoReady(scene, true);
        float? shownAt = null;
        string decided = "";

        scene.Touch(ball, "Stump_Leg", "Stump");
        scene.Run(8f, t =>
        {
            // Keeps the first frame time at which the result is up; the comparison below rounds it
            // to one decimal.
            shownAt ??= scene.Match.ResultShown ? t : null;
            // Samples the message near 2.1 s, after the decision but before the result appears at
            // 4 s or 7 s.
            if (MathF.Abs(t - 2.1f) < 0.01f)
                decided = scene.Match.Message;
        });

        Assert.Equal(resultAt, shownAt!.Value, 1);
        Assert.Equal(message, decided);
        Assert.Equal(won, scene.Match.Innings.isWinOrLossCheck);
        Assert.Equal(Vector3.Zero, UiManager.inst.RewardedPopUpPanel!.Transform.LocalScale);
        Assert.Equal(BallState.None, ball._state);
        // The score of 20 is kept as the high score in the lost match as well as the won one.
        Assert.Equal(20, GameManager.inst.UserHightScore_Ov_1);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void A_first_wicket_before_the_last_ball_offers_the_second_chance_only_with_a_video_and_online(
        bool videoReady, bool online, bool offered)
    {
        var scene = new BowlingScene(online, overs: 1, opponentScore: 30);
        var ball = scene.Match.Release();
        // Must come before the stump touch, since the offer depends on whether a video is loaded.
        VideoReady(scene, videoReady);
        float? shownAt = null;

        scene.Touch(ball, "Stump_Leg", "Stump");
        scene.Run(9f, t => shownAt ??= scene.Match.ResultShown ? t : null);

        Assert.Equal(offered, UiManager.inst.RewardedPopUpPanel!.Transform.LocalScale == Vector3.One);
        // While the offer stands no result may appear within the 9 s; without it the result comes
        // after about 2 s.
        if (offered)
            Assert.Null(shownAt);
        else
            Assert.Equal(2f, shownAt!.Value, 1);
        Assert.Equal(offered ? 0 : 1, scene.Played(SoundNames.BackgroundMusic));
    }

    [Fact]
    public void A_score_label_that_is_not_a_number_fails_the_end_of_the_innings_with_its_text()
    {
        var scene = new BowlingScene();
        var ball = scene.Match.Release();
        MatchMaking.inst.HighScore!.Text = "twenty";

        // Called directly rather than through its delay, so the exception reaches the assertion.
        // The error is logged and the exception still leaves the method, with no result shown.
        Assert.Throws<FormatException>(ball.InvokeWicketWinner);

        Assert.True(scene.Match.Test.LogLines.Contains("ERROR WICKET:: "));
        Assert.False(scene.Match.ResultShown);
    }

    [Theory]
    [InlineData("four", "4", "FOUR Call")]
    [InlineData("six", "6", "Six Call")]
    [InlineData("single", "1", null)]
    [InlineData("double", "2", null)]
    [InlineData("triple", "3", null)]
    [InlineData("", "0", null)]
    public void The_run_effect_of_a_struck_ball_follows_its_first_run_flag(string flag, string run, string? line)
    {
        var scene = new BowlingScene();
        var tap = BattingTapDetector.inst;
        tap.isFour = flag == "four";
        tap.isSix = flag == "six";
        tap.isSingle = flag == "single";
        tap.isDouble = flag == "double";
        tap.isTriple = flag == "triple";
        // Starts from "0", so the runs seen afterwards come from the flag, and with no flag set
        // the run must stay as it was.
        scene.Match.Innings.Run = "0";

        BowlingMachine.inst.Animation_Run();

        Assert.Equal(run, scene.Match.Innings.Run);
        // A null line only means that no call is checked for that row, not that silence is
        // required.
        if (line is not null)
            Assert.Equal(1, scene.Match.Count(line));
        var effect = flag switch
        {
            "four" => GamePlayUi.inst.Four,
            "six" => GamePlayUi.inst.Six,
            "single" => GamePlayUi.inst.Single,
            "double" => GamePlayUi.inst.Double,
            "triple" => GamePlayUi.inst.Triple,
            _ => null,
        };
        if (effect is not null)
            Assert.Equal(Vector3.One, effect.Transform.LocalScale);
    }

    /// <summary>Makes the scripted rewarded-video service have a video ready, or none.</summary>
    private static void VideoReady(BowlingScene scene, bool ready)
    {
        // Requests a video only when none is loaded, so a scene that already has one is left
        // alone.
        var ads = (ScriptedRewardedVideoService)scene.Match.Engine.Ads;
        if (!ready)
            ads.ExpireLoaded();
        else if (!ads.IsLoaded)
            RewardedVideoAds.Inst.RequestRewardBasedVideo();
    }
}
