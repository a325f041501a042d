/*
 * Serves one database file: the constructor fixes a connection string that each new connection
 * uses. Writers call EnterWrite first and dispose what it returns once the write is done, which
 * lets the next one in. The gate belongs to this instance, so it does not queue writers in other
 * processes.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Ventora.Server.Storage;

/// <summary>One SQLite file on this machine, written ahead through its log so readers never wait.</summary>
public sealed class SqliteDialect : StoreDialect
{
    private readonly string _connectionString;
    private readonly string _path;

    /// <summary>Opens (or creates) the file at <paramref name="databasePath"/>, creating its folder.</summary>
    public SqliteDialect(string databasePath)
    {
        _path = databasePath;
        string? folder = Path.GetDirectoryName(databasePath);
        // A bare file name such as "a.db" yields an empty folder, which CreateDirectory would
        // reject.
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
        }.ToString();
    }

    private readonly SemaphoreSlim _writer = new(1, 1);

    public override IDisposable EnterWrite()
    {
        // Blocks the calling thread and is not reentrant: a nested call before disposing would
        // wait forever.
        _writer.Wait();
        return new Release(_writer);
    }

    private sealed class Release(SemaphoreSlim writer) : IDisposable
    {
        private SemaphoreSlim? _writer = writer;

        /// <summary>
        /// The exchange lets only the first Dispose release; a repeated one could otherwise admit a
        /// second writer.
        /// </summary>
        public void Dispose() => Interlocked.Exchange(ref _writer, null)?.Release();
    }

    public override void Dispose() => _writer.Dispose();

    public override DbConnection CreateConnection() => new SqliteConnection(_connectionString);

    public override string Prepare => "PRAGMA journal_mode = WAL;";

    public override string IdentityColumn => "INTEGER PRIMARY KEY AUTOINCREMENT";

    public override string Greatest => "MAX";

    public override string Describe() => "SQLite file " + _path;
}
