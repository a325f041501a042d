using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Ventora.Server.Storage;

/// <summary>
/// Players and the seeded roster in one SQLite file. Every statement takes its values as
/// parameters; each call opens its own (pooled) connection, so requests may run in parallel.
/// </summary>
public sealed class PlayerStore
{
    /// <summary>Public player numbers start here, so they read as numbers rather than row counts.</summary>
    private const long FirstUniqueNumber = 100000;

    private readonly string _connectionString;

    /// <summary>Opens (or creates) the database at <paramref name="databasePath"/>, creating its
    /// folder, the tables and the seeded roster as needed.</summary>
    public PlayerStore(string databasePath)
    {
        string? folder = Path.GetDirectoryName(databasePath);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
        }.ToString();
        CreateSchema();
    }

    private void CreateSchema()
    {
        using var connection = Open();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = """
                PRAGMA journal_mode = WAL;
                CREATE TABLE IF NOT EXISTS players (
                    id           INTEGER PRIMARY KEY AUTOINCREMENT,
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
                """;
            command.ExecuteNonQuery();
        }
        using var transaction = connection.BeginTransaction();
        for (int i = 0; i < SeedRoster.Members.Length; i++)
        {
            var member = SeedRoster.Members[i];
            using var insert = connection.CreateCommand();
            insert.Transaction = transaction;
            insert.CommandText = """
                INSERT OR IGNORE INTO roster (position, name, avatar, score_1, score_2, score_3)
                VALUES ($position, $name, $avatar, $score1, $score2, $score3)
                """;
            insert.Parameters.AddWithValue("$position", i);
            insert.Parameters.AddWithValue("$name", member.Name);
            insert.Parameters.AddWithValue("$avatar", member.Avatar);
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
        using var connection = Open();
        using var command = connection.CreateCommand();
        // One statement, so two logins of the same new device cannot both insert.
        command.CommandText = """
            INSERT INTO players (device_hash, user_hash, name, avatar, version, version_code)
            VALUES ($device, $user, $name, $avatar, $version, $versionCode)
            ON CONFLICT (device_hash) DO UPDATE SET
                user_hash = excluded.user_hash,
                version = excluded.version,
                version_code = excluded.version_code
            RETURNING id, name, best_1, best_2, best_3
            """;
        command.Parameters.AddWithValue("$device", TokenHash.Of(deviceId));
        command.Parameters.AddWithValue("$user", TokenHash.Of(userId));
        command.Parameters.AddWithValue("$name", name);
        command.Parameters.AddWithValue("$avatar", avatar);
        command.Parameters.AddWithValue("$version", version);
        command.Parameters.AddWithValue("$versionCode", versionCode);
        using var row = command.ExecuteReader();
        row.Read();
        long id = row.GetInt64(0);
        return new LoginResult(
            userId,
            (FirstUniqueNumber + id).ToString(CultureInfo.InvariantCulture),
            row.GetString(1),
            new BestScores(row.GetInt32(2), row.GetInt32(3), row.GetInt32(4)));
    }

    /// <summary>Sets the name and avatar of the player issued <paramref name="userId"/>; false when
    /// no such player exists.</summary>
    public bool UpdateProfile(string userId, string name, int avatar, string version, int versionCode)
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = """
            UPDATE players SET name = $name, avatar = $avatar, version = $version, version_code = $versionCode
            WHERE user_hash = $user
            """;
        command.Parameters.AddWithValue("$user", TokenHash.Of(userId));
        command.Parameters.AddWithValue("$name", name);
        command.Parameters.AddWithValue("$avatar", avatar);
        command.Parameters.AddWithValue("$version", version);
        command.Parameters.AddWithValue("$versionCode", versionCode);
        return command.ExecuteNonQuery() == 1;
    }

    /// <summary>Raises each best score of the player to the reported one where that is higher and
    /// returns the scores now held; null when no such player exists.</summary>
    public BestScores? RaiseBestScores(string userId, BestScores reported)
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = """
            UPDATE players SET best_1 = MAX(best_1, $score1), best_2 = MAX(best_2, $score2), best_3 = MAX(best_3, $score3)
            WHERE user_hash = $user
            RETURNING best_1, best_2, best_3
            """;
        command.Parameters.AddWithValue("$user", TokenHash.Of(userId));
        AddScores(command, reported);
        using var row = command.ExecuteReader();
        return row.Read() ? new BestScores(row.GetInt32(0), row.GetInt32(1), row.GetInt32(2)) : null;
    }

    /// <summary>The seeded roster followed by up to <paramref name="maxPlayers"/> other players
    /// (highest combined best scores first); null when <paramref name="userId"/> is unknown.</summary>
    public IReadOnlyList<Opponent>? Opponents(string userId, int maxPlayers)
    {
        using var connection = Open();
        long? self;
        using (var find = connection.CreateCommand())
        {
            find.CommandText = "SELECT id FROM players WHERE user_hash = $user";
            find.Parameters.AddWithValue("$user", TokenHash.Of(userId));
            self = find.ExecuteScalar() as long?;
        }
        if (self is null)
            return null;

        var opponents = new List<Opponent>();
        using (var roster = connection.CreateCommand())
        {
            roster.CommandText = "SELECT name, avatar, score_1, score_2, score_3 FROM roster ORDER BY position";
            ReadOpponents(roster, opponents);
        }
        using (var players = connection.CreateCommand())
        {
            players.CommandText = """
                SELECT name, avatar, best_1, best_2, best_3 FROM players
                WHERE id <> $self
                ORDER BY best_1 + best_2 + best_3 DESC, id DESC
                LIMIT $limit
                """;
            players.Parameters.AddWithValue("$self", self.Value);
            players.Parameters.AddWithValue("$limit", maxPlayers);
            ReadOpponents(players, opponents);
        }
        return opponents;
    }

    private static void ReadOpponents(SqliteCommand command, List<Opponent> into)
    {
        using var row = command.ExecuteReader();
        while (row.Read())
            into.Add(new Opponent(row.GetString(0), row.GetInt32(1), new BestScores(row.GetInt32(2), row.GetInt32(3), row.GetInt32(4))));
    }

    private static void AddScores(SqliteCommand command, BestScores scores)
    {
        command.Parameters.AddWithValue("$score1", scores.Over1);
        command.Parameters.AddWithValue("$score2", scores.Over2);
        command.Parameters.AddWithValue("$score3", scores.Over3);
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        return connection;
    }
}
