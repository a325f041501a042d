using Ventora.Autoplay;
using Ventora.Game;
using Ventora.Game.App;
using Ventora.Game.Match;
using Ventora.Platform.Audio;
using Ventora.Platform.Core;
using Ventora.Platform.Diagnostics;
using Ventora.Tests.Support;

namespace Ventora.Tests.Autoplay;

/// <summary>The game launched offline from its splash scene with the player bot as its only
/// input, stepped at 60 frames a second.</summary>
internal sealed class BotMatch
{
    public const float Frame = 1f / 60f;

    public BotMatch(BotSkill skill = BotSkill.Perfect, int? overs = null, int seed = 1)
    {
        Engine = new Engine(new EngineOptions { Seed = seed, Input = e => new PlayerBot(e, skill, overs), Audio = new SilentAudioBackend(), Log = Log.Silent() });
        Bot = PlayerBot.In(Engine);
        CricketGame.Install(Engine, TestAssets.Shared);
        Engine.Scenes.LoadNow(SceneNames.Splash);
    }

    public PlayerBot Bot { get; }

    public Engine Engine { get; }

    public BotScreen Screen => ScreenShown.Current(Engine);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Engine.Step(Frame);
    }

    public void Until(Func<bool> condition, float maxSeconds, string what)
    {
        for (int i = 0; i < (int)(maxSeconds / Frame); i++)
        {
            if (condition())
                return;
            Engine.Step(Frame);
        }
        Assert.Fail($"Timed out after {maxSeconds} s waiting for {what}.");
    }

    /// <summary>Runs on to the home screen with its opponents list laid out.</summary>
    public IReadOnlyList<Ventora.Platform.Scene.GameObject> Home()
    {
        Until(() => Screen == BotScreen.Home, 10f, "the home screen");
        Frames(2);
        return GamePlayManager.inst.OppennetDataList;
    }
}
