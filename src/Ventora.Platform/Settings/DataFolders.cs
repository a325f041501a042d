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
    /// state both inside it), else the system's conventional places. Always absolute: a folder
    /// taken relative to wherever the game was started would scatter the player's data.</summary>
    /// <param name="env">Reads an environment variable; null when it is unset.</param>
    /// <param name="accountHome">The home folder of the account the program runs as (the passwd
    /// entry's); null or empty when it has none. Null reads the system's.</param>
    /// <exception cref="DataFolderException">No absolute home can be found for the user.</exception>
    public static DataFolders Resolve(string? overrideFolder, Func<string, string?> env, Func<string?>? accountHome = null)
    {
        if (!string.IsNullOrEmpty(overrideFolder))
        {
            string root = Path.GetFullPath(overrideFolder);
            return new DataFolders(root, Path.Combine(root, "state"));
        }
        accountHome ??= SystemAccountHome;
        if (OperatingSystem.IsWindows())
        {
            string appData = Absolute(env("APPDATA")) ?? Absolute(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData))
                ?? throw new DataFolderException("Ventora Cricket cannot tell where to keep its data: APPDATA is not a full path. Give it a folder with --data-dir.");
            string local = Absolute(env("LOCALAPPDATA")) ?? appData;
            return new DataFolders(Path.Combine(appData, "Ventora"), Path.Combine(local, "Ventora", "Logs"));
        }
        string home = Home(env, accountHome);
        if (OperatingSystem.IsMacOS())
        {
            string support = Path.Combine(home, "Library", "Application Support", "Ventora");
            return new DataFolders(support, Path.Combine(home, "Library", "Logs", "Ventora"));
        }
        // A relative XDG folder is ignored: it would move with the folder the game was started from.
        string dataHome = Absolute(env("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share");
        string stateHome = Absolute(env("XDG_STATE_HOME")) ?? Path.Combine(home, ".local", "state");
        return new DataFolders(Path.Combine(dataHome, "ventora"), Path.Combine(stateHome, "ventora"));
    }

    /// <summary>HOME when it is set; the account's own home when HOME is unset or empty.</summary>
    private static string Home(Func<string, string?> env, Func<string?> accountHome)
    {
        string? variable = env("HOME");
        if (!string.IsNullOrEmpty(variable))
            return Absolute(variable)
                ?? throw new DataFolderException($"Ventora Cricket cannot keep its data under HOME={variable}: it is not a full path. Set HOME to your home folder, or give the game a folder with --data-dir.");
        return Absolute(accountHome())
            ?? throw new DataFolderException("Ventora Cricket cannot tell where to keep its data: HOME is not set and this account has no home folder. Set HOME, or give the game a folder with --data-dir.");
    }

    /// <summary>The account entry's home where it can be read, else the runtime's answer.</summary>
    private static string? SystemAccountHome() =>
        OperatingSystem.IsWindows() ? null : AccountHome.Read();

    private static string? Absolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path) ? path : null;
}
