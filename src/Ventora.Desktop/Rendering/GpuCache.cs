namespace Ventora.Desktop.Rendering;

/// <summary>
/// GPU copies of game-side resources, keyed by the resource object itself: a copy is made on first
/// use and made again when the resource's version changes; a copy not used for a while is freed.
/// Main thread, while the window is open.
/// </summary>
/// <typeparam name="TSource">The game-side resource (a mesh, a picture).</typeparam>
/// <typeparam name="TGpu">The handle of its GPU copy.</typeparam>
internal sealed class GpuCache<TSource, TGpu> : IDisposable where TSource : class
{
    private sealed class Entry
    {
        public TGpu Gpu = default!;
        public int Version;
        public long LastUsedFrame;
    }

    private const long ForgetAfterFrames = 600;
    private const long SweepEveryFrames = 120;

    private readonly Dictionary<TSource, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TSource> _stale = new();
    private readonly Func<TSource, int> _version;
    private readonly Func<TSource, TGpu> _upload;
    private readonly Action<TGpu> _unload;
    private readonly long _sweepPhase;

    /// <param name="version">The resource's current version; a change means upload again.</param>
    /// <param name="upload">Makes the GPU copy.</param>
    /// <param name="unload">Frees a GPU copy.</param>
    /// <param name="sweepPhase">Which frame of every <see cref="SweepEveryFrames"/> the sweep for
    /// unused copies runs on, so that several caches do not all free on the same frame.</param>
    public GpuCache(Func<TSource, int> version, Func<TSource, TGpu> upload, Action<TGpu> unload, long sweepPhase)
    {
        _version = version;
        _upload = upload;
        _unload = unload;
        _sweepPhase = sweepPhase;
    }

    public int Count => _entries.Count;

    /// <summary>The GPU copy of <paramref name="source"/>, current as of its version; marks it used on <paramref name="frame"/>.</summary>
    public TGpu Get(TSource source, long frame)
    {
        int version = _version(source);
        if (!_entries.TryGetValue(source, out var entry))
        {
            entry = new Entry { Gpu = _upload(source), Version = version };
            _entries.Add(source, entry);
        }
        else if (entry.Version != version)
        {
            _unload(entry.Gpu);
            entry.Gpu = _upload(source);
            entry.Version = version;
        }
        entry.LastUsedFrame = frame;
        return entry.Gpu;
    }

    /// <summary>Frees the copies nobody used in the last <see cref="ForgetAfterFrames"/> frames;
    /// does its sweep once every <see cref="SweepEveryFrames"/> frames.</summary>
    public void ForgetUnused(long frame)
    {
        if (frame % SweepEveryFrames != _sweepPhase)
            return;
        _stale.Clear();
        foreach (var (source, entry) in _entries)
            if (frame - entry.LastUsedFrame > ForgetAfterFrames)
                _stale.Add(source);
        foreach (var source in _stale)
        {
            _unload(_entries[source].Gpu);
            _entries.Remove(source);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            _unload(entry.Gpu);
        _entries.Clear();
    }
}
