using System.Globalization;
using Microsoft.Data.Sqlite;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Storage;

namespace Ventora.Game.Stats;

/// <summary>
/// The player's career: every innings of every mode, ball by ball, in an SQLite file in the data
/// folder (<see cref="FileName"/>). Each ball is written in a transaction of its own as it ends,
/// in write-ahead-log mode, so a killed process loses at most the ball in play and never leaves
/// a half-written one. A file that is not a database, or fails SQLite's check, is set aside
/// beside it (as a damaged preferences file is) and a fresh career starts; <see cref="Problem"/>
/// says so for the home screen. A file from a newer game is left alone and the career of this
/// run is kept in memory only. When a write fails (a full disk) the game goes on and
/// <see cref="Problem"/> says why. Used on the main thread only.
/// </summary>
public sealed class CareerDatabase : IDisposable
{
    public const string FileName = "career.db";

    /// <summary>The suffixes of the files SQLite keeps beside a database in write-ahead-log mode.</summary>
    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    private readonly SqliteConnection _connection;
    private readonly Log _log;
    private readonly string? _path;
    private string? _lastWriteProblem;
    private SqliteCommand? _insertBall;

    public const string SetAsideNotice = "Your career record was damaged: it was set aside and a new one started (the log says where).";
    public const string NewerNotice = "Your career was saved by a newer version of the game; this session's innings are not kept.";
    public const string CannotSaveNotice = "Your career cannot be saved right now (the log says why).";

    private CareerDatabase(SqliteConnection connection, string? path, Log log, string? problem)
    {
        _connection = connection;
        _path = path;
        _log = log;
        Problem = problem;
        Session = Insert("INSERT INTO sessions DEFAULT VALUES");
    }

    /// <summary>What the player should be told about their career, in one short sentence, when
    /// something went wrong (it was set aside, or cannot be saved); null while all is well. The
    /// log has the details.</summary>
    public string? Problem { get; private set; }

    /// <summary>The number of this run of the game among all that wrote to the career.</summary>
    public long Session { get; }

    /// <summary>The file, or null for a career in memory.</summary>
    public string? Path => _path;

    /// <summary>The career in <c>folder/career.db</c>.</summary>
    public static CareerDatabase OpenIn(string folder, Log log) => Open(System.IO.Path.Combine(folder, FileName), log);

    /// <summary>A career that lives and dies with this object, as in tests and runs without a folder.</summary>
    public static CareerDatabase InMemory() => InMemory(Log.Silent(), null);

    private static CareerDatabase InMemory(Log log, string? problem)
    {
        var memory = Connect(null);
        Prepare(memory);
        return new CareerDatabase(memory, null, log, problem);
    }

    /// <summary>Opens (or makes) the career at <paramref name="path"/> for this run, bringing its
    /// schema up to date; a damaged file is set aside and a new career starts.</summary>
    public static CareerDatabase Open(string path, Log log)
    {
        path = System.IO.Path.GetFullPath(path);
        string? problem = null;
        string notice = CannotSaveNotice;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            var connection = Connect(path);
            try
            {
                Prepare(connection);
                return new CareerDatabase(connection, path, log, null);
            }
            catch (NewerCareerException newer)
            {
                connection.Dispose();
                notice = NewerNotice;
                problem = $"The career at {path} was written by a newer version of the game (schema {newer.Version}); " +
                          "it is left as it is and this session's innings are not kept.";
            }
            catch (SqliteException e) when (IsDamage(e))
            {
                connection.Dispose();
                problem = SetAside(path, e.Message, log);
                if (problem is null)
                {
                    var fresh = Connect(path);
                    Prepare(fresh);
                    return new CareerDatabase(fresh, path, log, SetAsideNotice);
                }
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            problem = $"The career at {path} cannot be opened ({e.Message}); this session's innings are not kept.";
        }
        log.Warning(problem!);
        return InMemory(log, notice);
    }

    /// <summary>Opens the career at <paramref name="path"/> to read it only (for a summary or an
    /// export while the game may be running); changes nothing, not even a damaged file.</summary>
    /// <exception cref="SqliteException">The file is not a career this game can read.</exception>
    public static IReadOnlyList<InningsRecord> ReadOnly(string path)
    {
        if (!File.Exists(path))
            return [];
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        int version = CareerSchema.VersionOf(connection);
        if (version > CareerSchema.Latest)
            throw new NewerCareerException(version);
        if (version < CareerSchema.Latest)
        {
            // An older file is read through a copy brought up to date in memory; the file stays as it is.
            using var memory = Connect(null);
            connection.BackupDatabase(memory);
            CareerSchema.Migrate(memory, version);
            return Read(memory);
        }
        return Read(connection);
    }

