using System.Data.Common;
using Ventora.Server.Storage;
using static Ventora.Server.Storage.PlayerStore;

namespace Ventora.Server.Daily;

/// <summary>
/// The daily lists, in the players' database: one row per player and day, holding the score the
/// service's own replay gave and a digest of the strokes, each unique within the day, so neither a
/// second attempt nor a copy of someone else's innings gets in. A day's list reads one index
/// (day, then score, balls and row, best first), so the top and a player's neighbours cost the
/// rows they return and a rank the rows above it.
/// </summary>
public sealed class DailyStore
{
    private readonly StoreDialect _dialect;

    /// <summary>Ranks the day's rows best first: runs, then fewer balls, then who came first.</summary>
    private const string Order = "score DESC, balls ASC, id ASC";

    public DailyStore(PlayerStore players)
    {
        _dialect = players.Dialect;
        using var connection = Open();
        using var transaction = connection.BeginTransaction();
        if (_dialect.SchemaLock is { } schemaLock)
            Execute(connection, transaction, schemaLock);
        Execute(connection, transaction, $"""
            CREATE TABLE IF NOT EXISTS daily_scores (
                id           {_dialect.IdentityColumn},
                day          TEXT NOT NULL,
                player       BIGINT NOT NULL REFERENCES players (id),
                score        INTEGER NOT NULL,
                balls        INTEGER NOT NULL,
                wickets      INTEGER NOT NULL,
                strokes_hash TEXT NOT NULL,
                version      TEXT NOT NULL,
                UNIQUE (day, player),
                UNIQUE (day, strokes_hash)
            );
            CREATE INDEX IF NOT EXISTS daily_scores_rank ON daily_scores (day, {Order});
            CREATE TABLE IF NOT EXISTS daily_counts (
                day     TEXT NOT NULL,
                score   INTEGER NOT NULL,
                balls   INTEGER NOT NULL,
                players BIGINT NOT NULL,
                PRIMARY KEY (day, score, balls)
            );
            """);
        transaction.Commit();
    }

    /// <summary>The row number of the player issued <paramref name="userId"/>; null when nobody holds it.</summary>
    public long? PlayerOf(string userId)
    {
        using var connection = Open();
        using var find = Command(connection, "SELECT id FROM players WHERE user_hash = @user");
        Add(find, "@user", TokenHash.Of(userId));
        return find.ExecuteScalar() is { } id and not DBNull ? Convert.ToInt64(id, System.Globalization.CultureInfo.InvariantCulture) : null;
    }

    /// <summary>What stopped a score from being kept.</summary>
    public enum Refusal
    {
        None,
        PlayerAlreadyPlayed,
        InningsAlreadySubmitted,
    }

    /// <summary>Keeps <paramref name="player"/>'s verified innings of <paramref name="day"/>, unless
    /// they already have one that day or the same strokes were submitted that day before.</summary>
    public Refusal Keep(string day, long player, int score, int balls, int wickets, string strokesHash, string version)
    {
        using var gate = _dialect.EnterWrite();
        using var connection = Open();
        using var check = Command(connection, """
            SELECT player = @player FROM daily_scores WHERE day = @day AND (player = @player OR strokes_hash = @hash) LIMIT 1
            """);
        Add(check, "@day", day);
        Add(check, "@player", player);
        Add(check, "@hash", strokesHash);
        if (check.ExecuteScalar() is { } found and not DBNull)
            return Convert.ToBoolean(found, System.Globalization.CultureInfo.InvariantCulture) ? Refusal.PlayerAlreadyPlayed : Refusal.InningsAlreadySubmitted;
        using var transaction = connection.BeginTransaction();
        using var insert = Command(connection, """
            INSERT INTO daily_scores (day, player, score, balls, wickets, strokes_hash, version)
            VALUES (@day, @player, @score, @balls, @wickets, @hash, @version)
            ON CONFLICT DO NOTHING
            """);
        Add(insert, "@day", day);
        Add(insert, "@player", player);
        Add(insert, "@score", score);
        Add(insert, "@balls", balls);
        Add(insert, "@wickets", wickets);
        Add(insert, "@hash", strokesHash);
        Add(insert, "@version", version);
        insert.Transaction = transaction;
        // Two submissions racing past the check on different instances: the unique keys decide.
        if (insert.ExecuteNonQuery() != 1)
            return Refusal.PlayerAlreadyPlayed;
        using var counted = Command(connection, """
            INSERT INTO daily_counts (day, score, balls, players) VALUES (@day, @score, @balls, 1)
            ON CONFLICT (day, score, balls) DO UPDATE SET players = daily_counts.players + 1
            """);
        counted.Transaction = transaction;
        Add(counted, "@day", day);
        Add(counted, "@score", score);
        Add(counted, "@balls", balls);
        counted.ExecuteNonQuery();
        transaction.Commit();
        return Refusal.None;
    }

