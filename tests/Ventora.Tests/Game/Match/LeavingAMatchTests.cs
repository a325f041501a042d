/*
 * Checks what is left of a match once the player leaves it, by Home or Rematch on the result
 * screen or by the quit confirmation during play. A test builds a MatchScreens scene, brings the
 * match to a certain point by playing balls or running the countdown, leaves with a real tap, and
 * then reads scores, timers, panels and pending calls. That state hangs on the shared `inst`
 * objects, which come with the scene, so MatchScreens has to be constructed before any of them is
 * read.
 */
using Ventora.Game.Bowling;
using Ventora.Game.Match;
using Ventora.Game.Menus;
using Ventora.Platform.UI;

namespace Ventora.Tests.Game.Match;

public class LeavingAMatchTests
{
    /// <summary>
    /// Reads the text from the tag's first child, so putting another child in front of it in the
    /// scene breaks this helper.
    /// </summary>
    private static string TagText(Ventora.Platform.Scene.GameObject tag) =>
        tag.Transform.GetChild(0).GameObject.GetComponent<UiText>()!.Text;

    [Fact]
    public void Home_from_the_result_screen_takes_the_play_panel_off_the_screen_and_puts_the_home_screen_in_front()
    {
        var screens = new MatchScreens();
        UiManager.inst.AddintoList(screens.Play); // as when the match started
        screens.InningsToResult(opponentScore: 6, outcome: "1");
        screens.Play.SetScale(1f); // as after a match that went through its countdown
        screens.Tap(MatchScreens.Under(WinnerScreen.inst.GameObject, "Home"));

        Assert.False(MatchScreens.Shown(screens.Play), "the play panel's score box and ball slots stay over the home screen");
        // The hit test finds what a tap would really reach. Scale alone would not show that
        // another element still lies in front of the home screen.
        var canvas = screens.Match.Engine.World.FindComponent<Canvas>()!;
        var screen = screens.Match.Engine.Screen;
        // Where the pause button of the play panel and the home screen's settings button overlap.
        var hit = canvas.HitTest(canvas.CanvasToScreen(new System.Numerics.Vector2(1210f, 45f)));
        Assert.NotNull(hit);
        Assert.True(IsUnder(hit!, UiManager.inst.DashboardPanel!), $"{hit!.Name} is not part of the home screen");
    }

