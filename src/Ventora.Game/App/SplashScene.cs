using Ventora.Game.Match;
using Ventora.Game.Online;
using Ventora.Platform.Core;
using Ventora.Platform.Scene;

namespace Ventora.Game.App;

/// <summary>The first scene: creates the objects that live for the whole run.
/// (The splash screen itself comes with the menus work.)</summary>
public static class SplashScene
{
    public static void Build(Engine engine) => EnsureSurvivors(engine);

    /// <summary>Creates the player state and the web client unless they already survive from an
    /// earlier scene; the playing scene calls this too, so it can be started on its own.</summary>
    public static void EnsureSurvivors(Engine engine)
    {
        if (engine.World.FindComponent<GameManager>() is null)
        {
            var settings = engine.Settings;
            new GameObject(engine, "GameManager").AddComponent(new GameManager
            {
                loginURL = settings.LoginUrl,
                UpdateNameURL = settings.UpdateNameUrl,
                LeaderBoardURL = settings.LeaderBoardUrl,
                UpdateUserHighScoreURL = settings.UpdateUserHighScoreUrl,
            });
        }
        if (engine.World.FindComponent<WebAPI>() is null)
            new GameObject(engine, "WebAPI").AddComponent<WebAPI>();
    }
}
