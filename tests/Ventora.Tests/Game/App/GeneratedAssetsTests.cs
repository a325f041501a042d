/*
 * Covers generated assets as the game meets them: made without audio, failing while being made,
 * and still in the making when a scene waits. The first test starts the real making and plays
 * through the splash; the others hand Begin a task of their own, so they decide when and how the
 * making ends. WaitUntilMade is called twice where something must happen once.
 */
using Ventora.Game;
using Ventora.Game.App;
using Ventora.Game.Art;
using Ventora.Game.Match;
using Ventora.Game.Sound;
using Ventora.Game.Sound.Synth;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Rendering;
using Ventora.Tests.Support;

namespace Ventora.Tests.Game.App;

public class GeneratedAssetsTests
{
    [Fact]
    public void Without_audio_the_game_reaches_the_playing_scene_with_silent_clips_and_no_portrait_drawn_until_shown()
    {
        var assets = new GeneratedAssets(audio: false).Start();
        var test = new TestEngine();
        CricketGame.Install(test.Engine, assets);
        test.Engine.Scenes.LoadNow(SceneNames.Splash);
        // The splash leaves for the ground after 3 s, so this runs just past the change of scene.
        test.Seconds(3.5f);

        Assert.True(assets.IsMade);
        Assert.NotNull(GamePlayManager.inst);
        var music = SoundManager.inst.BGSoundClip!;
        Assert.Equal((SoundNames.BackgroundMusic, 1), (music.Name, music.FrameCount));
        Assert.All(SoundNames.All, name => Assert.Equal(1, assets.Sounds.Get(name).FrameCount));

        // The file number counts from 1 and the portrait index from 0, hence "3" against 2.
        // IsPainted is read before Pixels, as the pixels are what call for the painting.
        var portrait = test.Engine.Resources.Load<Picture>(GamePlayManager.AvatarImage + "3")!;
        Assert.False(portrait.IsPainted);
        Assert.Equal(AvatarPortraits.Make("p", 2).Pixels, portrait.Pixels);
        Assert.DoesNotContain(test.LogLines.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_failure_while_making_reaches_the_log_once_and_the_wait_goes_on()
    {
        var assets = new GeneratedAssets(audio: false).Begin(Task.FromException(new InvalidOperationException("the crowd would not cheer")));
        var log = new MemoryLogSink();

        // The first wait must log the failure without throwing it, and the second must not log it
        // again.
        assets.WaitUntilMade(new Log().AddSink(log));
        assets.WaitUntilMade(new Log().AddSink(log));

        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("the crowd would not cheer", line.Message);
    }

    [Fact]
    public async Task Memory_is_given_back_once_the_making_has_ended_at_the_first_wait_only()
    {
        int released = 0;
        var making = new TaskCompletionSource();
        var assets = new GeneratedAssets(audio: false) { AfterWaiting = () => released++ }.Begin(making.Task);
        var log = new Log();

        var waiting = Task.Run(() => assets.WaitUntilMade(log));
        // The delay finishing first shows that the wait is still blocked while the making is open,
        // so the zero below is not read too early.
        Assert.NotSame(waiting, await Task.WhenAny(waiting, Task.Delay(50)));
        Assert.Equal(0, released);
        making.SetResult();
        await waiting;
        Assert.Equal(1, released);

        // The next scene's wait gives nothing back: a load pays the compaction once.
        assets.WaitUntilMade(log);
        Assert.Equal(1, released);
    }
}
