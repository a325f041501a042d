/*
 * Inserts made-up players through a single command whose parameters get new values for each row.
 * All rows go in one transaction, so the database doesn't commit per row and a failure before
 * Commit leaves none of them. The time returned runs from before the connection is opened until
 * after the commit.
 */
using System.Data.Common;
using System.Diagnostics;
using Ventora.Server.Storage;

namespace Ventora.ServiceLoad;

/// <summary>Fills the players table straight through the database, far faster than logging each in.</summary>
internal static class Seeder
{
    public static TimeSpan Seed(StoreDialect dialect, int players)
    {
        var clock = Stopwatch.StartNew();
        // The fixed seed repeats the same scores from run to run.
        var random = new Random(7);
        using var connection = dialect.CreateConnection();
        connection.Open();
        using var transaction = connection.BeginTransaction();
        using var insert = connection.CreateCommand();
        insert.Transaction = transaction;
        insert.CommandText = """
            INSERT INTO players (device_hash, user_hash, name, avatar, version, version_code, best_1, best_2, best_3)
            VALUES (@device, @user, @name, @avatar, '1.0.0', 1, @best1, @best2, @best3)
            """;
        var device = Parameter(insert, "@device");
        var user = Parameter(insert, "@user");
        var name = Parameter(insert, "@name");
        var avatar = Parameter(insert, "@avatar");
        var best = new[] { Parameter(insert, "@best1"), Parameter(insert, "@best2"), Parameter(insert, "@best3") };
        for (int i = 0; i < players; i++)
        {
            device.Value = TokenHash.Of("seed-device-" + i);
            user.Value = TokenHash.Of("seed-user-" + i);
            name.Value = "Seeded " + i;
            // Avatars cycle from 1 to 10: row 9 gets 10 and row 10 gets 1 again.
            avatar.Value = 1 + i % 10;
            // Next excludes its upper bound, hence the + 1: for two overs the score runs from 0 to
            // 72, and best[1] receives it.
            for (int overs = 1; overs <= 3; overs++)
                best[overs - 1].Value = random.Next(0, 36 * overs + 1);
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
        return clock.Elapsed;
    }

    private static DbParameter Parameter(DbCommand command, string name)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = "";
        command.Parameters.Add(parameter);
        return parameter;
    }
}
