/*
 * Checks how the back key, the pause, the settings, sharing and the error popup move the player
 * between panels. A panel counts as shown at scale 1 and hidden at scale 0, and the tests compare
 * that with the panel stack in AllPanel, the clock's time scale and the sounds played. The back
 * key acts on the stack, and with nothing on it asks about quitting the game. Tests that need a
 * match call StartPlay, which puts the play panel at the bottom of the stack without bowling a
 * ball.
 */
using System.Numerics;
using Ventora.Game.Match;
using Ventora.Game.Sound.Synth;
using Ventora.Platform.Scene;
using Ventora.Platform.Storage;

namespace Ventora.Tests.Game.Menus;

public class NavigationTests
{
    /// <summary>
    /// The sound preference is set before the scene is built, for the tests that count clicks or
    /// ask what is playing.
    /// </summary>
    private static MenuScene SoundOn()
    {
        var store = PreferenceStore.InMemory();
        store.Set(PreferenceKeys.SoundKey, 1);
        return new MenuScene(preferences: store);
    }

    [Fact]
    public void Back_on_the_home_screen_shows_the_exit_popup_each_time_without_stacking_it()
    {
        var scene = SoundOn();
        // A baseline, so that only the sounds of the key presses below are counted.
        int clicks = scene.Audio.CountPlayed(SoundNames.ButtonClick);

        scene.Back();
        Assert.True(MenuScene.Shown(scene.Ui.ExitGamePopUp!));
        // The popup stays off the stack, which is why the second back key shows it again instead
        // of closing it.
        Assert.Empty(scene.Ui.AllPanel);
        scene.Back();
        Assert.True(MenuScene.Shown(scene.Ui.ExitGamePopUp!));
        Assert.Empty(scene.Ui.AllPanel);
        Assert.Equal(clicks + 2, scene.Audio.CountPlayed(SoundNames.ButtonClick));

        scene.Click("ExitGamePopUp/Box/NoExit");
        Assert.True(MenuScene.Hidden(scene.Ui.ExitGamePopUp!));
        scene.Back();
        scene.Click("ExitGamePopUp/Box/YesExit");
        // The headless device records the wish to quit, so the test can read it afterwards.
        Assert.True(scene.Device.QuitRequested);
    }

    [Fact]
    public void Back_during_play_pauses_hides_the_play_panel_and_asks_to_quit_then_a_second_back_asks_to_leave_the_game()
    {
        var scene = new MenuScene();
        var confirmation = scene.Ui.ExitFromPlaying!;
        // Without the play panel on the stack, the first back key would be handled as on the home
        // screen.
        scene.StartPlay();

        scene.Back();
        Assert.Equal(0f, scene.Engine.Clock.TimeScale);
        Assert.True(MenuScene.Hidden(scene.Ui.GamePlayUiPanel!));
        Assert.True(MenuScene.Shown(confirmation));
        // The play panel has left the stack and the question was not added, so the next back key
        // finds it empty and brings up the exit popup over the question.
        Assert.Empty(scene.Ui.AllPanel);

        scene.Back();
        Assert.True(MenuScene.Shown(scene.Ui.ExitGamePopUp!));
        Assert.True(MenuScene.Shown(confirmation));
    }

    [Fact]
    public void Settings_opened_from_home_close_with_the_back_key_and_with_their_close_button()
    {
        var scene = new MenuScene();
        var settings = scene.Ui.SettingPanel!;

        scene.Click("Dashboard/SettingBtn");
        Assert.True(MenuScene.Shown(settings));
        // The home button belongs to the pause; opened from the home screen, the settings hide it.
        Assert.False(scene.Ui.HomeBtn!.ActiveSelf);
        Assert.Equal(new[] { settings }, scene.Ui.AllPanel);
        scene.Back();
        Assert.True(MenuScene.Hidden(settings));
        Assert.Empty(scene.Ui.AllPanel);

        // Opened a second time because the back key has already closed it; both ways out must
        // leave the same empty stack.
        scene.Click("Dashboard/SettingBtn");
        scene.Click("SettingPanel/Box/Close");
        Assert.True(MenuScene.Hidden(settings));
        Assert.Empty(scene.Ui.AllPanel);
        Assert.Equal(1f, scene.Engine.Clock.TimeScale);
    }

