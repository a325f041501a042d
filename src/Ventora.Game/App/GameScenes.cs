/*
 * Ties scene names to builder lambdas that capture the host's shared assets, so registering builds
 * no scene itself.
 */
using Ventora.Game.Progress;
using Ventora.Platform.Core;

namespace Ventora.Game.App;

/// <summary>The game's scenes, registered by name with their builders.</summary>
public static class GameScenes
{
    internal static void Register(Engine engine, GeneratedAssets assets, CareerProgress? career)
    {
        engine.Scenes.Register(SceneNames.Splash, e => SplashScene.Build(e, assets));
        // With a null career the builder leaves out the innings recorder and the progress panels.
        engine.Scenes.Register(SceneNames.Cricket, e => CricketScene.Build(e, assets, career));
        engine.Scenes.Register(SceneNames.Career, e => Career.CareerScene.Build(e, assets));
    }
}
