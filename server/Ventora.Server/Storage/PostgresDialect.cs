using System.Data.Common;
using Npgsql;

namespace Ventora.Server.Storage;

/// <summary>
/// A PostgreSQL database, which several service instances may share: every request's state lives
/// in the database, so any instance can answer any player.
/// </summary>
public sealed class PostgresDialect : StoreDialect
{
    /// <summary>The advisory lock every start takes while it creates the schema; any number will do
    /// as long as it is the same for all instances.</summary>
    private const long SchemaLockKey = 0x56454E54;

    private readonly NpgsqlDataSource _source;
    private readonly string _described;

    public PostgresDialect(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        _described = $"PostgreSQL database '{builder.Database}' on {builder.Host}:{builder.Port} as '{builder.Username}'";
        _source = NpgsqlDataSource.Create(builder);
    }

    /// <summary>Throws <see cref="ServiceSettingsException"/> naming <paramref name="setting"/> when
    /// <paramref name="connectionString"/> cannot be read. The text itself is not repeated: it may
    /// hold the password.</summary>
    public static void CheckConnectionString(string connectionString, string setting)
    {
        try
        {
            _ = new NpgsqlConnectionStringBuilder(connectionString);
        }
        catch (Exception e) when (e is ArgumentException or FormatException or InvalidCastException)
        {
            throw new ServiceSettingsException($"'{setting}' is not a connection string the PostgreSQL client can read: {e.Message}");
        }
    }

    public override DbConnection CreateConnection() => _source.CreateConnection();

    // CREATE TABLE IF NOT EXISTS is not safe against a second instance starting at the same moment.
    public override string SchemaLock => $"SELECT pg_advisory_xact_lock({SchemaLockKey});";

    public override string IdentityColumn => "BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY";

    public override string Greatest => "GREATEST";

    public override string Describe() => _described;

    public override void Dispose() => _source.Dispose();
}
