using Ventora.Platform.Core;

namespace Ventora.Game.App;

/// <summary>The one way the game goes into an engine, for the desktop, the headless runner, the
/// benchmarks and the tests alike.</summary>
public static class CricketGame
{
    /// <summary>Registers the game's pictures, templates and scenes; loads no scene.</summary>
    public static void Install(Engine engine)
    {
        GameAssets.Register(engine.Resources);
        GameScenes.Register(engine);
    }
}
