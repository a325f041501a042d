using Ventora.Platform.Diagnostics;

namespace Ventora.Platform.Core;

/// <summary>
/// Scenes registered by name with a builder. Loading one replaces the current scene at the end of
/// the frame: every object not marked to survive is destroyed, then the builder runs.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Log _log;
    private readonly Dictionary<string, Action<Engine>> _builders = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneManager(Engine engine, Log log)
    {
        _engine = engine;
        _log = log;
    }

    /// <summary>Name of the scene last loaded; empty before the first load.</summary>
    public string Current { get; private set; } = "";

    /// <summary>Number of scene loads completed; lets callers see that a load happened.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Registers the builder of scene <paramref name="name"/>.</summary>
    public void Register(string name, Action<Engine> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for scene <paramref name="name"/>; it replaces the current one at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        _pending = name;
    }

    /// <summary>Loads <paramref name="name"/> right away; for the host's first scene and tests.</summary>
    public void LoadNow(string name)
    {
        Load(name);
        ApplyPending();
    }

    internal void ApplyPending()
    {
        if (_pending is not { } name)
            return;
        _pending = null;
        _engine.World.DestroyAllButSurvivors();
        _log.Info($"Loading scene {name}");
        Current = name;
        LoadCount++;
        _builders[name](_engine);
    }
}
