/*
 * Checks what the player sees during an innings: the over bar, the run effects and their pills,
 * the opening countdown, the first-time hint and the delivery countdown. Most tests build a
 * MatchScreens, fetch the display through a static inst, run frames or seconds of game time and
 * then look at the result. Effects and pills are shown at scale one and hidden at scale zero,
 * while arrows and the timer are switched active or inactive.
 */
using System.Numerics;
using Ventora.Game.Match;
using Ventora.Platform.Storage;
using Ventora.Platform.UI;

namespace Ventora.Tests.Game.Match;

public class InPlayDisplayTests
{
    /// <summary>
    /// The fill comes from a table, not from ball / 6: the third ball gives 0.4, not 0.5. The first
    /// two balls add 0.1 each and the later ones 0.2 each.
    /// </summary>
    [Theory]
    [InlineData(1, 0.1f)]
    [InlineData(2, 0.2f)]
    [InlineData(3, 0.4f)]
    [InlineData(4, 0.6f)]
    [InlineData(5, 0.8f)]
    [InlineData(6, 1.0f)]
    public void Each_ball_fills_the_over_bar_by_its_table_and_lights_its_own_slot(int ball, float fill)
    {
        var screens = new MatchScreens();
        var display = GamePlayUi.inst;

        display.UpdateProcessBar(ball, "6");

        Assert.Equal(fill, display.BallProcessBar!.FillAmount, 5);
        for (int i = 0; i < 6; i++)
        {
            // Balls count from 1 and slots from 0, so ball 1 lights slot 0. The other five slots
            // must stay empty and carry the disabled picture.
            bool mine = i == ball - 1;
            Assert.Equal(mine ? "6" : "", display.RunInSixBall[i].Text);
            var picture = display.SixBall[i].GetComponent<UiImage>()!.Picture;
            Assert.Same(mine ? display.EnableBall : display.DisableBall, picture);
        }
        // Nothing else uses the screens after their construction. This keeps them from being
        // collected while the loop above still reads the display.
        GC.KeepAlive(screens);
    }

    /// <summary>
    /// The nearest numbers on either side of the valid range. Neither may touch the bar, write a
    /// text or fail on a slot that does not exist.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void A_ball_number_outside_one_to_six_changes_no_indicator(int ball)
    {
        var screens = new MatchScreens();
        GamePlayUi.inst.UpdateProcessBar(ball, "4");
        Assert.Equal(0f, GamePlayUi.inst.BallProcessBar!.FillAmount);
        Assert.Equal(new[] { "", "", "", "", "", "" }, screens.Match.Indicators());
    }

    [Fact]
    public void Run_effects_show_by_name_and_the_big_ones_burst_into_fireworks_a_fifth_of_a_second_later()
    {
        var screens = new MatchScreens();
        var display = GamePlayUi.inst;

        display.IsSingleDoubleTriple("Four");
        // Effects replace one another: showing "Double" has to take "Four" down, or two results
        // would stand on screen together.
        display.IsSingleDoubleTriple("Double");
        Assert.Equal(Vector3.Zero, display.Single!.Transform.LocalScale);
        Assert.Equal(Vector3.One, display.Double!.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, display.Four!.Transform.LocalScale);

        var six = display.Six!;
        display.Four_Wicket_Six_Animation(six, "SixImg");
        Assert.Equal(Vector3.One, six.Transform.LocalScale);
        // The burst is due 0.2 seconds after the effect. It must be missing at 0.15 and present at
        // 0.25.
        screens.Test.Seconds(0.15f);
        Assert.Null(screens.Match.Engine.World.Find("AnimParticle"));
        screens.Test.Seconds(0.1f);
        var burst = screens.Match.Engine.World.Find("AnimParticle")!;
        Assert.NotNull(burst.Transform.Parent);
        Assert.Equal("SixImg", burst.Transform.Parent!.GameObject.Name);
        // The burst has just been created, so it gets two frames to start emitting before it is
        // asked whether it is alive.
        screens.Test.Frames(2);
        Assert.True(burst.GetComponent<Ventora.Platform.Rendering.ParticleEmitter>()!.IsAlive);
    }

    [Fact]
    public void A_six_booked_a_second_and_a_quarter_after_it_showed_keeps_its_pill_up_long_enough_to_read()
    {
        var screens = new MatchScreens();
        var display = GamePlayUi.inst;
        var pill = screens.Match.Engine.World.Find("SixPill")!;
        display.Four_Wicket_Six_Animation(display.Six!, "SixImg");
        screens.Test.Seconds(1.25f);
        // The booking's batting reset hides the effect.
        display.Six!.SetScale(0f);
        screens.Test.Frames(1);
        Assert.Equal(Vector3.One, pill.Transform.LocalScale);
        // Brings the time since the effect showed to about a tenth of a second short of
        // MinSeconds, so the pill must still stand. The next 0.2 seconds carry it past the
        // minimum, and it must go.
        screens.Test.Seconds(Ventora.Game.Panels.RunEffectPill.MinSeconds - 1.25f - 0.1f);
        Assert.Equal(Vector3.One, pill.Transform.LocalScale);
        screens.Test.Seconds(0.2f);
        Assert.Equal(Vector3.Zero, pill.Transform.LocalScale);

        // Shown longer than that, the pill goes with its effect.
        display.IsSingleDoubleTriple("Double");
        // Two seconds are longer than the minimum, so nothing holds the pill back and it goes
        // within two frames of its effect.
        screens.Test.Seconds(2f);
        display.Double!.SetScale(0f);
        screens.Test.Frames(2);
        Assert.Equal(Vector3.Zero, screens.Match.Engine.World.Find("DoublePill")!.Transform.LocalScale);
    }

