using System.Data.Common;
using System.Globalization;

namespace Ventora.Server.Storage;

/// <summary>
/// Players and the seeded roster in SQLite or PostgreSQL (see <see cref="StoreDialect"/>). Every
/// statement takes its values as parameters; each call opens its own pooled connection, so requests
/// may run in parallel, and all state lives in the database, so instances may share one.
/// </summary>
public sealed class PlayerStore : IDisposable
{
    /// <summary>Public player numbers start here, so they read as numbers rather than row counts.</summary>
    private const long FirstUniqueNumber = 100000;

    private readonly StoreDialect _dialect;

    /// <summary>Opens the database through <paramref name="dialect"/>, creating the tables, their
    /// indexes and the seeded roster as needed.</summary>
    public PlayerStore(StoreDialect dialect)
    {
        _dialect = dialect;
        CreateSchema();
    }

    /// <summary>The database the players live in, for the stores kept beside them.</summary>
    internal StoreDialect Dialect => _dialect;

    /// <summary>The store for the start-up log.</summary>
    public string Description => _dialect.Describe();

    private void CreateSchema()
    {
        using var connection = Open();
        if (_dialect.Prepare is { } prepare)
            Execute(connection, null, prepare);
        using var transaction = connection.BeginTransaction();
        if (_dialect.SchemaLock is { } schemaLock)
            Execute(connection, transaction, schemaLock);
        Execute(connection, transaction, $"""
            CREATE TABLE IF NOT EXISTS players (
                id           {_dialect.IdentityColumn},
                device_hash  TEXT NOT NULL UNIQUE,
                user_hash    TEXT NOT NULL UNIQUE,
                name         TEXT NOT NULL,
                avatar       INTEGER NOT NULL,
                version      TEXT NOT NULL,
                version_code INTEGER NOT NULL,
                best_1       INTEGER NOT NULL DEFAULT 0,
                best_2       INTEGER NOT NULL DEFAULT 0,
                best_3       INTEGER NOT NULL DEFAULT 0
            );
            CREATE TABLE IF NOT EXISTS roster (
                position INTEGER PRIMARY KEY,
                name     TEXT NOT NULL,
                avatar   INTEGER NOT NULL,
                score_1  INTEGER NOT NULL,
                score_2  INTEGER NOT NULL,
                score_3  INTEGER NOT NULL
            );
            """);
        // Each opponents list reads the top of one of these instead of sorting every player.
        for (int overs = 1; overs <= 3; overs++)
            Execute(connection, transaction, $"CREATE INDEX IF NOT EXISTS players_best_{overs} ON players (best_{overs} DESC, id DESC);");
        for (int i = 0; i < SeedRoster.Members.Length; i++)
        {
            var member = SeedRoster.Members[i];
            using var insert = Command(connection, """
                INSERT INTO roster (position, name, avatar, score_1, score_2, score_3)
                VALUES (@position, @name, @avatar, @score1, @score2, @score3)
                ON CONFLICT (position) DO NOTHING
                """);
            insert.Transaction = transaction;
            Add(insert, "@position", i);
            Add(insert, "@name", member.Name);
            Add(insert, "@avatar", member.Avatar);
            AddScores(insert, member.Scores);
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>
    /// Logs a device in. A new device becomes a player named <paramref name="name"/> with
    /// <paramref name="avatar"/>; a known one keeps its name, avatar and scores. Either way a fresh
    /// user identifier is issued and the one issued before stops working.
    /// </summary>
    public LoginResult Login(string deviceId, string name, int avatar, string version, int versionCode)
    {
        string userId = TokenHash.NewUserId();
        using var gate = _dialect.EnterWrite();
        using var connection = Open();
        // One statement, so two logins of the same new device cannot both insert, on any instance.
        using var command = Command(connection, """
            INSERT INTO players (device_hash, user_hash, name, avatar, version, version_code)
            VALUES (@device, @user, @name, @avatar, @version, @versionCode)
            ON CONFLICT (device_hash) DO UPDATE SET
                user_hash = excluded.user_hash,
                version = excluded.version,
                version_code = excluded.version_code
            RETURNING id, name, best_1, best_2, best_3
            """);
        Add(command, "@device", TokenHash.Of(deviceId));
        Add(command, "@user", TokenHash.Of(userId));
        Add(command, "@name", name);
        Add(command, "@avatar", avatar);
        Add(command, "@version", version);
        Add(command, "@versionCode", versionCode);
        using var row = command.ExecuteReader();
        row.Read();
        long id = row.GetInt64(0);
        return new LoginResult(
            userId,
            (FirstUniqueNumber + id).ToString(CultureInfo.InvariantCulture),
            row.GetString(1),
            new BestScores(row.GetInt32(2), row.GetInt32(3), row.GetInt32(4)));
    }

    /// <summary>The stored digest of the device of the player issued <paramref name="userId"/>; null
    /// when no player holds it.</summary>
    public string? DeviceHashOf(string userId)
    {
        using var connection = Open();
        using var find = Command(connection, "SELECT device_hash FROM players WHERE user_hash = @user");
        Add(find, "@user", TokenHash.Of(userId));
        return find.ExecuteScalar() as string;
    }

    /// <summary>Sets the name and avatar of the player issued <paramref name="userId"/>; false when
    /// no such player exists.</summary>
    public bool UpdateProfile(string userId, string name, int avatar, string version, int versionCode)
    {
        using var gate = _dialect.EnterWrite();
        using var connection = Open();
        using var command = Command(connection, """
            UPDATE players SET name = @name, avatar = @avatar, version = @version, version_code = @versionCode
            WHERE user_hash = @user
            """);
        Add(command, "@user", TokenHash.Of(userId));
        Add(command, "@name", name);
        Add(command, "@avatar", avatar);
        Add(command, "@version", version);
        Add(command, "@versionCode", versionCode);
        return command.ExecuteNonQuery() == 1;
    }

    /// <summary>Raises each best score of the player to the reported one where that is higher and
    /// returns the scores now held; null when no such player exists.</summary>
    public BestScores? RaiseBestScores(string userId, BestScores reported)
    {
        using var gate = _dialect.EnterWrite();
        using var connection = Open();
        string greatest = _dialect.Greatest;
        using var command = Command(connection, $"""
            UPDATE players SET best_1 = {greatest}(best_1, @score1), best_2 = {greatest}(best_2, @score2), best_3 = {greatest}(best_3, @score3)
            WHERE user_hash = @user
            RETURNING best_1, best_2, best_3
            """);
        Add(command, "@user", TokenHash.Of(userId));
        AddScores(command, reported);
        using var row = command.ExecuteReader();
        return row.Read() ? new BestScores(row.GetInt32(0), row.GetInt32(1), row.GetInt32(2)) : null;
    }

    /// <summary>For each over count, the seeded roster followed by up to <paramref name="maxPlayers"/>
    /// other players with the highest best totals for it; null when <paramref name="userId"/> is unknown.</summary>
    public OpponentLists? Opponents(string userId, int maxPlayers)
    {
        using var connection = Open();
        long? self;
        using (var find = Command(connection, "SELECT id FROM players WHERE user_hash = @user"))
        {
            Add(find, "@user", TokenHash.Of(userId));
            self = find.ExecuteScalar() is { } id and not DBNull ? Convert.ToInt64(id, CultureInfo.InvariantCulture) : null;
        }
        if (self is null)
            return null;

        var roster = new List<Opponent>();
        using (var command = Command(connection, "SELECT name, avatar, score_1, score_2, score_3 FROM roster ORDER BY position"))
            ReadOpponents(command, roster);
        var lists = new List<Opponent>[3];
        for (int overs = 1; overs <= 3; overs++)
        {
            var list = new List<Opponent>(roster);
            using var command = Command(connection, $"""
                SELECT name, avatar, best_1, best_2, best_3 FROM players
                WHERE id <> @self
                ORDER BY best_{overs} DESC, id DESC
                LIMIT @limit
                """);
            Add(command, "@self", self.Value);
            Add(command, "@limit", maxPlayers);
            ReadOpponents(command, list);
            lists[overs - 1] = list;
        }
        return new OpponentLists(lists[0], lists[1], lists[2]);
    }

    private static void ReadOpponents(DbCommand command, List<Opponent> into)
    {
        using var row = command.ExecuteReader();
        while (row.Read())
            into.Add(new Opponent(row.GetString(0), row.GetInt32(1), new BestScores(row.GetInt32(2), row.GetInt32(3), row.GetInt32(4))));
    }

    private static void AddScores(DbCommand command, BestScores scores)
    {
        Add(command, "@score1", scores.Over1);
        Add(command, "@score2", scores.Over2);
        Add(command, "@score3", scores.Over3);
    }

    internal static void Add(DbCommand command, string name, object value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
    }

    internal static DbCommand Command(DbConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    internal static void Execute(DbConnection connection, DbTransaction? transaction, string sql)
    {
        using var command = Command(connection, sql);
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    private DbConnection Open()
    {
        var connection = _dialect.CreateConnection();
        connection.Open();
        return connection;
    }

    public void Dispose() => _dialect.Dispose();
}
