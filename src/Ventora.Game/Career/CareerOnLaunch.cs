using Ventora.Platform.Core;
using Ventora.Platform.Scene;

namespace Ventora.Game.Career;

/// <summary>
/// Goes straight into Career mode once the home scene is up, for a launch that asked for it
/// (<c>--mode career</c>): the splash runs as always, then the career scene loads with the
/// choice given. Removes itself once it has loaded it.
/// </summary>
public sealed class CareerOnLaunch : Component
{
    /// <summary>Chooses <paramref name="start"/> and adds the request to <paramref name="engine"/>'s world, before any scene loads.</summary>
    public static void Add(Engine engine, CareerStart start)
    {
        CareerStart.Choose(engine, start);
        var request = new GameObject(engine, "CareerOnLaunch");
        engine.DontDestroyOnLoad(request);
        request.AddComponent<CareerOnLaunch>();
    }

    protected override void Update()
    {
        if (Engine.Scenes.Current != SceneNames.Cricket)
            return;
        Engine.Scenes.Load(SceneNames.Career);
        Destroy(GameObject);
    }
}
