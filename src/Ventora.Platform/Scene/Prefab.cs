using Ventora.Platform.Core;

namespace Ventora.Platform.Scene;

/// <summary>
/// An object template: code that builds a fresh object tree each time a copy is wanted.
/// Registered in <see cref="Resources"/> under a path and copied with <see cref="World.Instantiate"/>.
/// </summary>
public sealed class Prefab
{
    private readonly Func<Engine, GameObject> _build;

    public Prefab(string name, Func<Engine, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a new copy in <paramref name="engine"/>'s scene, at the origin, named as the template.</summary>
    public GameObject Build(Engine engine) => _build(engine);
}