    [Fact]
    public void The_countdown_shows_four_to_one_then_lets_go_never_zero_and_starts_the_first_delivery()
    {
        var screens = new MatchScreens();
        var seen = new List<(double Time, string Text)>();
        double start = screens.Match.Engine.Clock.Time;
        StartTimer.inst.StartCoutDown();
        for (int i = 0; i < 60 * 6; i++)
        {
            screens.Test.Frames(1);
            // The timer object is switched off at the end but may keep a text, so being off is
            // recorded as a state of its own. Only changes are stored, with the time since the
            // start.
            string text = screens.Timer.GameObject.ActiveSelf ? screens.Timer.Text : "(off)";
            if (seen.Count == 0 || seen[^1].Text != text)
                seen.Add((screens.Match.Engine.Clock.Time - start, text));
        }

        Assert.Equal(new[] { "4", "3", "2", "1", "Let's Go!!", "(off)" }, seen.Select(s => s.Text));
        // "4" stands for 1.5 seconds, "3", "2" and "1" for one second each, and the last text for
        // 0.8. A change may come up to 0.05 seconds late but not early. Index 0 is skipped, as it
        // was recorded after the first frame and not at a change.
        double[] due = { 0, 1.5, 2.5, 3.5, 4.5, 5.3 };
        for (int i = 1; i < due.Length; i++)
            Assert.InRange(seen[i].Time, due[i], due[i] + 0.05);
        Assert.Equal(1, screens.Match.DeliveriesStarted);
        // When the countdown ends, the counter and the text are already back at 4, ready for the
        // next match.
        Assert.Equal(4, StartTimer.inst.TimerCount);
        Assert.Equal("4", screens.Timer.Text);

        // The next match counts from "4" again.
        screens.Timer.GameObject.SetActive(true);
        StartTimer.inst.StartCoutDown();
        // At 0.55 seconds "4" must still stand. One more second makes 1.55, just past the 1.5 at
        // which "3" is due, so the longer first step holds on a second run too.
        screens.Test.Seconds(0.55f);
        Assert.Equal("4", screens.Timer.Text);
        screens.Test.Seconds(1f);
        Assert.Equal("3", screens.Timer.Text);
    }

    [Fact]
    public void The_first_time_hint_shows_only_until_the_first_countdown_ever_ends_even_after_a_restart()
    {
        using var folder = new TempFolder();
        string file = folder.File("prefs.json");
        var first = new MatchScreens(new PreferenceStore(file, Ventora.Platform.Diagnostics.Log.Silent()));
        var display = GamePlayUi.inst;
        Assert.True(display.ArrowObject!.ActiveSelf);

        // The end of this countdown is what marks the hint as seen. The mark goes into the
        // preferences file, where the second match below finds it.
        first.Countdown();
        Assert.False(display.ArrowObject.ActiveSelf);
        Assert.True(display.LeftArrow!.ActiveSelf && display.RightArrow!.ActiveSelf);

        var again = new MatchScreens(new PreferenceStore(file, Ventora.Platform.Diagnostics.Log.Silent()));
        display = GamePlayUi.inst;
        Assert.Equal(1, GameManager.inst.isFirstTimeArrow);
        Assert.False(display.ArrowObject!.ActiveSelf);
        // The left and right arrows stay hidden until a countdown ends, even for a player who has
        // seen the hint. Only the hint itself depends on the stored mark.
        Assert.False(display.LeftArrow!.ActiveSelf || display.RightArrow!.ActiveSelf);
        again.Countdown();
        Assert.False(display.ArrowObject.ActiveSelf);
        Assert.True(display.LeftArrow.ActiveSelf && display.RightArrow.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_delivery_countdown_stands_on_the_batsmans_side_of_the_picture_for_either_hand(bool leftHanded)
    {
        var match = new CricketMatch();
        Ventora.Game.Options.GameOptions.inst!.SetLeftHanded(leftHanded);
        match.Test.Frames(1);
        var line = match.Innings.OverFinishtxt!;

        line.Text = "3";
        // The line moves when its text changes, so its place has to be read while "3" is showing.
        // Once the text is empty it returns to the middle, which is checked at the end.
        float countdownX = line.Rect.AnchoredPosition.X;
        var batsman = Ventora.Game.Batting.BattingTapDetector.inst.Cam!.WorldToScreenPoint(
            Ventora.Game.Batting.Batsman.inst.Transform.Position, match.Engine.Screen);
        line.Text = "";

        // The picture is mirrored for a left-hander: the number goes with the batsman's side,
        // never over the keeper and the stands on the other.
        Assert.Equal(MathF.Sign(batsman.X - match.Engine.Screen.Width / 2f), MathF.Sign(countdownX));
        Assert.Equal(0f, line.Rect.AnchoredPosition.X, 1);
        Ventora.Game.Options.GameOptions.inst.SetLeftHanded(false);
    }
}
