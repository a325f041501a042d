using System.Text.Json;
using System.Text.Json.Nodes;
using Ventora.Platform.Diagnostics;

namespace Ventora.Platform.Storage;

/// <summary>
/// The player's stored values: integers and texts by key, kept in one JSON file. Every write
/// reaches the disk at once by writing a temporary file and renaming it over the old one, so a
/// crash leaves either the old or the new file, never half of one. A damaged file is set aside
/// beside it and the store starts empty, with a warning. Without a path the store lives in memory.
/// </summary>
public sealed class PreferenceStore
{
    private readonly string? _path;
    private readonly Log _log;
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    /// <summary>Opens the store at <paramref name="path"/> (null: memory only).</summary>
    public PreferenceStore(string? path, Log log)
    {
        _path = path;
        _log = log;
        if (path is not null)
            LoadFrom(path);
    }

    /// <summary>An empty store that writes nothing to disk.</summary>
    public static PreferenceStore InMemory() => new(null, Log.Silent());

    /// <summary>Number of successful writes to disk; lets tests see that a write happened.</summary>
    public int DiskWrites { get; private set; }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _texts.ContainsKey(key);

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or a text.</summary>
    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or an integer.</summary>
    public string GetString(string key, string defaultValue = "") => _texts.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        _texts.Remove(key);
        _ints[key] = value;
        Persist();
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _ints.Remove(key);
        _texts[key] = value;
        Persist();
    }

    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _texts.Remove(key))
            Persist();
    }

    /// <summary>Makes sure everything written so far is on disk. Writes are already durable, so
    /// this only exists for callers that ask for an explicit flush.</summary>
    public void Save()
    {
    }

    private void LoadFrom(string path)
    {
        if (!File.Exists(path))
            return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                ?? throw new JsonException("the file does not hold a JSON object");
            if (root["ints"] is JsonObject ints)
                foreach (var (key, value) in ints)
                    _ints[key] = value!.GetValue<int>();
            if (root["texts"] is JsonObject texts)
                foreach (var (key, value) in texts)
                    _texts[key] = value!.GetValue<string>();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or NullReferenceException)
        {
            _ints.Clear();
            _texts.Clear();
            string aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
            try
            {
                File.Move(path, aside, overwrite: true);
                _log.Warning($"The saved preferences at {path} were damaged ({e.Message}); they were moved to {aside} and the defaults are used.");
            }
            catch (IOException io)
            {
                _log.Warning($"The saved preferences at {path} were damaged ({e.Message}) and could not be moved aside ({io.Message}); the defaults are used.");
            }
        }
    }

    private void Persist()
    {
        if (_path is null)
            return;
        var ints = new JsonObject();
        foreach (var (k, v) in _ints.OrderBy(p => p.Key, StringComparer.Ordinal))
            ints[k] = v;
        var texts = new JsonObject();
        foreach (var (k, v) in _texts.OrderBy(p => p.Key, StringComparer.Ordinal))
            texts[k] = v;
        var root = new JsonObject { ["ints"] = ints, ["texts"] = texts };

        string dir = Path.GetDirectoryName(Path.GetFullPath(_path))!;
        string temp = Path.Combine(dir, $".{Path.GetFileName(_path)}.{Environment.ProcessId}.tmp");
        try
        {
            Directory.CreateDirectory(dir);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                    root.WriteTo(writer);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
            DiskWrites++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The value stays in memory for this run; the player loses it only if the disk stays unwritable.
            _log.Error($"Could not save preferences to {_path}: {e.Message}");
            try { File.Delete(temp); } catch (IOException) { }
        }
    }
}
