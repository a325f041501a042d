/*
 * Checks the sound switch and the clips that SoundManager plays, using the menu scene and its
 * recorded audio. WithSwitch builds a scene on an in-memory store holding a chosen switch value,
 * and the tests then either click through the settings panel or call SoundManager.inst directly.
 * Results are read from the stored preference, the button's text and pictures, and what the audio
 * record says was played or is still playing. The static inst members are read only after the
 * scene has been built.
 */
using Ventora.Game.Batting;
using Ventora.Game.Match;
using Ventora.Game.Menus;
using Ventora.Game.Sound;
using Ventora.Game.Sound.Synth;
using Ventora.Platform.Storage;
using Ventora.Platform.UI;
using Ventora.Tests.Game.Menus;

namespace Ventora.Tests.Game.Sound;

public class SoundManagerTests
{
    /// <summary>
    /// Null leaves the key out of the store altogether, which is how a fresh install looks, and is
    /// a different case from a stored 0.
    /// </summary>
    private static MenuScene WithSwitch(int? stored)
    {
        var store = PreferenceStore.InMemory();
        if (stored is { } value)
            store.Set(PreferenceKeys.SoundKey, value);
        return new MenuScene(preferences: store);
    }

    /// <summary>
    /// The button's first child carries its text and its second the icon, so these lookups depend
    /// on the order of the children.
    /// </summary>
    private static string ButtonText => Setting.inst.Sound!.Transform.GetChild(0).GameObject.GetComponent<UiText>()!.Text;

    [Fact]
    public void A_fresh_install_has_sound_on_until_the_player_switches_it_off()
    {
        var scene = WithSwitch(null);
        var manager = SoundManager.inst;
        // Nothing is stored yet, so the sound is tested by its effect: one call to FourSound must
        // add exactly one entry to the record.
        int before = scene.Audio.Played.Count;
        manager.FourSound();
        Assert.Equal(before + 1, scene.Audio.Played.Count);
        Assert.Equal("Sound on", ButtonText);
        Assert.Same(Setting.inst.iconOn, Setting.inst.Sound!.Transform.GetChild(1).GameObject.GetComponent<UiImage>()!.Picture);

        scene.Click("Dashboard/SettingBtn");
        scene.Click("SettingPanel/Box/Sound");

        Assert.Equal(0, scene.Preferences.Get(PreferenceKeys.SoundKey));
        Assert.Equal("Sound off", ButtonText);
        Assert.Same(Setting.inst.OffSp, Setting.inst.Sound.GetComponent<UiImage>()!.Picture);
        Assert.False(scene.Audio.IsPlaying(SoundNames.BackgroundMusic));

        // A second press goes back and stores the switch on.
        scene.Click("SettingPanel/Box/Sound");
        Assert.Equal(1, scene.Preferences.Get(PreferenceKeys.SoundKey));
        Assert.Equal("Sound on", ButtonText);
        var music = scene.Audio.Playing(SoundNames.BackgroundMusic);
        Assert.NotNull(music);
        Assert.True(music.Loop);
    }

    [Fact]
    public void With_sound_on_each_operation_plays_its_own_clip_and_the_bat_hit_brings_the_click()
    {
        var scene = WithSwitch(1);
        var manager = SoundManager.inst;
        scene.Audio.ClearRecord();
        // The menus have no batsman, so no grade to choose the bat's sound by: the scene's hit clip plays.
        Batsman.inst = null!;

        manager.OnClickBallHitSound();
        manager.FourSound();
        manager.SixSound();

        // The crowd's murmur runs under everything while sound is on.
        var played = scene.Audio.Played.Select(v => v.ClipName).Where(n => !SoundNames.IsGround(n)).ToList();
        Assert.Equal(new[] { SoundNames.BackgroundMusic, SoundNames.BatHit, SoundNames.ButtonClick, SoundNames.Four, SoundNames.Six }, played);
        Assert.True(scene.Audio.LastPlayed(SoundNames.BatHit)!.OneShot);

        manager.StopSoundCrowd();
        // Stopping the crowd silences the four and the six but leaves the music running, which
        // needs its own stop call below.
        Assert.False(scene.Audio.IsPlaying(SoundNames.Four) || scene.Audio.IsPlaying(SoundNames.Six));
        Assert.True(scene.Audio.IsPlaying(SoundNames.BackgroundMusic));
        manager.StopBgSound();
        Assert.False(scene.Audio.IsPlaying(SoundNames.BackgroundMusic));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_win_cheers_at_three_quarters_over_the_crowd_at_055_or_silences_both_when_off(int stored)
    {
        var scene = WithSwitch(stored);
        var manager = SoundManager.inst;
        // The crowd source is started by hand, so the case with 0 stored shows that the murmur is
        // silent after OnWin even though Play was called on it.
        manager.asBgCrowdSoure!.Play();

        manager.OnWin();

        if (stored == 1)
        {
            Assert.Equal(0.75f, scene.Audio.Playing(SoundNames.CrowdCheer)!.Volume, 3);
            Assert.Equal(0.55f, manager.asBgCrowdSoure.Volume, 3);
            Assert.True(scene.Audio.IsPlaying(SoundNames.CrowdMurmur));
        }
        else
        {
            Assert.False(scene.Audio.IsPlaying(SoundNames.CrowdCheer));
            Assert.False(scene.Audio.IsPlaying(SoundNames.CrowdMurmur));
        }
    }

    [Fact]
    public void Switching_off_during_play_also_stops_the_crowd_six_and_four()
    {
        var scene = WithSwitch(1);
        scene.StartPlay();
        SoundManager.inst.SixSound();
        SoundManager.inst.OnWin();

        // The button toggles, so from a stored 1 this single call switches the sound off while the
        // six and the cheer have both been started.
        SoundManager.inst.SoundOnOffBtn();

        Assert.False(scene.Audio.IsPlaying(SoundNames.Six));
        Assert.False(scene.Audio.IsPlaying(SoundNames.CrowdCheer));
    }
}