    /// <summary>The day's top <paramref name="top"/>, and <paramref name="player"/>'s entry with
    /// <paramref name="around"/> on either side of it.</summary>
    public DailyList List(string day, long? player, int top, int around)
    {
        using var connection = Open();
        var best = Entries(connection, day, 0, top);
        long count = Counted(connection, day, null, "TRUE");
        if (player is null || Own(connection, day, player.Value) is not { } own)
            return new DailyList(best, null, [], count);
        // Whole tiers are counted from the day's tally by score and balls; only the ties are counted row by row.
        long rank = 1 + Counted(connection, day, own, Better[2].Where) + Counted(connection, day, own, Better[1].Where)
            + Count(connection, day, own, Better[0].Where);
        var above = Near(connection, day, own, Better, around);
        var below = Near(connection, day, own, Worse, around);
        var near = new List<DailyEntry>();
        for (int i = above.Count - 1; i >= 0; i--)
            near.Add(above[i] with { Rank = rank - 1 - i });
        var self = own.Entry with { Rank = rank };
        near.Add(self);
        for (int i = 0; i < below.Count; i++)
            near.Add(below[i] with { Rank = rank + 1 + i });
        return new DailyList(best, self, near, count);
    }

    /// <summary>The rows ranked above a player's, nearest first, tier by tier: the same score and
    /// balls but earlier, the same score in fewer balls, a higher score. Each tier is one range of
    /// the day's index, so a rank counts index entries and the neighbours read a few rows.</summary>
    private static readonly (string Where, string NearestFirst)[] Better =
    [
        ("score = @score AND balls = @balls AND id < @id", "id DESC"),
        ("score = @score AND balls < @balls", "balls DESC, id DESC"),
        ("score > @score", "score ASC, balls DESC, id DESC"),
    ];

    /// <summary>The rows ranked below a player's, nearest first, tier by tier.</summary>
    private static readonly (string Where, string NearestFirst)[] Worse =
    [
        ("score = @score AND balls = @balls AND id > @id", "id ASC"),
        ("score = @score AND balls > @balls", "balls ASC, id ASC"),
        ("score < @score", "score DESC, balls ASC, id ASC"),
    ];

    private sealed record OwnRow(long Id, int Score, int Balls, DailyEntry Entry);

    private static OwnRow? Own(DbConnection connection, string day, long player)
    {
        using var find = Command(connection, """
            SELECT d.id, p.name, d.score, d.balls, d.wickets FROM daily_scores d JOIN players p ON p.id = d.player
            WHERE d.day = @day AND d.player = @player
            """);
        Add(find, "@day", day);
        Add(find, "@player", player);
        using var row = find.ExecuteReader();
        if (!row.Read())
            return null;
        return new OwnRow(row.GetInt64(0), row.GetInt32(2), row.GetInt32(3), new DailyEntry(0, row.GetString(1), row.GetInt32(2), row.GetInt32(3), row.GetInt32(4)));
    }

    private static long Count(DbConnection connection, string day, OwnRow own, string where)
    {
        using var count = Command(connection, $"SELECT COUNT(*) FROM daily_scores WHERE day = @day AND {where}");
        AddOwn(count, day, own);
        return Convert.ToInt64(count.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Players of the day's tally (by score and balls) where <paramref name="where"/> holds.</summary>
    private static long Counted(DbConnection connection, string day, OwnRow? own, string where)
    {
        using var sum = Command(connection, $"SELECT COALESCE(SUM(players), 0) FROM daily_counts WHERE day = @day AND {where}");
        if (own is null)
            Add(sum, "@day", day);
        else
            AddOwn(sum, day, own);
        return Convert.ToInt64(sum.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static List<DailyEntry> Near(DbConnection connection, string day, OwnRow own, (string Where, string NearestFirst)[] tiers, int take)
    {
        var entries = new List<DailyEntry>();
        foreach (var (where, order) in tiers)
        {
            if (entries.Count >= take)
                break;
            using var command = Command(connection, $"""
                SELECT p.name, d.score, d.balls, d.wickets FROM daily_scores d JOIN players p ON p.id = d.player
                WHERE d.id IN (SELECT id FROM daily_scores WHERE day = @day AND {where} ORDER BY {order} LIMIT @take)
                ORDER BY {Qualified(order)}
                """);
            AddOwn(command, day, own);
            Add(command, "@take", take - entries.Count);
            using var row = command.ExecuteReader();
            while (row.Read())
                entries.Add(new DailyEntry(0, row.GetString(0), row.GetInt32(1), row.GetInt32(2), row.GetInt32(3)));
        }
        return entries;
    }

    private static void AddOwn(DbCommand command, string day, OwnRow own)
    {
        Add(command, "@day", day);
        Add(command, "@score", own.Score);
        Add(command, "@balls", own.Balls);
        Add(command, "@id", own.Id);
    }

    private static string Qualified(string order) => "d." + order.Replace(", ", ", d.");

    private static List<DailyEntry> Entries(DbConnection connection, string day, long skip, int take)
    {
        using var command = Command(connection, $"""
            SELECT p.name, d.score, d.balls, d.wickets FROM daily_scores d JOIN players p ON p.id = d.player
            WHERE d.day = @day ORDER BY {Qualified(Order)}
            LIMIT @take OFFSET @skip
            """);
        Add(command, "@day", day);
        Add(command, "@take", take);
        Add(command, "@skip", skip);
        var entries = new List<DailyEntry>();
        using var row = command.ExecuteReader();
        while (row.Read())
            entries.Add(new DailyEntry(skip + entries.Count + 1, row.GetString(0), row.GetInt32(1), row.GetInt32(2), row.GetInt32(3)));
        return entries;
    }

    private DbConnection Open()
    {
        var connection = _dialect.CreateConnection();
        connection.Open();
        return connection;
    }
}
