using Microsoft.Data.Sqlite;

namespace Ventora.Game.Stats;

/// <summary>
/// The career database's schema as a list of steps, each taking a database from one version to
/// the next. The file's version is SQLite's <c>user_version</c>; a step and its new version are
/// written in one transaction, so a database is always at exactly one version. Steps are only
/// ever added at the end: a step once released is never changed.
/// </summary>
internal static class CareerSchema
{
    private static readonly string[] Steps =
    [
        // 1: every innings, ball by ball, and the runs of the game they were played in.
        """
        CREATE TABLE sessions (id INTEGER PRIMARY KEY);
        CREATE TABLE innings (
            id INTEGER PRIMARY KEY,
            session INTEGER NOT NULL REFERENCES sessions(id),
            mode TEXT NOT NULL,
            overs INTEGER NOT NULL,
            target INTEGER,
            ladder_match TEXT NOT NULL DEFAULT '',
            finished INTEGER NOT NULL DEFAULT 0,
            stars INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE balls (
            innings INTEGER NOT NULL REFERENCES innings(id),
            number INTEGER NOT NULL,
            bowler_kind TEXT NOT NULL,
            line TEXT NOT NULL,
            length TEXT NOT NULL,
            pitch_x REAL,
            pitch_distance REAL,
            stroke TEXT NOT NULL,
            grade TEXT NOT NULL,
            offset_ms INTEGER,
            runs INTEGER NOT NULL,
            dismissal TEXT NOT NULL,
            landing_x REAL,
            landing_distance REAL,
            PRIMARY KEY (innings, number)) WITHOUT ROWID;
        """,
        // 2: the achievements earned, each with the innings that earned it.
        """
        CREATE TABLE achievements (
            id TEXT PRIMARY KEY,
            innings INTEGER NOT NULL REFERENCES innings(id)) WITHOUT ROWID;
        CREATE INDEX innings_by_ladder_match ON innings (ladder_match) WHERE ladder_match <> '';
        """,
    ];

    /// <summary>The version a database has after every step.</summary>
    public static int Latest => Steps.Length;

    /// <summary>Reads the file's version.</summary>
    public static int VersionOf(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version";
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Brings the database from <paramref name="from"/> to <paramref name="to"/> (by
    /// default <see cref="Latest"/>), one transaction per step.</summary>
    public static void Migrate(SqliteConnection connection, int from, int? to = null)
    {
        for (int version = from; version < (to ?? Latest); version++)
        {
            using var transaction = connection.BeginTransaction();
            using var command = connection.CreateCommand();
            command.Transaction = transaction;
            command.CommandText = Steps[version] + $"\nPRAGMA user_version = {version + 1};";
            command.ExecuteNonQuery();
            transaction.Commit();
        }
    }
}