    private static bool IsUnder(Ventora.Platform.Scene.GameObject obj, Ventora.Platform.Scene.GameObject root)
    {
        // The walk starts at the object itself, so the root counts as being under itself, and it
        // ends with false when the topmost transform has no parent.
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, root))
                return true;
        return false;
    }

    [Fact]
    public void A_tie_shows_no_tags_and_a_win_after_the_rematch_shows_both_again()
    {
        var screens = new MatchScreens();
        var result = WinnerScreen.inst;
        // Six singles make 6 against a target of 6, which is the tie that must leave both tags
        // off.
        screens.InningsToResult(opponentScore: 6, outcome: "1");
        Assert.False(result.UserTag!.ActiveSelf || result.OppentTag!.ActiveSelf);

        screens.Tap(MatchScreens.Under(WinnerScreen.inst.GameObject, "Rematch"));
        Assert.True(result.UserTag.ActiveSelf && result.OppentTag!.ActiveSelf);
        Assert.False(screens.Match.ResultShown);

        // Six twos make 12 against 6, a win. It only proves something because the tie before it
        // had switched the tags off.
        screens.InningsToResult(opponentScore: 6, outcome: "2");
        Assert.True(result.UserTag.ActiveSelf && result.OppentTag.ActiveSelf);
        Assert.Equal(("WINNER", "LOOSER"), (TagText(result.UserTag), TagText(result.OppentTag)));
    }

    [Fact]
    public void Rematch_after_a_win_removes_the_lights_and_the_countdown_follows_a_second_and_a_half_later()
    {
        var screens = new MatchScreens();
        var innings = screens.Match.Innings;
        // Six fours make 24 against 3, a clear win, which brings up the three particle children
        // and the lights that Rematch has to remove.
        screens.InningsToResult(opponentScore: 3, outcome: "4");
        Assert.Equal(3, innings.Particel_Trans!.ChildCount);
        Assert.True(innings.AllLight!.ActiveSelf);

        screens.Tap(MatchScreens.Under(WinnerScreen.inst.GameObject, "Rematch"));

        Assert.Equal(0, innings.Particel_Trans.ChildCount);
        Assert.False(innings.AllLight.ActiveSelf);
        Assert.True(MatchScreens.Shown(screens.Versus));
        Assert.Equal((0, 0, "0"), (innings.UserTotalScore, innings.BallCount, GamePlayUi.inst.UserScore!.Text));
        // The user's score starts again at 0, but the opponent's 3 stays as the score to beat in
        // the rematch.
        Assert.Equal("3", MatchMaking.inst.HighScore!.Text);
        // The versus panel was still up straight after the tap; 1.6 seconds passes the one and a
        // half after which it gives way to the countdown.
        screens.Test.Seconds(1.6f);
        Assert.False(MatchScreens.Shown(screens.Versus));
        Assert.True(StartTimer.inst.IsInvoking(nameof(StartTimer.TimerCall)));
    }

    [Fact]
    public void Closing_the_result_shows_home_with_the_new_best_for_the_over_count_just_played()
    {
        var screens = new MatchScreens();
        UiManager.inst.AddintoList(screens.Play);
        // Two overs are twelve balls, and twelve threes make 36. That loses to 50, so the new best
        // has to be recorded on a defeat too.
        screens.InningsToResult(opponentScore: 50, outcome: "3", overs: 2);

        screens.Tap(MatchScreens.Under(WinnerScreen.inst.GameObject, "Home"));

        Assert.Equal("36", Dashboard.inst.HighScoreValue!.Text);
        Assert.True(MatchScreens.Shown(UiManager.inst.DashboardPanel!));
        Assert.False(screens.Match.ResultShown);
        Assert.Empty(UiManager.inst.AllPanel);
        // Going home from the result keeps the innings total, whereas quitting in the middle of
        // play sets it to 0.
        Assert.Equal(36, screens.Match.Innings.UserTotalScore);
    }

    [Fact]
    public void Quitting_in_the_second_over_of_three_leaves_a_following_one_over_match_to_end_after_its_over()
    {
        var screens = new MatchScreens();
        var innings = screens.Match.Innings;
        screens.Match.StartMatch(overs: 3, opponentScore: 40);
        // The first six balls complete one over and the two twos fall in the second, so
        // CounterOver is 1 when the player quits.
        screens.Match.Balls("1", "1", "1", "1", "1", "1", "2", "2");
        Assert.Equal(1, innings.CounterOver);

        Quit(screens);

        Assert.Equal((0, 0, 0, 0), (innings.CounterOver, innings.BallCount, innings.LastBallCount, innings.UserTotalScore));
        Assert.True(MatchScreens.Shown(UiManager.inst.DashboardPanel!));
        // A counter left at 1 from the abandoned match would upset the end of this one, which has
        // a single over.
        screens.Match.StartMatch(overs: 1, opponentScore: 40);
        screens.Match.Balls("1", "1", "1", "1", "1", "1");
        Assert.True(innings.isOverFinish);
        Assert.NotEqual("Over Finish !!!", screens.Match.Message);
    }

    [Fact]
    public void Quitting_after_the_last_ball_and_before_the_result_screen_keeps_the_home_screen_clear()
    {
        var screens = new MatchScreens();
        screens.Match.StartMatch(overs: 1, opponentScore: 40);
        screens.Match.Balls("1", "1", "1", "1", "1", "1");
        // Two seconds after the last ball the result is still to come; InningsToResult waits 6.1
        // seconds for it. With the 6 seconds after quitting, 8 have passed, so a result call that
        // survived the quit would have shown by then.
        screens.Test.Seconds(2f);

        Quit(screens);
        screens.Test.Seconds(6f);

        Assert.False(screens.Match.ResultShown);
        Assert.True(MatchScreens.Shown(UiManager.inst.DashboardPanel!));
    }

    [Fact]
    public void The_drag_hints_show_again_after_the_countdown_of_every_match()
    {
        var screens = new MatchScreens();
        var ui = GamePlayUi.inst;
        // The second round is the one that matters: the first match has hidden the hints, and the
        // next countdown must bring them back.
        for (int match = 0; match < 2; match++)
        {
            screens.Match.StartMatch(overs: 1, opponentScore: 40);
            screens.Countdown();
            Assert.True(ui.LeftArrow!.ActiveSelf && MatchScreens.Shown(ui.LeftArrow), $"left hint in match {match + 1}");
            Assert.True(ui.RightArrow!.ActiveSelf && MatchScreens.Shown(ui.RightArrow), $"right hint in match {match + 1}");
            screens.Test.Seconds(4.1f); // the delivery's own countdown reaches "2" and hides them
            Assert.False(MatchScreens.Shown(ui.LeftArrow) && ui.LeftArrow.ActiveSelf);
            Quit(screens);
        }
    }

    [Fact]
    public void Quitting_while_a_delivery_is_pending_leaves_no_ball_and_starts_no_further_delivery()
    {
        var screens = new MatchScreens();
        screens.Match.StartMatch(overs: 1, opponentScore: 40);
        screens.Countdown();
        var engine = screens.Match.Engine;
        int deliveryStarts = 0;
        // Two calls are planted under the names the game's own objects use, due after 2 and 6
        // seconds. Quitting has to cancel both: the first would raise deliveryStarts, the second
        // would release another ball. The 8 seconds run afterwards cover both delays.
        engine.Scheduler.Schedule(PitchMark.inst, "stratBallAfterPich", () => deliveryStarts++, 2f);
        engine.Scheduler.Schedule(BowlingMachine.inst, "OriginalBall", () => screens.Match.Release(), 6f);
        screens.Match.Release();

        Quit(screens);
        screens.Test.Seconds(8f);

        Assert.Null(engine.World.Find("OGBall"));
        Assert.Equal(0, deliveryStarts);
        // The one delivery counted is the Release made before quitting.
        Assert.Equal(1, screens.Match.DeliveriesStarted);
        // The countdown text must be back at its opening "4", ready for the next match.
        Assert.Equal((0, "4"), (screens.Match.Innings.LastBallCount, screens.Timer.Text));
        Assert.Equal(1f, engine.Clock.TimeScale);
    }

    [Fact]
    public void No_on_the_quit_confirmation_resumes_the_match_where_it_stood()
    {
        var screens = new MatchScreens();
        screens.Match.StartMatch(overs: 1, opponentScore: 40);
        // A four and a six make the 10 runs that must still stand after the player answers No.
        screens.Match.Balls("4", "6");
        PauseForQuit(screens);

        screens.Tap(MatchScreens.Under(UiManager.inst.ExitFromPlaying!, "No"));

        Assert.Equal(1f, screens.Match.Engine.Clock.TimeScale);
        Assert.True(MatchScreens.Shown(screens.Play));
        Assert.False(MatchScreens.Shown(UiManager.inst.ExitFromPlaying!));
        Assert.Equal(new[] { screens.Play }, UiManager.inst.AllPanel);
        Assert.Equal(10, screens.Match.Innings.UserTotalScore);
    }

    /// <summary>What the back key does during play: pause, take the play panel off the stack and
    /// show the confirmation.</summary>
    private static void PauseForQuit(MatchScreens screens)
    {
        screens.Match.Engine.Clock.TimeScale = 0f;
        screens.Play.SetScale(0f);
        UiManager.inst.ExitFromPlaying!.SetScale(1f);
    }

    private static void Quit(MatchScreens screens)
    {
        // The clock stands still when "Yes" is tapped, so the confirmation has to respond at time
        // scale 0 and the quit itself has to set the clock going again.
        PauseForQuit(screens);
        screens.Tap(MatchScreens.Under(UiManager.inst.ExitFromPlaying!, "Yes"));
    }
}
