using Ventora.Platform.Core;

namespace Ventora.Game.App;

/// <summary>The game's two scenes, registered by name with their builders.</summary>
public static class GameScenes
{
    internal static void Register(Engine engine)
    {
        engine.Scenes.Register(SceneNames.Splash, SplashScene.Build);
        engine.Scenes.Register(SceneNames.Cricket, CricketScene.Build);
    }
}
