using Ventora.Platform.Core;

namespace Ventora.Game.App;

/// <summary>The game's two scenes, registered by name with their builders.</summary>
public static class GameScenes
{
    public const string Splash = "Splash";
    public const string Cricket = "Cricket";

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(Splash, SplashScene.Build);
        engine.Scenes.Register(Cricket, CricketScene.Build);
    }
}