    [Fact]
    public void Pause_stops_time_and_the_run_effects_and_the_settings_close_resumes_without_the_music()
    {
        var scene = SoundOn();
        scene.StartPlay();
        var display = GamePlayUi.inst;
        // Sets up what a six leaves running: its display, a particle object and its sound. The
        // pause must clear all three.
        display.Six!.SetScale(1f);
        new GameObject(scene.Engine, "AnimParticle");
        Ventora.Game.Sound.SoundManager.inst.SixSound();

        int clicksBefore = scene.Audio.CountPlayed(SoundNames.ButtonClick);
        scene.Click("GamePlayUi/PauseBtn");
        Assert.Equal(0f, scene.Engine.Clock.TimeScale);
        Assert.True(MenuScene.Shown(scene.Ui.SettingPanel!));
        Assert.True(scene.Ui.HomeBtn!.ActiveSelf);
        Assert.True(MenuScene.Hidden(display.Six));
        Assert.Null(scene.Engine.World.Find("AnimParticle"));
        Assert.False(scene.Audio.IsPlaying(SoundNames.Six));
        // Bottom to top: the settings lie over the play panel, so closing them uncovers the match.
        Assert.Equal(new[] { scene.Ui.GamePlayUiPanel!, scene.Ui.SettingPanel! }, scene.Ui.AllPanel);

        // Back over the pause closes it as its Close does: the match plays on.
        scene.Back();
        Assert.Equal(1f, scene.Engine.Clock.TimeScale);
        Assert.True(MenuScene.Hidden(scene.Ui.SettingPanel!));
        Assert.Equal(new[] { scene.Ui.GamePlayUiPanel! }, scene.Ui.AllPanel);
        // One click sound for the pause button and one for the back key.
        Assert.Equal(clicksBefore + 2, scene.Audio.CountPlayed(SoundNames.ButtonClick));

        // Switching the sound off and on in the pause starts the music; closing the pause stops it again.
        scene.Click("GamePlayUi/PauseBtn");
        // The sound starts switched on, so the first click turns it off and the second turns it
        // on.
        scene.Click("SettingPanel/Box/Sound");
        scene.Click("SettingPanel/Box/Sound");
        Assert.True(scene.Audio.IsPlaying(SoundNames.BackgroundMusic));
        scene.Click("SettingPanel/Box/Close");
        Assert.Equal(1f, scene.Engine.Clock.TimeScale);
        Assert.False(scene.Audio.IsPlaying(SoundNames.BackgroundMusic));
        Assert.Equal(new[] { scene.Ui.GamePlayUiPanel! }, scene.Ui.AllPanel);
    }

    [Fact]
    public void Back_closes_the_avatar_picker_before_anything_under_it()
    {
        var scene = new MenuScene();
        // The source panel opens first and the picker over it, so the back key has to take them in
        // the reverse order.
        scene.Click("Dashboard/ProfileCard/EditAvatar");
        scene.Click("SelectAvatarPanel/Box/AvatarManager");
        Assert.True(MenuScene.Shown(scene.Ui.AvatarManagerPanel!));

        scene.Back();
        Assert.True(MenuScene.Hidden(scene.Ui.AvatarManagerPanel!));
        Assert.True(MenuScene.Shown(scene.Ui.SelectAvatarPanel!));
        // Neither back key may reach the quit question while a panel is still open.
        Assert.True(MenuScene.Hidden(scene.Ui.ExitGamePopUp!));
        scene.Back();
        Assert.True(MenuScene.Hidden(scene.Ui.SelectAvatarPanel!));
        Assert.Empty(scene.Ui.AllPanel);
        Assert.True(MenuScene.Hidden(scene.Ui.ExitGamePopUp!));
    }

