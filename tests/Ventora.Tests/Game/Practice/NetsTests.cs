/*
 * Plays the practice mode on a full match scene and checks that its runs stay out of the stored
 * bests, the score requests and the match result, that leaving it brings the dashboard back, and
 * that a chosen length limits where the ball pitches. Most tests get a running session from
 * NetsOnline, drive it through CricketMatch, and then read NetsSession, UiManager and the
 * preferences. State is reached through inst singletons, so a CricketMatch is built before any of
 * them is touched. Deliveries are mostly booked by the helper; one test lets real ones run to
 * cover the unforced path.
 */
using System.Numerics;
using Ventora.Game.Bowling;
using Ventora.Game.Match;
using Ventora.Game.Menus;
using Ventora.Game.Practice;
using Ventora.Platform.Input;
using Ventora.Platform.Storage;
using Ventora.Platform.UI;

namespace Ventora.Tests.Game.Practice;

public class NetsTests
{
    /// <summary>
    /// Runs two frames before StartNets and one after it, so the caller receives a session already
    /// under way. Pass a store to look at its keys afterwards; with null the choice is left to
    /// CricketMatch.
    /// </summary>
    private static CricketMatch NetsOnline(PreferenceStore? store = null)
    {
        var match = new CricketMatch(online: true, preferences: store);
        match.Test.Frames(2);
        NetsSession.inst!.StartNets();
        match.Test.Frames(1);
        return match;
    }

    [Fact]
    public void Three_overs_of_boundaries_and_wickets_in_the_nets_keep_no_best_score_and_send_nothing()
    {
        // The test holds the store itself so that HasKey can tell a key that was never written
        // from one written as 0.
        var store = PreferenceStore.InMemory();
        var match = NetsOnline(store);
        // Only the difference from this count matters, so requests made while the scene was
        // starting do not upset the check.
        int postedBefore = match.Http.RequestsTo(Online.ServiceAddresses.HighScore).Count;

        // Eighteen balls make three overs of six. The condition picks i = 4, 9 and 14 as wickets,
        // which leaves 15 sixes and the 90 runs expected below.
        for (int i = 0; i < 18; i++)
        {
            if (i % 5 == 4)
            {
                // A wicket goes through a released ball's own WicketDelay with Run already set to
                // "W", while the sixes use the shorter Ball helper.
                var ball = match.Release();
                match.Innings.Run = "W";
                ball.WicketDelay();
            }
            else
            {
                match.Ball("6");
            }
            match.Test.Frames(1);
        }
        // Every booking started the next delivery.
        Assert.Equal(18, match.DeliveriesStarted);
        // Eight idle seconds give a delayed result, popup or request time to turn up; without them
        // the absences checked below would prove little.
        match.Test.Seconds(8f);

        Assert.True(NetsSession.IsPractising);
        Assert.Equal(18, NetsSession.inst!.BallsFaced);
        Assert.Equal(15 * 6, match.Innings.UserTotalScore);
        foreach (var key in new[] { PreferenceKeys.UserHighScoreOver1, PreferenceKeys.UserHighScoreOver2, PreferenceKeys.UserHighScoreOver3 })
            Assert.False(store.HasKey(key), key + " was written");
        // The best held in memory is checked as well as the stored keys, since either could change
        // without the other.
        Assert.Equal(0, GameManager.inst.UserHightScore_Ov_1);
        Assert.Equal(postedBefore, match.Http.RequestsTo(Online.ServiceAddresses.HighScore).Count);
        Assert.False(match.ResultShown);
        Assert.Equal(Vector3.Zero, UiManager.inst.RewardedPopUpPanel!.Transform.LocalScale);
        Assert.False(match.Innings.isOverFinish);
    }

    [Fact]
    public void The_back_key_in_the_nets_goes_straight_home_and_a_match_afterwards_is_a_match_again()
    {
        var match = NetsOnline();
        match.Ball("4");
        match.Test.Input.Key(Key.Back);
        match.Test.Frames(2);

        var ui = UiManager.inst;
        Assert.False(NetsSession.IsPractising);
        Assert.Empty(ui.AllPanel);
        Assert.Equal(Vector3.One, ui.DashboardPanel!.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, ui.GamePlayUiPanel!.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, ui.ExitFromPlaying!.Transform.LocalScale);
        Assert.Equal(1f, match.Engine.Clock.TimeScale);
        // The four scored in the nets must be gone from the total, or it would count towards the
        // match that follows.
        Assert.Equal(0, match.Innings.UserTotalScore);

        // Proves that bests are kept again once practice is over: 6 and five dots store 6, without
        // the 4 made in the nets.
        match.StartMatch(overs: 1, opponentScore: 3);
        match.Balls("6", "0", "0", "0", "0", "0");
        Assert.Equal(6, match.Engine.Preferences.Get(PreferenceKeys.UserHighScoreOver1));
    }

