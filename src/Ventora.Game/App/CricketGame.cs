using Ventora.Game.Progress;
using Ventora.Game.Stats;
using Ventora.Platform.Core;

namespace Ventora.Game.App;

/// <summary>The one way the game goes into an engine, for the desktop, the headless runner, the
/// benchmarks and the tests alike.</summary>
public static class CricketGame
{
    /// <summary>Registers the game's pictures, templates and scenes; loads no scene. The sounds
    /// and portraits come from <paramref name="assets"/>, which the host made for its whole run.</summary>
    /// <param name="career">Where every innings is kept, ball by ball; null keeps none. The host
    /// opened it in the data folder and closes it after the engine's last frame.</param>
    public static void Install(Engine engine, GeneratedAssets assets, CareerDatabase? career = null)
    {
        GameAssets.Register(engine.Resources, assets);
        var progress = career is null ? null : new CareerProgress(career);
        GameScenes.Register(engine, assets, progress);
        if (progress is not null)
            CareerInningsRecorder.Attach(engine, progress);
    }
}
