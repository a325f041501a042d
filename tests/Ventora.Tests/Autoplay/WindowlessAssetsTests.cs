using Ventora.Autoplay;
using Ventora.Game;
using Ventora.Game.App;
using Ventora.Game.Match;
using Ventora.Game.Sound;
using Ventora.Platform.Core;
using Ventora.Platform.Rendering;

namespace Ventora.Tests.Autoplay;

/// <summary>A run nobody sees or hears skips making the sounds and portraits, and only that run.</summary>
public class WindowlessAssetsTests
{
    private static Engine Playing(Engine engine)
    {
        engine.Scenes.LoadNow(SceneNames.Splash);
        engine.Scenes.LoadNow(SceneNames.Cricket);
        engine.Step(1f / 60f);
        return engine;
    }

    [Fact]
    public void The_headless_run_gets_silent_stand_ins_and_blank_portraits_of_the_real_size()
    {
        var engine = Playing(HeadlessRunner.CreateEngine(BotSkill.Perfect, 1, seed: 3));
        var sounds = SoundManager.inst;
        Assert.Equal(1, sounds.asBgCrowdSoure!.Clip!.FrameCount);
        Assert.Equal(1, sounds.asBtnSoundSource!.Clip!.FrameCount);

        var portrait = engine.Resources.Load<Picture>(GamePlayManager.AvatarImage + "1")!;
        Assert.Equal((128, 128), (portrait.Width, portrait.Height));
        Assert.All(portrait.Pixels, b => Assert.Equal(0, b));
    }

    [Fact]
    public void An_engine_that_is_heard_and_drawn_gets_the_real_sounds_and_portraits()
    {
        var engine = new Engine();
        CricketGame.Install(engine);
        Playing(engine);
        Assert.True(SoundManager.inst.asBgCrowdSoure!.Clip!.Length > 1f);

        var portrait = engine.Resources.Load<Picture>(GamePlayManager.AvatarImage + "1")!;
        Assert.Contains(portrait.Pixels, b => b != 0);
    }
}