    [Fact]
    public void Home_from_the_pause_ends_the_nets_and_hides_the_length_buttons()
    {
        var match = NetsOnline();
        match.Ball("6");
        var ui = UiManager.inst;
        ui.PauseBtn();
        // The settings panel is put on the panel list by hand before Home is called, so the empty
        // list below shows that Home cleared it.
        ui.AddintoList(ui.SettingPanel!);
        Setting.inst.Home();
        match.Test.Frames(2);

        Assert.False(NetsSession.IsPractising);
        Assert.Equal(Vector3.Zero, NetsSession.inst!.LengthStrip!.Transform.LocalScale);
        Assert.Empty(ui.AllPanel);
        Assert.Equal(0, match.Engine.Preferences.Get(PreferenceKeys.UserHighScoreOver1));
    }

    /// <summary>
    /// The rows cut the depth range into equal thirds, Full at the MinZ end, Good in the middle and
    /// Short at the MaxZ end, while Random spans the whole.
    /// </summary>
    [Theory]
    [InlineData(NetsLength.Full, PitchMark.MinZ, PitchMark.MinZ + (PitchMark.MaxZ - PitchMark.MinZ) / 3f)]
    [InlineData(NetsLength.Good, PitchMark.MinZ + (PitchMark.MaxZ - PitchMark.MinZ) / 3f, PitchMark.MaxZ - (PitchMark.MaxZ - PitchMark.MinZ) / 3f)]
    [InlineData(NetsLength.Short, PitchMark.MaxZ - (PitchMark.MaxZ - PitchMark.MinZ) / 3f, PitchMark.MaxZ)]
    [InlineData(NetsLength.Random, PitchMark.MinZ, PitchMark.MaxZ)]
    public void A_chosen_length_pitches_every_ball_in_its_third_of_the_range(NetsLength length, float from, float to)
    {
        var match = NetsOnline();
        NetsSession.inst!.ChooseLength(length);
        // The extremes start at the opposite ends of float, so the first draw replaces both.
        float nearest = float.MaxValue, farthest = float.MinValue;
        for (int i = 0; i < 200; i++)
        {
            float z = PitchMark.inst.GetNewPos().Z;
            nearest = MathF.Min(nearest, z);
            farthest = MathF.Max(farthest, z);
        }
        // Both ends are bounded on both sides: 1e-4 allows for rounding outside the third, and 0.1
        // inside it demands that the 200 draws come close to the edge. A range that is too narrow
        // therefore fails as surely as one that is too wide.
        Assert.InRange(nearest, from - 1e-4f, from + 0.1f);
        Assert.InRange(farthest, to - 0.1f, to + 1e-4f);
        Assert.Equal((int)length, match.Engine.Preferences.Get(PreferenceKeys.NetsLength));
    }

    [Fact]
    public void Outside_the_nets_the_pitch_mark_ranges_as_before()
    {
        var match = new CricketMatch();
        match.Test.Frames(2);
        // The length is set without starting the nets, so DepthRange has a choice it must ignore
        // and hands back the limits it was given.
        NetsSession.inst!.Length = NetsLength.Full;
        Assert.Equal((PitchMark.MinZ, PitchMark.MaxZ), NetsSession.DepthRange(PitchMark.MinZ, PitchMark.MaxZ));
    }

    [Fact]
    public void Real_deliveries_in_the_nets_run_on_past_an_over_without_a_result()
    {
        var match = new CricketMatch(online: true);
        NetsOnLaunch.Add(match.Engine);
        match.Test.Until(() => NetsSession.IsPractising, 5f, "the nets to start from the launch request");
        NetsSession.inst!.ChooseLength(NetsLength.Short);
        // Seven is one ball more than an over, the point where a match of one over would have
        // ended. Nothing is booked by the test here, hence the generous limit of 120 seconds.
        match.Test.Until(() => NetsSession.inst!.BallsFaced >= 7, 120f, "seven deliveries");
        Assert.False(match.ResultShown);
        Assert.Empty(match.Http.RequestsTo(Online.ServiceAddresses.HighScore));
    }

    [Fact]
    public void The_length_buttons_cover_none_of_the_play_panel_s_controls()
    {
        var match = NetsOnline();
        var ui = GamePlayUi.inst;
        // The controls are switched on by force, because a hidden one could not show a real clash
        // with the strip.
        foreach (var control in new[] { ui.LeftArrow!, ui.RightArrow!, ui.ArrowObject! })
            control.SetActive(true);
        match.Test.Frames(1);

        var strip = NetsSession.inst!.LengthStrip!.GetComponent<UiRect>()!;
        Assert.True(strip.IsVisible);
        foreach (var control in new[] { ui.LeftArrow!, ui.RightArrow!, ui.ArrowObject! })
        {
            var rect = control.GetComponent<UiRect>()!;
            Assert.True(rect.IsVisible, control.Name + " is hidden");
            Assert.False(strip.CanvasBounds.Overlaps(rect.CanvasBounds), "the length buttons cover " + control.Name);
        }
        var s = strip.CanvasBounds;
        foreach (var button in NetsSession.inst.LengthButtons)
        {
            var b = button.Rect.CanvasBounds;
            // Touching the strip's edge still counts as inside, so a button may fill it exactly.
            Assert.True(b.X >= s.X && b.Y >= s.Y && b.Right <= s.Right && b.Bottom <= s.Bottom, button.GameObject.Name + " sticks out of the strip");
        }
    }
}
