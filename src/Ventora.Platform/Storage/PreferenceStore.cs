using System.Text.Json;
using System.Text.Json.Nodes;
using Ventora.Platform.Diagnostics;

namespace Ventora.Platform.Storage;

/// <summary>
/// The player's stored values: integers and texts by key, kept in one JSON file of the shape
/// <c>{"ints": {key: number}, "texts": {key: text}}</c>. A write reaches the disk by writing a
/// temporary file, syncing it, renaming it over the old one and syncing the folder, so a crash
/// leaves either the old or the new file, never half of one. Between <see cref="BeginBatch"/> and
/// <see cref="EndBatch"/> (the engine brackets every frame so) writes are gathered and reach the
/// disk once, at the end. A damaged, unreadable or oversized file is set aside beside it under a
/// name of its own and the store starts from what could be read, with a warning; a file whose
/// entries are partly wrong keeps its good entries and a copy of itself. When saving is
/// impossible the values live on in memory and <see cref="SaveProblem"/> says why. Without a path
/// the store lives in memory. Used on the main thread only.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>Far beyond what the game stores (a few dozen keys); a larger file is not the game's
    /// and would be rewritten on every save.</summary>
    public const long MaxFileBytes = 1 << 20;

    private readonly string? _path;
    private readonly Log _log;
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private int _batchDepth;
    private bool _dirty;
    private bool _writtenInBatch;

    /// <summary>Set when the file on disk could be neither read nor set aside: writing over it
    /// would destroy what the player may still get back.</summary>
    private string? _keepOffFile;

    /// <summary>Opens the store at <paramref name="path"/> (null: memory only).</summary>
    public PreferenceStore(string? path, Log log)
    {
        _path = path;
        _log = log;
        if (path is null)
            return;
        LeftoverFiles.RemoveTemporaries(path, log);
        LoadFrom(path);
    }

    /// <summary>An empty store that writes nothing to disk.</summary>
    public static PreferenceStore InMemory() => new(null, Log.Silent());

    /// <summary>Number of successful writes to disk; lets tests see that a write happened.</summary>
    public int DiskWrites { get; private set; }

    /// <summary>Why the values cannot be saved, when the last attempt failed (or the file may not
    /// be written over); null while saving works.</summary>
    public string? SaveProblem { get; private set; }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _texts.ContainsKey(key);

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or a text.</summary>
    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or an integer.</summary>
    public string GetString(string key, string defaultValue = "") => _texts.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>The integer under <paramref name="key"/>, or its default while none is stored.</summary>
    public int Get(PreferenceKey<int> key) => GetInt(key.Name, key.Default);

    /// <summary>The text under <paramref name="key"/>, or its default while none is stored.</summary>
    public string Get(PreferenceKey<string> key) => GetString(key.Name, key.Default);

    /// <summary>True when a value is stored under <paramref name="key"/>.</summary>
    public bool HasKey<T>(PreferenceKey<T> key) where T : notnull => HasKey(key.Name);

    public void Set(PreferenceKey<int> key, int value) => SetInt(key.Name, value);

    public void Set(PreferenceKey<string> key, string value) => SetString(key.Name, value);

    public void SetInt(string key, int value)
    {
        // Storing what is already stored (the roster copy on every start) costs no write.
        if (_ints.TryGetValue(key, out int old) && old == value)
            return;
        _texts.Remove(key);
        _ints[key] = value;
        Changed();
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (_texts.TryGetValue(key, out string? old) && old == value)
            return;
        _ints.Remove(key);
        _texts[key] = value;
        Changed();
    }

    /// <summary>Writes what has changed to disk now; inside a batch the batch's end does it.</summary>
    public void Save()
    {
        if (_batchDepth == 0)
            Flush();
    }

    /// <summary>From here until the matching <see cref="EndBatch"/>, writes wait and reach the disk
    /// once. Batches nest.</summary>
    public void BeginBatch() => _batchDepth++;

    /// <summary>Ends a batch; the outermost end writes the batch's changes.</summary>
    public void EndBatch()
    {
        if (_batchDepth == 0 || --_batchDepth > 0 || !_writtenInBatch)
            return;
        _writtenInBatch = false;
        Flush();
    }

    private void Changed()
    {
        _dirty = true;
        if (_batchDepth > 0)
            _writtenInBatch = true;
        else
            Flush();
    }

    private void Flush()
    {
        if (!_dirty || _path is null)
            return;
        if (_keepOffFile is not null)
        {
            Failed(_keepOffFile);
            return;
        }
        string dir = Path.GetDirectoryName(Path.GetFullPath(_path))!;
        string temp = LeftoverFiles.TemporaryFor(_path);
        try
        {
            Directory.CreateDirectory(dir);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                    Document().WriteTo(writer);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
            DirectorySync.Sync(dir);
            DiskWrites++;
            _dirty = false;
            if (SaveProblem is not null)
                _log.Info($"Preferences are saved to {_path} again.");
            SaveProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The values stay in memory for this run and are written with the next change.
            Failed($"Could not save preferences to {_path}: {e.Message}");
            LeftoverFiles.TryDelete(temp);
        }
    }

    /// <summary>Logs a failure to save once, not on every frame it repeats.</summary>
    private void Failed(string problem)
    {
        if (problem != SaveProblem)
            _log.Error(problem);
        SaveProblem = problem;
    }

    private JsonObject Document()
    {
        var ints = new JsonObject();
        foreach (var (k, v) in _ints.OrderBy(p => p.Key, StringComparer.Ordinal))
            ints[k] = v;
        var texts = new JsonObject();
        foreach (var (k, v) in _texts.OrderBy(p => p.Key, StringComparer.Ordinal))
            texts[k] = v;
        return new JsonObject { ["ints"] = ints, ["texts"] = texts };
    }

    private void LoadFrom(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
                return;
            bytes = RegularFile.ReadAtMost(path, (int)MaxFileBytes);
        }
        catch (FileNotFoundException)
        {
            return;
        }
        catch (UnusableFileException e)
        {
            SetAside(path, e.Message);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(path, $"it could not be read ({e.Message})");
            return;
        }

        var problems = new List<string>();
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the file does not hold a JSON object");
            foreach (var section in document.RootElement.EnumerateObject())
            {
                if (section.Name == "ints")
                    ReadSection(section.Value, "ints", ReadInt, _ints, problems);
                else if (section.Name == "texts")
                    ReadSection(section.Value, "texts", v => v.ValueKind == JsonValueKind.String ? (true, v.GetString()!) : (false, ""), _texts, problems);
            }
        }
        catch (JsonException e)
        {
            _ints.Clear();
            _texts.Clear();
            SetAside(path, $"it is not a preferences file ({e.Message})");
            return;
        }
        if (problems.Count > 0)
            KeepCopy(path, string.Join("; ", problems));
    }

    private static (bool Fits, int Value) ReadInt(JsonElement value)
    {
        int n = 0;
        return (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out n), n);
    }

    /// <summary>Takes the entries of one section that have the right kind of value; names what does not fit.</summary>
    private static void ReadSection<T>(JsonElement section, string name, Func<JsonElement, (bool Fits, T Value)> read,
        Dictionary<string, T> into, List<string> problems)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"\"{name}\" is not an object");
            return;
        }
        foreach (var entry in section.EnumerateObject())
        {
            var (fits, value) = read(entry.Value);
            if (!fits)
                problems.Add($"\"{name}\".\"{entry.Name}\" holds {entry.Value.GetRawText()}, which does not fit");
            else if (!into.TryAdd(entry.Name, value))
            {
                problems.Add($"\"{name}\".\"{entry.Name}\" appears more than once (the last one is used)");
                into[entry.Name] = value;
            }
        }
    }

    /// <summary>Moves the file out of the way so that saving starts a fresh one.</summary>
    private void SetAside(string path, string why)
    {
        try
        {
            string aside = LeftoverFiles.MoveAside(path, "damaged");
            _log.Warning($"The saved preferences at {path} were set aside as {aside} because {why}; the defaults are used.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _keepOffFile = $"The saved preferences at {path} cannot be used because {why}, and could not be set aside ({e.Message}); " +
                           "nothing will be saved over them.";
            _log.Warning(_keepOffFile + " The defaults are used.");
            SaveProblem = _keepOffFile;
        }
    }

    /// <summary>Keeps a copy of a file that was only partly usable; the good entries are used.</summary>
    private void KeepCopy(string path, string why)
    {
        try
        {
            string copy = LeftoverFiles.CopyAside(path, "damaged");
            _log.Warning($"Parts of the saved preferences at {path} did not fit ({why}); the rest is used and the file was copied to {copy}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _keepOffFile = $"Parts of the saved preferences at {path} did not fit ({why}) and no copy could be kept ({e.Message}); " +
                           "nothing will be saved over them.";
            _log.Warning(_keepOffFile + " The rest is used.");
            SaveProblem = _keepOffFile;
        }
    }
}
