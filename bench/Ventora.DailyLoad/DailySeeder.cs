/*
 * Writes a reproducible population of players and scores for one day in a single transaction,
 * without going through the service. Each player row is inserted first, because its generated id
 * keys the score row that follows. The per-score tallies are then computed from the inserted rows,
 * and only the final commit makes any of it visible to other connections.
 */
using System.Data.Common;
using Ventora.Server.Storage;

namespace Ventora.DailyLoad;

/// <summary>Fills the players and the day's list straight through the database: player i logs in
/// as "daily-user-i" and has a verified innings of the day with a spread of scores.</summary>
internal static class DailySeeder
{
    public static void Seed(StoreDialect dialect, string day, int players)
    {
        // The fixed seed gives the same scores on each run, so runs with the same number of
        // players query the same data.
        var random = new Random(11);
        using var connection = dialect.CreateConnection();
        connection.Open();
        using var transaction = connection.BeginTransaction();
        // The two insert commands are built once and run once per player; only their parameter
        // values change between runs.
        using var player = Command(connection, transaction, """
            INSERT INTO players (device_hash, user_hash, name, avatar, version, version_code)
            VALUES (@device, @user, @name, 1, '1.0.0', 1) RETURNING id
            """);
        using var score = Command(connection, transaction, """
            INSERT INTO daily_scores (day, player, score, balls, wickets, strokes_hash, version)
            VALUES (@day, @player, @score, @balls, @wickets, @hash, '1.0.0')
            """);
        for (int i = 0; i < players; i++)
        {
            Set(player, "@device", TokenHash.Of("daily-device-" + i));
            Set(player, "@user", TokenHash.Of(UserId(i)));
            Set(player, "@name", "Batter " + i);
            long id = Convert.ToInt64(player.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
            Set(score, "@day", day);
            Set(score, "@player", id);
            // The upper bound of Next is exclusive: scores are 0 to 59, balls 8 to 30 and wickets
            // 0 to 3.
            Set(score, "@score", random.Next(0, 60));
            Set(score, "@balls", random.Next(8, 31));
            Set(score, "@wickets", random.Next(0, 4));
            Set(score, "@hash", TokenHash.Of("daily-strokes-" + i));
            score.ExecuteNonQuery();
        }
        // Must run after the loop, since it counts the rows just inserted. With 60 scores and 23
        // ball counts, one seeded day gives at most 1,380 tally rows, however many players there
        // are.
        using var tally = Command(connection, transaction, """
            INSERT INTO daily_counts (day, score, balls, players)
            SELECT day, score, balls, COUNT(*) FROM daily_scores GROUP BY day, score, balls
            """);
        tally.ExecuteNonQuery();
        transaction.Commit();
    }

    /// <summary>
    /// Only the hash of this id is stored, so requests for a seeded player must build the id here
    /// to match.
    /// </summary>
    public static string UserId(int i) => "daily-user-" + i;

    private static DbCommand Command(DbConnection connection, DbTransaction transaction, string sql)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }

    /// <summary>
    /// Adds the parameter on its first use and afterwards only replaces its value, so a reused
    /// command never collects duplicates.
    /// </summary>
    private static void Set(DbCommand command, string name, object value)
    {
        if (!command.Parameters.Contains(name))
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            command.Parameters.Add(parameter);
        }
        command.Parameters[name].Value = value;
    }
}
