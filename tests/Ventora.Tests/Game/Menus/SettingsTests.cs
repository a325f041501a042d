/*
 * Drives the settings panel of a MenuScene by clicking buttons by their path, then checks what the
 * screen shows and what the test device recorded. Each test builds its own MenuScene first,
 * because the static inst references (Setting.inst, GamePlayManager.inst and the like) are read as
 * the objects of the scene built last. The tests cover the store page and feedback mail, the
 * identifier label, the background music, and the reset that Home makes from a paused match.
 */
using Ventora.Game.Match;
using Ventora.Game.Menus;
using Ventora.Game.Rewards;
using Ventora.Game.Sound.Synth;
using Ventora.Platform.Scene;
using Ventora.Platform.Storage;
using Ventora.Platform.UI;

namespace Ventora.Tests.Game.Menus;

public class SettingsTests
{
    [Fact]
    public void Rate_opens_the_store_page_and_feedback_starts_a_mail_with_the_version_and_an_empty_body()
    {
        var scene = new MenuScene();
        scene.Click("Dashboard/SettingBtn");

        // Both buttons write to the same notice, so its text is checked after each click, before
        // the next one replaces it.
        scene.Click("SettingPanel/Box/RateUs");
        // Each says on screen where it went, since a browser or mail program may never appear.
        Assert.True(MenuScene.Shown(scene.Ui.ShareNotice!));
        Assert.Contains("https://store.example/ventora", scene.Ui.ShareNoticeText!.Text);
        scene.Click("SettingPanel/Box/FeedBack");
        Assert.Contains("feedback@ventora.example", scene.Ui.ShareNoticeText.Text);

        // Assert.Single also fails if a button opened its address or its mail twice.
        Assert.Equal("https://store.example/ventora", Assert.Single(scene.Device.OpenedUrls));
        Assert.Equal(("feedback@ventora.example", "Ventora Feedback Android V" + GameManager.inst.VersionName, ""),
            Assert.Single(scene.Device.Mails));
    }

    [Fact]
    public void Where_nothing_can_be_opened_the_buttons_say_so_and_name_the_address()
    {
        var scene = new MenuScene();
        // With CanOpen false the device refuses both the browser and the mail program, so the
        // notice must carry the address itself.
        scene.Device.CanOpen = false;
        scene.Click("Dashboard/SettingBtn");

        scene.Click("SettingPanel/Box/RateUs");
        Assert.Equal("No browser could be opened. The store page: https://store.example/ventora", scene.Ui.ShareNoticeText!.Text);
        scene.Click("SettingPanel/Box/FeedBack");
        Assert.Equal("No mail program could be opened: write to feedback@ventora.example", scene.Ui.ShareNoticeText.Text);
        // The extra 0.1 s steps past the end of the display time, so the check does not hang on
        // the exact frame in which the notice goes.
        scene.Test.Seconds(UiManager.AddressNoticeSeconds + 0.1f);
        Assert.True(MenuScene.Hidden(scene.Ui.ShareNotice!));
    }

    [Fact]
    public void The_identifier_label_reads_UI_and_the_identity_once_the_device_has_one_and_nothing_before()
    {
        // No identity, no label: an empty "UI : " would read as a fault.
        var fresh = new MenuScene();
        Assert.Equal("", Setting.inst.UId!.Text);

        var store = PreferenceStore.InMemory();
        // The identity is stored before the scene is built, so it is already there when the label
        // gets its text.
        store.Set(PreferenceKeys.UniqueId, "100042");
        var known = new MenuScene(preferences: store);
        Assert.Equal("UI : 100042", Setting.inst.UId!.Text);
    }

    [Fact]
    public void Close_on_the_home_screen_leaves_the_music_playing()
    {
        var store = PreferenceStore.InMemory();
        store.Set(PreferenceKeys.SoundKey, 1);
        var scene = new MenuScene(preferences: store);
        // Checked before the panel opens, so that a failure here means the music never started and
        // not that Close stopped it.
        Assert.True(scene.Audio.IsPlaying(SoundNames.BackgroundMusic));

        scene.Click("Dashboard/SettingBtn");
        scene.Click("SettingPanel/Box/Close");

        Assert.True(scene.Audio.IsPlaying(SoundNames.BackgroundMusic));
    }

    [Fact]
    public void Home_from_the_pause_resets_the_match_empties_the_stack_and_shows_the_home_panel()
    {
        var scene = new MenuScene();
        scene.StartPlay();
        // The values set from here on differ from the ones Home must restore, so a field that Home
        // forgets is noticed: BallCount 3 has to become 0, Run "4" has to become "0", and the
        // timer has to go from 2 back to 4.
        var innings = GamePlayManager.inst;
        (innings.BallCount, innings.LastBallCount, innings.CounterOver, innings.UserTotalScore, innings.Run) = (3, 9, 1, 27, "4");
        innings.isOverFinish = true;
        innings.isWinOrLossCheck = true;
        RewardedVideoAds.Inst.isOneWicketDown = true;
        StartTimer.inst.TimerCount = 2;
        StartTimer.inst.Timer!.Text = "2";
        GamePlayUi.inst.Wicket!.SetScale(1f);
        new GameObject(scene.Engine, "OGBall");
        // The number of overs is a choice and not match state, so Home keeps it. It also picks the
        // best score on the home panel: with 2 overs chosen, the 44 stored for two overs is shown.
        innings.NumberofOver = 2;
        GameManager.inst.UserHightScore_Ov_2 = 44;
        scene.Click("GamePlayUi/PauseBtn");
        // The popup's shade would cover the pause; here it only has to be hidden by Home.
        scene.Ui.RewardedPopUpPanel!.SetScale(1f);

        // InvokeClick calls the button directly, so the popup lying over it cannot take the click.
        scene.At("SettingPanel/Box/HomeBtn").GetComponent<UiButton>()!.InvokeClick();

        Assert.Equal(1f, scene.Engine.Clock.TimeScale);
        Assert.Empty(scene.Ui.AllPanel);
        Assert.True(MenuScene.Shown(scene.Ui.DashboardPanel!));
        Assert.True(MenuScene.Hidden(scene.Ui.SettingPanel!));
        Assert.True(MenuScene.Hidden(scene.Ui.RewardedPopUpPanel));
        Assert.True(MenuScene.Hidden(GamePlayUi.inst.Wicket));
        Assert.Equal((0, 0, 0, 0, "0"), (innings.BallCount, innings.LastBallCount, innings.CounterOver, innings.UserTotalScore, innings.Run));
        Assert.False(innings.isOverFinish || innings.isWinOrLossCheck || RewardedVideoAds.Inst.isOneWicketDown);
        Assert.Equal((4, "4"), (StartTimer.inst.TimerCount, StartTimer.inst.Timer.Text));
        Assert.Null(scene.Engine.World.Find("OGBall"));
        Assert.Equal("44", Dashboard.inst.HighScoreValue!.Text);
        Assert.Equal(2, innings.NumberofOver);
    }
}