    /// <summary>Starts an innings; its balls follow with <see cref="AddBall"/>.</summary>
    /// <returns>The innings' number in the career.</returns>
    public long BeginInnings(InningsRecord innings)
    {
        return Write(() => Insert(
            "INSERT INTO innings (session, mode, overs, target, ladder_match) VALUES ($session, $mode, $overs, $target, $ladder)",
            ("$session", Session), ("$mode", innings.Mode), ("$overs", innings.Overs), ("$target", innings.Target),
            ("$ladder", innings.LadderMatch)), -1L);
    }

    /// <summary>Keeps one ended ball of <paramref name="innings"/>, in a transaction of its own.</summary>
    public void AddBall(long innings, BallRecord ball)
    {
        if (innings < 0)
            return;
        Write(() =>
        {
            // Made and prepared once: a ball a few seconds apart for a whole session.
            var insert = _insertBall ??= Prepared(
                """
                INSERT OR REPLACE INTO balls (innings, number, bowler_kind, line, length, pitch_x, pitch_distance, stroke, grade,
                    offset_ms, runs, dismissal, landing_x, landing_distance)
                VALUES ($innings, $number, $bowler, $line, $length, $px, $pd, $stroke, $grade, $offset, $runs, $dismissal, $lx, $ld)
                """,
                "$innings", "$number", "$bowler", "$line", "$length", "$px", "$pd", "$stroke", "$grade", "$offset", "$runs", "$dismissal", "$lx", "$ld");
            object?[] values =
            [
                innings, ball.Number, ball.BowlerKind, ball.Line, ball.Length, ball.PitchX, ball.PitchDistance, ball.Stroke,
                ball.Grade, ball.OffsetMs, ball.Runs, ball.Dismissal, ball.LandingX, ball.LandingDistance,
            ];
            for (int i = 0; i < values.Length; i++)
                insert.Parameters[i].Value = values[i] ?? DBNull.Value;
            return insert.ExecuteNonQuery();
        }, 0);
    }

    /// <summary>Marks <paramref name="innings"/> finished; a ladder match's innings with the
    /// match and the stars it earned.</summary>
    public void FinishInnings(long innings, string ladderMatch = "", int stars = 0)
    {
        if (innings < 0)
            return;
        Write(() => Execute("UPDATE innings SET finished = 1, ladder_match = $ladder, stars = $stars WHERE id = $id",
            ("$id", innings), ("$ladder", ladderMatch), ("$stars", stars)), 0);
    }

    /// <summary>Notes that <paramref name="innings"/> earned the achievement <paramref name="id"/>;
    /// one earned before stays with its first innings.</summary>
    public void MarkEarned(string id, long innings) =>
        Write(() => Execute("INSERT OR IGNORE INTO achievements (id, innings) VALUES ($id, $innings)", ("$id", id), ("$innings", innings)), 0);

    /// <summary>The achievements earned so far, by id, each with the innings that earned it.</summary>
    public IReadOnlyDictionary<string, long> Earned()
    {
        var earned = new Dictionary<string, long>(StringComparer.Ordinal);
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT id, innings FROM achievements";
        using var reader = command.ExecuteReader();
        while (reader.Read())
            earned[reader.GetString(0)] = reader.GetInt64(1);
        return earned;
    }

    /// <summary>Every innings of the career in the order played, with its balls.</summary>
    public IReadOnlyList<InningsRecord> ReadAll() => Read(_connection);

    /// <summary>One innings with its balls; null when there is none of that number.</summary>
    public InningsRecord? ReadInnings(long id) => Read(_connection, id).FirstOrDefault();

    public void Dispose()
    {
        _insertBall?.Dispose();
        _connection.Dispose();
    }

