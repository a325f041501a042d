namespace Ventora.Platform.Settings;

/// <summary>
/// Where the player's files live: preferences, device id and crash reports under the data
/// folder, logs under the state folder. One override moves both (tests use a fresh folder).
/// </summary>
public sealed class DataFolders
{
    public DataFolders(string data, string state)
    {
        Data = data;
        State = state;
    }

    /// <summary>Preferences, the device identifier, crash reports.</summary>
    public string Data { get; }

    /// <summary>Log files.</summary>
    public string State { get; }

    public string PreferencesFile => Path.Combine(Data, "preferences.json");

    public string CrashReports => Path.Combine(Data, "crash-reports");

    public string LogFile => Path.Combine(State, "ventora.log");

    /// <summary>The folders for this user: <paramref name="overrideFolder"/> when given (data and
    /// state both inside it), else the system's conventional places.</summary>
    public static DataFolders Resolve(string? overrideFolder, Func<string, string?> env)
    {
        if (!string.IsNullOrEmpty(overrideFolder))
        {
            string root = Path.GetFullPath(overrideFolder);
            return new DataFolders(root, Path.Combine(root, "state"));
        }
        if (OperatingSystem.IsWindows())
        {
            string appData = env("APPDATA") ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            string local = env("LOCALAPPDATA") ?? appData;
            return new DataFolders(Path.Combine(appData, "Ventora"), Path.Combine(local, "Ventora", "Logs"));
        }
        string home = env("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            string support = Path.Combine(home, "Library", "Application Support", "Ventora");
            return new DataFolders(support, Path.Combine(home, "Library", "Logs", "Ventora"));
        }
        string dataHome = NonEmpty(env("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share");
        string stateHome = NonEmpty(env("XDG_STATE_HOME")) ?? Path.Combine(home, ".local", "state");
        return new DataFolders(Path.Combine(dataHome, "ventora"), Path.Combine(stateHome, "ventora"));
    }

    private static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}
