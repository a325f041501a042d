using Npgsql;

namespace Ventora.Server.Tests;

/// <summary>
/// A database of its own for one test, in either store: a temporary folder for SQLite, a fresh
/// schema in the PostgreSQL database named by <see cref="PostgresEnvironmentVariable"/>. Services
/// started on the same one share its players.
/// </summary>
internal sealed class TestDatabase : IDisposable
{
    /// <summary>The connection string of a PostgreSQL database the tests may create schemas in.</summary>
    public const string PostgresEnvironmentVariable = "VENTORA_TEST_POSTGRES";

    private readonly string? _schema;

    private TestDatabase(string store, string folder, string? schema)
    {
        Store = store;
        Folder = folder;
        _schema = schema;
    }

    public string Store { get; }

    /// <summary>A temporary folder of the test's own (the SQLite file lives here).</summary>
    public string Folder { get; }

    public string SqlitePath => Path.Combine(Folder, "players.db");

    public static TestDatabase Create(string store)
    {
        string folder = Directory.CreateTempSubdirectory("ventora-server-").FullName;
        if (store == ServiceSettings.SqliteStore)
            return new TestDatabase(store, folder, null);
        string schema = "test_" + Guid.NewGuid().ToString("N");
        using (var connection = new NpgsqlConnection(PostgresReachability.ConnectionString))
        {
            connection.Open();
            using var create = new NpgsqlCommand($"CREATE SCHEMA {schema}", connection);
            create.ExecuteNonQuery();
        }
        return new TestDatabase(store, folder, schema);
    }

    /// <summary>The command-line settings that point a service at this database.</summary>
    public IEnumerable<string> Settings()
    {
        if (_schema is null)
            return new[] { $"--Ventora:DatabasePath={SqlitePath}" };
        var builder = new NpgsqlConnectionStringBuilder(PostgresReachability.ConnectionString) { SearchPath = _schema };
        return new[] { "--Ventora:Store=postgresql", $"--Ventora:ConnectionString={builder}" };
    }

    public void Dispose()
    {
        if (_schema is not null)
        {
            NpgsqlConnection.ClearAllPools();
            using var connection = new NpgsqlConnection(PostgresReachability.ConnectionString);
            connection.Open();
            using var drop = new NpgsqlCommand($"DROP SCHEMA IF EXISTS {_schema} CASCADE", connection);
            drop.ExecuteNonQuery();
        }
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A pooled SQLite handle may still hold the file for a moment; the folder is temporary.
        }
    }
}
