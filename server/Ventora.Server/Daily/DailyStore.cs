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
        // Two submissions racing past the check on different instances: the unique keys decide.
        return insert.ExecuteNonQuery() == 1 ? Refusal.None : Refusal.PlayerAlreadyPlayed;
    }

    /// <summary>The day's top <paramref name="top"/>, and <paramref name="player"/>'s entry with
    /// <paramref name="around"/> on either side of it.</summary>
    public DailyList List(string day, long? player, int top, int around)
    {
        using var connection = Open();
        var best = Entries(connection, day, 0, top);
        long count;
        using (var all = Command(connection, "SELECT COUNT(*) FROM daily_scores WHERE day = @day"))
        {
            Add(all, "@day", day);
            count = Convert.ToInt64(all.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
        }
        if (player is null)
            return new DailyList(best, null, [], count);
        long? rank;
        using (var find = Command(connection, $"""
            SELECT 1 + (SELECT COUNT(*) FROM daily_scores o WHERE o.day = d.day
                AND (o.score > d.score OR (o.score = d.score AND (o.balls < d.balls OR (o.balls = d.balls AND o.id < d.id)))))
            FROM daily_scores d WHERE d.day = @day AND d.player = @player
            """))
        {
            Add(find, "@day", day);
            Add(find, "@player", player.Value);
            rank = find.ExecuteScalar() is { } r and not DBNull ? Convert.ToInt64(r, System.Globalization.CultureInfo.InvariantCulture) : null;
        }
        if (rank is null)
            return new DailyList(best, null, [], count);
        long first = Math.Max(1, rank.Value - around);
        var near = Entries(connection, day, first - 1, (int)(rank.Value + around - first + 1));
        return new DailyList(best, near.First(e => e.Rank == rank.Value), near, count);
    }

    private static List<DailyEntry> Entries(DbConnection connection, string day, long skip, int take)
    {
        using var command = Command(connection, $"""
            SELECT p.name, d.score, d.balls, d.wickets FROM daily_scores d JOIN players p ON p.id = d.player
            WHERE d.day = @day ORDER BY d.{Order.Replace(", ", ", d.")}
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