    [Fact]
    public void Resume_restores_time_and_hides_the_pause_panel_but_not_the_settings_panel()
    {
        var scene = new MenuScene();
        scene.StartPlay();
        scene.Click("GamePlayUi/PauseBtn");
        // Shown by hand, because the pause button brings up the settings panel and not this one.
        scene.Ui.PausePanel!.SetScale(1f);

        // Called directly, not through a click, so only the method's own effects are seen.
        scene.Ui.ResumeBtn();

        Assert.Equal(1f, scene.Engine.Clock.TimeScale);
        Assert.False(scene.Ui.HomeBtn!.ActiveSelf);
        Assert.True(MenuScene.Hidden(scene.Ui.PausePanel));
        // Resuming leaves the settings panel at full scale; hiding that one is the work of its own
        // close.
        Assert.True(MenuScene.Shown(scene.Ui.SettingPanel!));
    }

    [Fact]
    public void Share_puts_the_invitation_with_the_share_link_out_and_a_notice_says_so_for_a_moment()
    {
        var scene = new MenuScene();

        scene.Click("Dashboard/ShareBtn");

        // Assert.Single also proves that one click shares exactly one text.
        Assert.Equal(
            "Think you can challenge me on Ventora? Tap on https://ventora.example/get the app! Let the games begin DOWNLOAD NOW!",
            Assert.Single(scene.Device.SharedTexts));
        Assert.True(MenuScene.Shown(scene.Ui.ShareNotice!));
        Assert.Contains("clipboard", scene.Ui.ShareNoticeText!.Text);
        // Real time: the notice goes also while the game is paused.
        scene.Engine.Clock.TimeScale = 0f;
        scene.Test.Seconds(2.6f);
        Assert.True(MenuScene.Hidden(scene.Ui.ShareNotice!));
    }

    [Fact]
    public void The_error_popup_grows_from_half_a_second_is_full_from_one_to_one_and_a_half_and_gone_at_two()
    {
        var scene = new MenuScene();
        var popup = scene.Ui.ErrorPopUpPanel!;
        // Flat in X and Y but with Z at 1, so the last check can tell that the animation leaves
        // the depth alone.
        popup.Transform.LocalScale = new Vector3(0f, 0f, 1f);

        scene.Ui.StartCoroutine(scene.Ui.Error_Popup());
        var samples = new List<(float T, float Scale)>();
        // At 60 frames a second, 150 frames cover 2.5 s, half a second beyond the popup's end.
        for (int frame = 1; frame <= 150; frame++)
        {
            scene.Test.Frames(1);
            samples.Add((frame / 60f, popup.Transform.LocalScale.X));
        }

        // The time windows stop short of the stage limits, since samples come only every 1/60 s,
        // about 0.017 s, and a stage may change a frame to either side.
        Assert.All(samples.Where(s => s.T < 0.49f), s => Assert.Equal(0f, s.Scale));
        // One sample between 0.2 and 1 is enough to show that the popup grows and does not jump to
        // full size; the shrinking after 1.5 s is checked the same way.
        Assert.Contains(samples, s => s.T is > 0.55f and < 0.95f && s.Scale is > 0.2f and < 1f);
        Assert.All(samples.Where(s => s.T is > 1.03f and < 1.49f), s => Assert.Equal(1f, s.Scale, 0.01f));
        Assert.Contains(samples, s => s.T is > 1.55f and < 1.95f && s.Scale is > 0f and < 0.8f);
        Assert.All(samples.Where(s => s.T > 2.04f), s => Assert.Equal(0f, s.Scale));
        Assert.Equal(1f, popup.Transform.LocalScale.Z);
    }
}
