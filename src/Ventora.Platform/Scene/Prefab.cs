using Ventora.Platform.Core;

namespace Ventora.Platform.Scene;

/// <summary>
/// An object template: code that builds a fresh object tree each time a copy is wanted.
/// Registered in <see cref="Resources"/> under a path and copied with <see cref="World.Instantiate"/>.
/// </summary>
/// <remarks>A template made with a re-arm step is reusable: a copy destroyed as a whole is kept by
/// the world, and the next copy wanted is that one made again instead of a new build. Making it
/// again puts back its objects' names, tags, active flags and local placements as the build left
/// them, lets every component reset itself (<see cref="Component.OnReuse"/>), runs the re-arm step
/// (which sets the template's settings again on whatever the game changes at run time), and then
/// runs the creation and start hooks as for a new copy. Copies of objects that come and go with
/// every delivery then allocate nothing.</remarks>
public sealed class Prefab
{
    private readonly Func<Engine, GameObject> _build;

    public Prefab(string name, Func<Engine, GameObject> build, Action<GameObject>? rearm = null)
    {
        Name = name;
        _build = build;
        Rearm = rearm;
    }

    public string Name { get; }

    /// <summary>Sets the template's settings again on a kept copy; null for a template whose copies are not reused.</summary>
    public Action<GameObject>? Rearm { get; }

    public bool IsReusable => Rearm is not null;

    /// <summary>Builds a new copy in <paramref name="engine"/>'s scene, at the origin, named as the template.</summary>
    public GameObject Build(Engine engine) => _build(engine);
}
