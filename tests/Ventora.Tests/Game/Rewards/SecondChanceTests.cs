/*
 * Plays the rewarded-video offer that can follow a wicket, from the popup to the innings going on.
 * MenuScene supplies the running game and a scripted ad backend, whose videos a test loads, fails,
 * watches to the end or closes early. A finished video first sets isRewardComplete on
 * RewardedVideoAds; the next frame clears it, records the second chance in isOneWicketDown and
 * hides the popup. Tests therefore step a frame between an ad event and the checks on its effect.
 * The popup is shown and hidden by its scale, 1 or 0, not by switching the object off.
 */
using System.Numerics;
using Ventora.Game.Match;
using Ventora.Game.Rewards;
using Ventora.Platform.Device;
using Ventora.Platform.Scene;
using Ventora.Tests.Game.Menus;

namespace Ventora.Tests.Game.Rewards;

public class SecondChanceTests
{
    /// <summary>What the wicket handling does when it offers the chance: a live ball is down and the
    /// popup shows over the play panel.</summary>
    private static void OfferAtWicket(MenuScene scene)
    {
        // Play has to start first, so that the play panel is the open one when the popup comes up
        // over it.
        scene.StartPlay();
        var template = scene.Engine.Resources.Load<Prefab>(GamePlayManager.BALL)!;
        scene.Engine.World.Instantiate(template, Vector3.Zero, Quaternion.Identity).Name = "OGBall";
        // A precondition of the tests that use this helper: with no video loaded, the watch button
        // would do nothing.
        Assert.True(RewardedVideoAds.Inst.rewardBasedVideo.IsLoaded());
        scene.Ui.RewardedPopUpPanel!.SetScale(1f);
        scene.Test.Frames(1);
    }

    /// <summary>
    /// Follows the reward through both of its steps: the flag the video sets, and the frame that
    /// turns the flag into a second chance.
    /// </summary>
    [Fact]
    public void An_online_start_loads_one_video_with_the_ad_unit_and_watching_it_to_the_end_gives_the_second_chance()
    {
        var scene = new MenuScene(online: true);
        Assert.Equal(new[] { "unit-rewarded-1" }, scene.Ads.LoadRequests);
        OfferAtWicket(scene);

        scene.Click("RewardedPopUp/Box/ShowRewardVedio");
        Assert.True(scene.Ads.IsShowing);
        Assert.True(scene.Test.LogLines.Contains("IsLoaded"));
        // The video owns the back key while it shows: the match is not left behind it.
        scene.Back();
        Assert.Equal(new[] { scene.Ui.GamePlayUiPanel! }, scene.Ui.AllPanel);
        Assert.Equal(1f, scene.Engine.Clock.TimeScale);
        scene.Ads.WatchToEnd();
        // Read before the next frame, because that frame consumes the flag.
        Assert.True(RewardedVideoAds.Inst.isRewardComplete);
        scene.Test.Frames(1);

        Assert.False(RewardedVideoAds.Inst.isRewardComplete);
        Assert.True(RewardedVideoAds.Inst.isOneWicketDown);
        Assert.True(MenuScene.Hidden(scene.Ui.RewardedPopUpPanel!));
        // The closed video asks for the next one.
        Assert.Equal(2, scene.Ads.LoadRequests.Count);
    }

