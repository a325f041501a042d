namespace Ventora.Platform.Scene;

/// <summary>
/// Assets by path: object templates, pictures, sound clips, made by the game's code at start-up.
/// Paths use '/' ("AvatarImage/1", "Opponent/Opponent_2"). Lookups never throw: a missing path or
/// an asset of another kind gives null.
/// </summary>
public sealed class Resources
{
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> _lazy = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the asset at <paramref name="path"/>.</summary>
    public void Add(string path, object asset)
    {
        _lazy.Remove(path);
        _assets[path] = asset;
    }

    /// <summary>Registers an asset made on first use (pictures that take time to draw).</summary>
    public void AddLazy(string path, Func<object> make)
    {
        _assets.Remove(path);
        _lazy[path] = make;
    }

    /// <summary>The asset at <paramref name="path"/> when it is a <typeparamref name="T"/>; otherwise null.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (!_assets.TryGetValue(path, out var asset) && _lazy.Remove(path, out var make))
        {
            asset = make();
            _assets[path] = asset;
        }
        return asset as T;
    }

    public bool Contains(string path) => _assets.ContainsKey(path) || _lazy.ContainsKey(path);
}
