/*
 * Builds a database at schema version 1 by hand, opens it through CareerDatabase and checks that
 * its innings survive the upgrade to the latest version and that new data can be written.
 */
using Microsoft.Data.Sqlite;
using Ventora.Game.Stats;
using Ventora.Platform.Diagnostics;

namespace Ventora.Tests.Game.Stats;

public class CareerSchemaTests
{
    [Fact]
    public void A_career_of_the_first_schema_is_brought_up_to_date_with_its_innings()
    {
        using var folder = new TempFolder();
        string path = folder.File(CareerDatabase.FileName);
        // Without pooling, disposing the connection really closes the file before the career opens
        // it.
        using (var old = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            old.Open();
            CareerSchema.Migrate(old, 0, to: 1);
            using var command = old.CreateCommand();
            // The balls row names no columns, so its 14 values must match version 1's table in
            // number and order.
            command.CommandText =
                """
                INSERT INTO sessions (id) VALUES (1);
                INSERT INTO innings (id, session, mode, overs, finished) VALUES (1, 1, 'match', 1, 1);
                INSERT INTO balls VALUES (1, 1, 'machine', 'stumps', 'good', 0.1, 5.2, 'CoverDrive', 'Perfect', 3, 6, '', 10.5, 80);
                """;
            command.ExecuteNonQuery();
        }

        using var career = CareerDatabase.Open(path, Log.Silent());

        Assert.Null(career.Problem);
        var innings = Assert.Single(career.ReadAll());
        // The innings row holds no total, so the 6 runs come from its ball. The stroke keeps its
        // old spelling; the upgrade does not rewrite it.
        Assert.Equal((6, "CoverDrive", 3), (innings.Runs, innings.Balls[0].Stroke, innings.Balls[0].OffsetMs));
        career.MarkEarned("first-six", innings.Id);
        Assert.Equal(innings.Id, career.Earned()["first-six"]);
        using var check = new SqliteConnection($"Data Source={path};Pooling=False");
        check.Open();
        Assert.Equal(CareerSchema.Latest, CareerSchema.VersionOf(check));
    }
}