    [Fact]
    public void The_offer_hides_the_ball_lying_before_the_camera_until_it_closes()
    {
        // The ball is put in place by hand instead of being bowled, so the test also has to hand
        // it to the bowling machine as the current ball.
        var scene = new MenuScene(online: true);
        scene.StartPlay();
        var template = scene.Engine.Resources.Load<Prefab>(GamePlayManager.BALL)!;
        var ball = scene.Engine.World.Instantiate(template, new Vector3(0f, 0.04f, -18f), Quaternion.Identity);
        ball.Name = "OGBall";
        Ventora.Game.Bowling.BowlingMachine.inst.OGBALL = ball;
        var renderers = ball.GetComponentsInChildren<Ventora.Platform.Rendering.MeshRenderer>();
        // Assert.All passes on an empty collection, so without this check the test could succeed
        // with nothing to hide.
        Assert.NotEmpty(renderers);

        scene.Ui.RewardedPopUpPanel!.SetScale(1f);
        scene.Test.Frames(1);
        Assert.All(renderers, r => Assert.False(r.ShouldDraw));
        // Only its drawing: the ball itself stays where it is, switched on.
        Assert.True(ball.ActiveInHierarchy);

        // The scale alone ends the offer here; no button or ad event is needed for the ball to be
        // drawn again.
        scene.Ui.RewardedPopUpPanel!.SetScale(0f);
        scene.Test.Frames(1);
        Assert.All(renderers, r => Assert.True(r.ShouldDraw));
    }

    /// <summary>
    /// The hard case for a second chance: the wicket has already declared the result, and taking
    /// the chance must withdraw it.
    /// </summary>
    [Fact]
    public void A_second_chance_taken_while_ahead_lets_the_innings_go_on_with_the_batsman_reset()
    {
        var scene = new MenuScene(online: true);
        scene.StartPlay();
        var innings = GamePlayManager.inst;
        // With 14 runs against 10 the batsman is ahead, so a wicket that ends the innings makes it
        // a win.
        GameManager.inst.OppenetScore = 10;
        innings.UserTotalScore = 14;
        (innings.BallCount, innings.LastBallCount, innings.Run) = (2, 2, "W");
        var template = scene.Engine.Resources.Load<Prefab>(GamePlayManager.BALL)!;
        var wicketBall = scene.Engine.World.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        wicketBall.Name = "OGBall";
        var batsman = Ventora.Game.Batting.Batsman.inst;
        // Leftovers of a played stroke, set to values that differ from the reset state so that the
        // reset can be seen at the end.
        batsman.timetoShort = 0.9f;
        batsman.isHited = true;

        // Called directly, in place of a delivery that hits the wicket.
        wicketBall.GetComponent<Ventora.Game.Bowling.Ball>()!.WicketDelay();
        scene.Test.Frames(1);
        Assert.True(MenuScene.Shown(scene.Ui.RewardedPopUpPanel!));
        // The verdict is already written while the offer is still open, which is why the reward
        // has to clear it.
        Assert.Equal("You Win !!", innings.OverFinishtxt!.Text);

        scene.Click("RewardedPopUp/Box/ShowRewardVedio");
        scene.Ads.WatchToEnd();
        scene.Test.Frames(1);
        Assert.False(innings.isWinOrLossCheck);
        Assert.Equal("", innings.OverFinishtxt.Text);
        Assert.False(innings.AllLight!.ActiveSelf);

        // Gives the delayed steps after the reward time to run; the next ball is then pending on
        // PitchMark and not yet started.
        scene.Test.Seconds(1.2f);
        // Compares the joined messages instead of a count, so a failure shows the errors
        // themselves.
        Assert.Equal("", string.Join("\n", scene.Test.LogLines.Lines.Where(l => l.Level == Ventora.Platform.Diagnostics.LogLevel.Error).Select(l => l.Message)));
        // Booked as "W" and the next ball prepared: the batsman stands reset, no stroke left over.
        Assert.Equal((0f, false), (batsman.timetoShort, batsman.isHited));
        Assert.True(Ventora.Game.Bowling.PitchMark.inst.IsInvoking(nameof(Ventora.Game.Bowling.PitchMark.stratBallAfterPich)));
        Assert.True(MenuScene.Hidden(WinnerScreen.inst.GameObject));
    }

