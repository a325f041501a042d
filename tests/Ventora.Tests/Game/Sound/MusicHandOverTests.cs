/*
 * Launches from the splash into the cricket scene with sound on, then follows the splash music as
 * it overlaps the ground's sounds, fades, and is removed along with its scene object.
 */
using Ventora.Game;
using Ventora.Game.Match;
using Ventora.Game.Sound;
using Ventora.Game.Sound.Synth;
using Ventora.Platform.Storage;
using Ventora.Tests.Game.Online;

namespace Ventora.Tests.Game.Sound;

public class MusicHandOverTests
{
    [Fact]
    public void The_splash_music_plays_on_into_the_ground_and_fades_under_it()
    {
        var store = PreferenceStore.InMemory();
        store.Set(PreferenceKeys.SoundKey, 1);
        var launch = new SplashLaunch(online: false, preferences: store).Start();
        launch.Test.Until(() => launch.Scene == SceneNames.Cricket, 10f, "the ground");
        launch.Test.Frames(1);

        // The ground's music and crowd have begun while the splash's music still sounds over them.
        var splash = launch.Sound.Playing(SoundNames.SplashMusic);
        Assert.NotNull(splash);
        Assert.True(launch.Sound.IsPlaying(SoundNames.BackgroundMusic) && launch.Sound.IsPlaying(SoundNames.CrowdMurmur));

        launch.Test.Seconds(MusicHandOver.FadeSeconds / 2f);
        // Half-way through the fade the volume may lie anywhere from 20% to 80% of its start, so
        // the check does not depend on a linear curve.
        Assert.InRange(splash!.Volume, 0.2f * splash.StartVolume, 0.8f * splash.StartVolume);
        // The extra 0.1 s carries the clock past the fade's end.
        launch.Test.Seconds(MusicHandOver.FadeSeconds / 2f + 0.1f);
        Assert.False(launch.Sound.IsPlaying(SoundNames.SplashMusic));
        Assert.Null(launch.Engine.World.Find("SplashMusic"));
    }
}
