using Ventora.Platform.Core;
using Ventora.Platform.Scene;

namespace Ventora.Game.Practice;

/// <summary>
/// Goes straight into the nets once the playing scene is up, for a launch that asked for them
/// (<c>--nets</c>): the splash runs as always, then the nets start instead of the home screen
/// waiting. Removes itself once it has started them.
/// </summary>
public sealed class NetsOnLaunch : Component
{
    /// <summary>Adds the request to <paramref name="engine"/>'s world, before any scene loads.</summary>
    public static void Add(Engine engine)
    {
        var request = new GameObject(engine, "NetsOnLaunch");
        engine.DontDestroyOnLoad(request);
        request.AddComponent<NetsOnLaunch>();
    }

    protected override void Update()
    {
        if (NetsSession.inst is not { Ready: true } nets)
            return;
        nets.StartNets();
        Destroy(GameObject);
    }
}