    /// <summary>
    /// The offer needs a reachable device and a loaded video, not the opponents lists, so a slow or
    /// silent service does not take it away.
    /// </summary>
    [Fact]
    public void The_chance_is_offered_on_a_reachable_device_whose_opponents_lists_have_not_come()
    {
        var scene = new MenuScene(online: true, listsArrived: false);
        Assert.Equal(new[] { "unit-rewarded-1" }, scene.Ads.LoadRequests);
        scene.StartPlay();
        var innings = GamePlayManager.inst;
        (innings.BallCount, innings.LastBallCount, innings.Run) = (2, 2, "W");
        var template = scene.Engine.Resources.Load<Prefab>(GamePlayManager.BALL)!;
        var wicketBall = scene.Engine.World.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        wicketBall.Name = "OGBall";

        wicketBall.GetComponent<Ventora.Game.Bowling.Ball>()!.WicketDelay();
        scene.Test.Frames(1);

        Assert.True(MenuScene.Shown(scene.Ui.RewardedPopUpPanel!));
        Assert.True(MenuScene.Hidden(WinnerScreen.inst.GameObject));
    }

    /// <summary>
    /// Closing early must differ from watching to the end in the reward alone: the next video is
    /// requested in both cases.
    /// </summary>
    [Fact]
    public void A_video_closed_before_its_end_earns_nothing_leaves_the_popup_and_asks_for_a_new_video()
    {
        var scene = new MenuScene(online: true);
        // From here a requested video stays unloaded until the test completes it, so the request
        // made on closing leaves no video ready. The load completed below is needed because
        // OfferAtWicket insists on a loaded one.
        scene.Ads.LoadsInstantly = false;
        scene.Ads.CompleteLoad();
        OfferAtWicket(scene);

        scene.Click("RewardedPopUp/Box/ShowRewardVedio");
        scene.Ads.CloseEarly();
        scene.Test.Frames(2);

        Assert.False(RewardedVideoAds.Inst.isRewardComplete);
        Assert.False(RewardedVideoAds.Inst.isOneWicketDown);
        Assert.True(MenuScene.Shown(scene.Ui.RewardedPopUpPanel!));
        Assert.Equal(2, scene.Ads.LoadRequests.Count);
        // Until the new video has loaded, the watch button does nothing.
        scene.Click("RewardedPopUp/Box/ShowRewardVedio");
        // Still the one showing from the first click, so the second click did not reach the ad
        // backend.
        Assert.Equal(1, scene.Ads.ShowCount);
        Assert.True(MenuScene.Shown(scene.Ui.RewardedPopUpPanel!));

        // Declining has to work without a video, or the player would be stuck behind the popup.
        scene.Click("RewardedPopUp/Box/Close");
        Assert.True(MenuScene.Hidden(scene.Ui.RewardedPopUpPanel!));
    }

    /// <summary>
    /// The decision to ask for videos falls at the start, so a connection that returns during play
    /// does not bring one.
    /// </summary>
    [Fact]
    public void An_offline_start_never_asks_for_a_video_even_when_the_network_comes_back()
    {
        var scene = new MenuScene(online: false);
        scene.Device.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        scene.Test.Seconds(1f);

        Assert.Empty(scene.Ads.LoadRequests);
        Assert.False(RewardedVideoAds.Inst.rewardBasedVideo.IsLoaded());
        // Bypasses the popup's button: even a direct call shows nothing when no video is loaded.
        RewardedVideoAds.Inst.RewardBasedShowAds();
        Assert.Equal(0, scene.Ads.ShowCount);
    }

    [Fact]
    public void A_failed_load_is_only_logged_and_not_retried()
    {
        var scene = new MenuScene(online: true);
        scene.Ads.LoadsInstantly = false;
        // The start has already made one request; this second one is left open so that it can
        // fail.
        RewardedVideoAds.Inst.RequestRewardBasedVideo();
        scene.Ads.FailLoad("No fill");
        scene.Test.Frames(2);

        // The start's request and the one above. A retry after the failure would make it three.
        Assert.Equal(2, scene.Ads.LoadRequests.Count);
        Assert.Contains(scene.Test.LogLines.Lines, l => l.Message.Contains("No fill"));
    }
}