    private static IReadOnlyList<InningsRecord> Read(SqliteConnection connection, long? only = null)
    {
        string where = only is null ? "" : " WHERE innings = $only";
        var balls = new Dictionary<long, List<BallRecord>>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText =
                """
                SELECT innings, number, bowler_kind, line, length, pitch_x, pitch_distance, stroke, grade, offset_ms, runs,
                    dismissal, landing_x, landing_distance
                FROM balls
                """ + where + " ORDER BY innings, number";
            if (only is { } one)
                command.Parameters.AddWithValue("$only", one);
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                long id = reader.GetInt64(0);
                if (!balls.TryGetValue(id, out var list))
                    balls[id] = list = new List<BallRecord>();
                list.Add(new BallRecord
                {
                    Number = reader.GetInt32(1),
                    BowlerKind = reader.GetString(2),
                    Line = reader.GetString(3),
                    Length = reader.GetString(4),
                    PitchX = Real(reader, 5),
                    PitchDistance = Real(reader, 6),
                    Stroke = reader.GetString(7),
                    Grade = reader.GetString(8),
                    OffsetMs = reader.IsDBNull(9) ? null : reader.GetInt32(9),
                    Runs = reader.GetInt32(10),
                    Dismissal = reader.GetString(11),
                    LandingX = Real(reader, 12),
                    LandingDistance = Real(reader, 13),
                });
            }
        }
        var innings = new List<InningsRecord>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT id, session, mode, overs, target, ladder_match, finished, stars FROM innings"
                + (only is null ? "" : " WHERE id = $only") + " ORDER BY id";
            if (only is { } one)
                command.Parameters.AddWithValue("$only", one);
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                long id = reader.GetInt64(0);
                innings.Add(new InningsRecord
                {
                    Id = id,
                    Session = reader.GetInt64(1),
                    Mode = reader.GetString(2),
                    Overs = reader.GetInt32(3),
                    Target = reader.IsDBNull(4) ? null : reader.GetInt32(4),
                    LadderMatch = reader.GetString(5),
                    Finished = reader.GetInt32(6) != 0,
                    Stars = reader.GetInt32(7),
                    Balls = balls.TryGetValue(id, out var list) ? list : [],
                });
            }
        }
        return innings;
    }

    private static float? Real(SqliteDataReader reader, int column) => reader.IsDBNull(column) ? null : (float)reader.GetDouble(column);

    private static SqliteConnection Connect(string? path)
    {
        // No pool: the file is ours alone, and a pooled handle would keep a set-aside file open.
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path ?? ":memory:",
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>Checks the file, switches it to write-ahead logging and brings its schema up to date.</summary>
    /// <exception cref="SqliteException">The file is damaged or not a database.</exception>
    /// <exception cref="NewerCareerException">The file is from a newer game.</exception>
    private static void Prepare(SqliteConnection connection)
    {
        // Read before anything is written: a file from a newer game is left byte for byte as it was.
        int version = CareerSchema.VersionOf(connection);
        if (version > CareerSchema.Latest)
            throw new NewerCareerException(version);
        string check = Pragma(connection, "PRAGMA quick_check");
        if (check != "ok")
            throw new SqliteException("the database failed its check: " + check, 11);
        // A ball committed is on disk for any later reader, even if the process dies the next
        // moment; only a power cut may lose the last few (never the file).
        Pragma(connection, "PRAGMA journal_mode = WAL");
        Pragma(connection, "PRAGMA synchronous = NORMAL");
        Pragma(connection, "PRAGMA foreign_keys = ON");
        CareerSchema.Migrate(connection, version);
    }

    private static string Pragma(SqliteConnection connection, string pragma)
    {
        using var command = connection.CreateCommand();
        command.CommandText = pragma;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
    }

    /// <summary>SQLite's codes for a file that is damaged or is not a database at all.</summary>
    private static bool IsDamage(SqliteException e) => e.SqliteErrorCode is 11 or 26;

    /// <summary>Moves a damaged career and its companion files aside; null when done, else why not.</summary>
    private static string? SetAside(string path, string why, Log log)
    {
        try
        {
            string aside = LeftoverFiles.MoveAside(path, "damaged");
            foreach (string companion in Companions)
                if (File.Exists(path + companion))
                    File.Move(path + companion, aside + companion);
            log.Warning($"The career at {path} was set aside as {aside} because it is damaged ({why}); a new career starts.");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The career at {path} is damaged ({why}) and could not be set aside ({e.Message}); this session's innings are not kept.";
        }
    }

    private T Write<T>(Func<T> write, T failed)
    {
        try
        {
            return write();
        }
        catch (SqliteException e)
        {
            // The game goes on; what could not be kept is lost, and the home screen says so.
            string problem = $"Could not save to the career at {_path}: {e.Message}";
            if (problem != _lastWriteProblem)
                _log.Error(problem);
            _lastWriteProblem = problem;
            Problem = CannotSaveNotice;
            return failed;
        }
    }

    private long Insert(string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(sql + " RETURNING rowid", parameters);
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private int Execute(string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        return command.ExecuteNonQuery();
    }

    private SqliteCommand Prepared(string sql, params string[] names)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (string name in names)
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        command.Prepare();
        return command;
    }

    private SqliteCommand Command(string sql, (string Name, object? Value)[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }
}
