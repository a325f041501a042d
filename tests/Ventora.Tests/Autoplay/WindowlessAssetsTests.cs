using Ventora.Autoplay;
using Ventora.Game;
using Ventora.Game.Sound;

namespace Ventora.Tests.Autoplay;

/// <summary>A headless run is never heard: it plays with silent stand-ins and synthesises nothing.</summary>
public class WindowlessAssetsTests
{
    [Fact]
    public void The_headless_engine_plays_with_silent_stand_in_clips()
    {
        var engine = HeadlessRunner.CreateEngine(BotSkill.Perfect, 1, seed: 3);
        engine.Scenes.LoadNow(SceneNames.Splash);
        engine.Scenes.LoadNow(SceneNames.Cricket);
        engine.Step(1f / 60f);
        var sounds = SoundManager.inst;
        Assert.Equal(1, sounds.asBgCrowdSoure!.Clip!.FrameCount);
        Assert.Equal(1, sounds.asBtnSoundSource!.Clip!.FrameCount);
    }
}
