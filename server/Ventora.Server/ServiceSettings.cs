using System.Globalization;
using Ventora.Server.Storage;

namespace Ventora.Server;

/// <summary>The service's own settings, from the "Ventora" section of its configuration
/// (appsettings.json, then environment variables such as <c>Ventora__Store</c>, then the command
/// line such as <c>--Ventora:DatabasePath=/var/lib/ventora/players.db</c>). An unknown key, a value
/// of the wrong kind or two settings that contradict each other stop the start: a typing mistake
/// must not quietly put the players somewhere else.</summary>
public sealed class ServiceSettings
{
    public const string Section = "Ventora";

    public const string SqliteStore = "sqlite";
    public const string PostgresStore = "postgresql";

    /// <summary>Where the players are kept: <see cref="SqliteStore"/> or <see cref="PostgresStore"/>.</summary>
    public string Store { get; private init; } = SqliteStore;

    /// <summary>The SQLite database file; a relative path is taken from the directory the service
    /// is started in. Its folder is created when missing. SQLite only.</summary>
    public string DatabasePath { get; private init; } = "data/ventora-server.db";

    /// <summary>The PostgreSQL connection string (Npgsql's form). PostgreSQL only.</summary>
    public string ConnectionString { get; private init; } = "";

    /// <summary>How many other players join the seeded roster in each opponents list.</summary>
    public int MaxPlayersPerList { get; private init; } = 40;

    /// <summary>Requests a minute one client address may make (429 beyond it).</summary>
    public int RequestsPerMinutePerAddress { get; private init; } = 300;

    /// <summary>Requests a minute one player may make, from any address, whichever of their
    /// identifiers they use (the device identifier at login, each issued user identifier after it).</summary>
    public int RequestsPerMinutePerUser { get; private init; } = 60;

    /// <summary>Seconds the start waits for a database that cannot be reached yet (one started at
    /// the same moment as the service) before it gives up.</summary>
    public int DatabaseWaitSeconds { get; private init; } = 30;

    private static readonly string[] Keys =
    {
        nameof(Store), nameof(DatabasePath), nameof(ConnectionString), nameof(MaxPlayersPerList),
        nameof(RequestsPerMinutePerAddress), nameof(RequestsPerMinutePerUser), nameof(DatabaseWaitSeconds),
    };

    /// <summary>Reads and checks the section; throws <see cref="ServiceSettingsException"/> naming
    /// the setting at fault.</summary>
    public static ServiceSettings Read(IConfiguration configuration)
    {
        var section = configuration.GetSection(Section);
        foreach (var child in section.GetChildren())
        {
            if (!Keys.Contains(child.Key, StringComparer.OrdinalIgnoreCase))
                throw new ServiceSettingsException($"unknown setting '{Section}:{child.Key}'; the known ones are {string.Join(", ", Keys.Select(k => Section + ":" + k))}");
        }

        string store = (section[nameof(Store)] ?? SqliteStore).Trim().ToLowerInvariant();
        string? path = section[nameof(DatabasePath)];
        string? connection = section[nameof(ConnectionString)];
        switch (store)
        {
            case SqliteStore:
                if (!string.IsNullOrEmpty(connection))
                    throw new ServiceSettingsException($"'{Section}:{nameof(ConnectionString)}' is for the {PostgresStore} store, but '{Section}:{nameof(Store)}' is {SqliteStore}; set one or the other");
                if (path is not null && LooksLikeConnectionString(path))
                    throw new ServiceSettingsException($"'{Section}:{nameof(DatabasePath)}' looks like a connection string, not a file; for PostgreSQL set '{Section}:{nameof(Store)}={PostgresStore}' and '{Section}:{nameof(ConnectionString)}'");
                if (path is not null && path.Trim().Length == 0)
                    throw new ServiceSettingsException($"'{Section}:{nameof(DatabasePath)}' is empty");
                break;
            case PostgresStore:
                if (path is not null)
                    throw new ServiceSettingsException($"'{Section}:{nameof(DatabasePath)}' is for the {SqliteStore} store, but '{Section}:{nameof(Store)}' is {PostgresStore}; set one or the other");
                if (string.IsNullOrWhiteSpace(connection))
                    throw new ServiceSettingsException($"the {PostgresStore} store needs '{Section}:{nameof(ConnectionString)}'");
                PostgresDialect.CheckConnectionString(connection, $"{Section}:{nameof(ConnectionString)}");
                break;
            default:
                throw new ServiceSettingsException($"'{Section}:{nameof(Store)}' must be {SqliteStore} or {PostgresStore}, not '{store}'");
        }

        var defaults = new ServiceSettings();
        return new ServiceSettings
        {
            Store = store,
            DatabasePath = path ?? defaults.DatabasePath,
            ConnectionString = connection ?? "",
            MaxPlayersPerList = Whole(section, nameof(MaxPlayersPerList), defaults.MaxPlayersPerList, 0),
            RequestsPerMinutePerAddress = Whole(section, nameof(RequestsPerMinutePerAddress), defaults.RequestsPerMinutePerAddress, 1),
            RequestsPerMinutePerUser = Whole(section, nameof(RequestsPerMinutePerUser), defaults.RequestsPerMinutePerUser, 1),
            DatabaseWaitSeconds = Whole(section, nameof(DatabaseWaitSeconds), defaults.DatabaseWaitSeconds, 0),
        };
    }

    /// <summary>The database these settings name; the caller owns it.</summary>
    public StoreDialect OpenDialect() => Store == PostgresStore
        ? new PostgresDialect(ConnectionString)
        : new SqliteDialect(Path.GetFullPath(DatabasePath));

    private static int Whole(IConfigurationSection section, string key, int fallback, int min)
    {
        string? text = section[key];
        if (text is null)
            return fallback;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) || value < min)
            throw new ServiceSettingsException($"'{Section}:{key}' must be a whole number of at least {min}, not '{text}'");
        return value;
    }

    private static bool LooksLikeConnectionString(string path) =>
        path.Contains('=') && (path.Contains(';') || path.Contains("Host", StringComparison.OrdinalIgnoreCase))
        || path.StartsWith("postgres://", StringComparison.OrdinalIgnoreCase)
        || path.StartsWith("postgresql://", StringComparison.OrdinalIgnoreCase);
}
