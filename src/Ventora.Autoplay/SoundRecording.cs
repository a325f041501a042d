using Ventora.Game;
using Ventora.Game.App;
using Ventora.Game.Match;
using Ventora.Game.Sound;
using Ventora.Game.Sound.Synth;
using Ventora.Platform.Audio;
using Ventora.Platform.Core;
using Ventora.Platform.Storage;

namespace Ventora.Autoplay;

/// <summary>
/// What the game sounds like, recorded without a device: the real scenes with sound on, stepped
/// at 60 frames a second, mixed by a <see cref="MixdownAudioBackend"/> the way the desktop's
/// device mixes them. The same seed gives the same recording.
/// </summary>
public static class SoundRecording
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>The ground as it sounds in play between deliveries: the playing scene with the
    /// music stopped (as a match's countdown stops it) and nobody at the crease, for
    /// <paramref name="seconds"/>. Interleaved stereo at <see cref="SoundBank.SampleRate"/>.</summary>
    public static float[] Ground(GeneratedAssets assets, double seconds, int seed = 1)
    {
        var mix = new MixdownAudioBackend(SoundBank.SampleRate, seconds);
        var engine = new Engine(new EngineOptions { Seed = seed, Preferences = SoundOn(), Audio = mix });
        CricketGame.Install(engine, assets);
        engine.Scenes.LoadNow(SceneNames.Cricket);
        engine.Step(FrameSeconds);
        SoundManager.inst.StopBgSound();
        return Run(engine, mix, seconds);
    }

    /// <summary>A match as a player hears it from the first frame: the splash and its music, the
    /// hand-over to the ground, the home screen, then the <paramref name="skill"/> bot batting,
    /// for <paramref name="seconds"/>. Interleaved stereo at <see cref="SoundBank.SampleRate"/>.</summary>
    public static float[] Match(GeneratedAssets assets, double seconds, BotSkill skill, int seed = 1)
    {
        var mix = new MixdownAudioBackend(SoundBank.SampleRate, seconds);
        var engine = HeadlessRunner.CreateEngine(skill, overs: 3, seed, preferences: SoundOn(), assets: assets, audio: mix);
        engine.Scenes.LoadNow(SceneNames.Splash);
        return Run(engine, mix, seconds);
    }

    private static PreferenceStore SoundOn()
    {
        var store = PreferenceStore.InMemory();
        store.Set(PreferenceKeys.SoundKey, 1);
        return store;
    }

    private static float[] Run(Engine engine, MixdownAudioBackend mix, double seconds)
    {
        while (mix.FrameCount < seconds * mix.SampleRate)
            engine.Step(FrameSeconds);
        var recording = mix.Recording.ToArray();
        mix.Dispose();
        return recording;
    }
}
