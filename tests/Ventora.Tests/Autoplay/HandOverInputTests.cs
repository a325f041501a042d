/*
 * Plays one match with the bot and then checks that control has passed to the player's scripted
 * input. The engine is stepped until HandOverInput reports the change, then left alone for longer
 * than the bot would wait, to show that the bot no longer acts. A scripted click must then open
 * the innings card.
 */
using Ventora.Autoplay;
using Ventora.Game;
using Ventora.Game.App;
using Ventora.Game.Insight;
using Ventora.Game.Match;
using Ventora.Platform.Audio;
using Ventora.Platform.Core;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Input;
using Ventora.Tests.Support;

namespace Ventora.Tests.Autoplay;

public class HandOverInputTests
{
    [Fact]
    public void The_bot_plays_one_match_and_from_its_result_screen_the_players_clicks_count()
    {
        var player = new ScriptedInput();
        // Filled in by the Input factory passed to the engine, so it is null until that runs.
        HandOverInput? input = null;
        var engine = new Engine(new EngineOptions
        {
            Seed = 4,
            Input = e => input = new HandOverInput(e, new PlayerBot(e, BotSkill.Human, 1), player),
            Audio = new SilentAudioBackend(),
            Log = Log.Silent(),
        });
        CricketGame.Install(engine, TestAssets.Shared);
        engine.Scenes.LoadNow(SceneNames.Splash);
        // Gives up after 12,000 steps, which is 200 seconds of game time, so a stuck match fails
        // the assertion below and doesn't hang.
        for (int i = 0; i < 200 * 60 && !input!.HandedOver; i++)
            engine.Step(1f / 60f);
        Assert.True(input!.HandedOver);
        Assert.Equal(BotScreen.Result, ScreenShown.Current(engine));

        // Long past the bot's pause on a result screen, nobody has left it.
        engine.RunFor(ResultWait);
        Assert.Equal(BotScreen.Result, ScreenShown.Current(engine));

        Assert.True(ClickTarget.TryPixel(ObjectSearch.Under(WinnerScreen.inst.GameObject, "InningsCardButton"), out var pixel));
        player.Click(pixel).Idle(2);
        engine.RunFor(0.2f);
        Assert.Equal(1f, InningsCard.inst.Transform.LocalScale.X);
        Assert.All(InningsLog.inst.Balls, b => Assert.True(b.Ended));
        Assert.Equal("1.1", InningsCard.inst.Rows[0].Ball.Text);
    }

    /// <summary>
    /// Built from the bot's own constant, so the wait stays two seconds longer than its pause if
    /// that changes.
    /// </summary>
    private const float ResultWait = PlayerBot.ResultSeconds + 2f;
}
