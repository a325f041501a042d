/*
 * Exercises the career database on real SQLite files in temporary folders: keeping innings across
 * sessions, surviving a damaged file, refusing one from a newer game, and recording a headless
 * run. A test opens a career, begins an innings to get its id, adds balls under that id and may
 * finish it, then reads everything back through ReadAll or ReadOnly. Each career is disposed
 * before its file is reopened for another session or compared byte for byte.
 */
using Microsoft.Data.Sqlite;
using Ventora.Autoplay;
using Ventora.Game.Stats;
using Ventora.Platform.Diagnostics;
using Ventora.Tests.Support;

namespace Ventora.Tests.Game.Stats;

public class CareerDatabaseTests
{
    /// <summary>
    /// These two balls are compared by value after being read back, so the fields set here, and
    /// those left at their defaults, must survive storage unchanged.
    /// </summary>
    private static readonly BallRecord Four = new() { Number = 1, Stroke = "CoverDrive", Grade = "Perfect", OffsetMs = -12, Runs = 4, LandingX = 30f, LandingDistance = 55f };
    private static readonly BallRecord Out = new() { Number = 2, Grade = "Late", OffsetMs = 140, Dismissal = "bowled", PitchX = 0.05f, PitchDistance = 5f, Line = "stumps", Length = "good" };

    [Fact]
    public void Innings_and_their_balls_outlast_the_session_that_played_them()
    {
        using var folder = new TempFolder();
        // The id is declared outside the block because it is checked again after the first session
        // has closed.
        long first;
        using (var career = CareerDatabase.OpenIn(folder.Path, Log.Silent()))
        {
            first = career.BeginInnings(new InningsRecord { Mode = PlayModes.Match, Overs = 1, Target = 20 });
            career.AddBall(first, Four);
            career.AddBall(first, Out);
            career.FinishInnings(first);
            // Left without its end: kept, but not finished.
            career.AddBall(career.BeginInnings(new InningsRecord { Mode = PlayModes.Career, Overs = 2, LadderMatch = "club-1" }), Four);
            Assert.Null(career.Problem);
        }

        // Opening the same folder again starts session 2, while the innings read back still
        // belongs to session 1.
        using var again = CareerDatabase.OpenIn(folder.Path, Log.Silent());
        var all = again.ReadAll();
        Assert.Equal(2, again.Session);
        Assert.Equal(2, all.Count);
        var innings = all[0];
        Assert.Equal((first, PlayModes.Match, 1, 20, true, 1L), (innings.Id, innings.Mode, innings.Overs, innings.Target, innings.Finished, innings.Session));
        Assert.Equal([Four, Out], innings.Balls);
        // The totals follow from the two balls: 4 + 0 runs, one dismissal, one four.
        Assert.Equal((4, 1, 1), (innings.Runs, innings.Wickets, innings.Fours));
        Assert.Equal(("club-1", false), (all[1].LadderMatch, all[1].Finished));
        // Read while the second session is still open, so the read-only path has to work beside a
        // live connection.
        var read = CareerDatabase.ReadOnly(folder.File(CareerDatabase.FileName));
        Assert.Equal(all.Select(i => (i.Id, i.Finished)), read.Select(i => (i.Id, i.Finished)));
        Assert.Equal(all.SelectMany(i => i.Balls), read.SelectMany(i => i.Balls));
    }

    /// <summary>
    /// Each case receives the path of a career file that does not exist yet and leaves a broken one
    /// there.
    /// </summary>
    public static TheoryData<string, Action<string>> Damage => new()
    {
        { "not a database", path => File.WriteAllText(path, "my batting notes, not a database at all\n") },
        { "pages overwritten", path =>
            {
                // The 200 innings make the file large enough to damage, and the career is closed
                // before its bytes are overwritten.
                using (var career = CareerDatabase.Open(path, Log.Silent()))
                    for (int i = 0; i < 200; i++)
                        career.AddBall(career.BeginInnings(new InningsRecord { Mode = PlayModes.Match, Overs = 3 }), Four with { Number = 1 });
                using var file = new FileStream(path, FileMode.Open);
                // Writing starts at byte 4196, so SQLite's header at the front stays whole and the
                // file still looks like a database. The 8000 bytes after that are overwritten,
                // unlike the first case, where the header itself is missing.
                file.Position = 4096 + 100;
                file.Write(Enumerable.Repeat((byte)0xA5, 8000).ToArray());
            }
        },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_career_is_set_aside_and_a_fresh_one_starts(string what, Action<string> damage)
    {
        using var folder = new TempFolder();
        string path = folder.File(CareerDatabase.FileName);
        damage(path);
        // Taken before the career is opened, so the file set aside can be shown to hold exactly
        // the damaged bytes.
        byte[] damaged = File.ReadAllBytes(path);
        var lines = new MemoryLogSink();
        var log = new Log().AddSink(lines);

        using var career = CareerDatabase.Open(path, log);

        Assert.True(career.Problem is not null, what);
        Assert.Equal(path, career.Path);
        // SQLite's -wal and -shm companions can match the pattern too, so they are left out before
        // exactly one file is expected.
        string aside = Assert.Single(Directory.GetFiles(folder.Path, CareerDatabase.FileName + ".damaged-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.True(lines.Contains(aside, LogLevel.Warning));
        // The fresh career takes over the usual path and must work at once: the one innings read
        // back is the one just added.
        long id = career.BeginInnings(new InningsRecord { Mode = PlayModes.Match, Overs = 1 });
        career.AddBall(id, Four);
        Assert.Equal(4, Assert.Single(career.ReadAll()).Runs);
    }

    [Fact]
    public void A_career_from_a_newer_game_is_left_alone()
    {
        using var folder = new TempFolder();
        string path = folder.File(CareerDatabase.FileName);
        // Without pooling, disposing the connection really closes the file, so no handle lingers
        // when it is read and opened below.
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // user_version is an integer that SQLite stores in the file for the application's use;
            // 99 makes the career count as newer.
            command.CommandText = "CREATE TABLE future (x); PRAGMA user_version = 99;";
            command.ExecuteNonQuery();
        }
        byte[] before = File.ReadAllBytes(path);

        using (var career = CareerDatabase.Open(path, Log.Silent()))
        {
            Assert.Contains("newer version", career.Problem);
            // With no path the career still accepts and returns innings for this session, while
            // the comparison after closing shows that the file was not touched.
            Assert.Null(career.Path);
            career.AddBall(career.BeginInnings(new InningsRecord { Mode = PlayModes.Match, Overs = 1 }), Four);
            Assert.Single(career.ReadAll());
        }

        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Throws<NewerCareerException>(() => CareerDatabase.ReadOnly(path));
    }

    [Fact]
    public void Every_finished_innings_of_a_headless_run_is_kept_with_the_runs_the_report_gave()
    {
        using var folder = new TempFolder();
        var run = HeadlessRunner.Play(new HeadlessOptions { Skill = BotSkill.Human, Matches = 3, Overs = 1, Seed = 5, DataDir = folder.Path },
            assets: TestAssets.Shared)!;

        // Only finished innings are compared with the report, which lists its matches in playing
        // order; the ids are not looked at.
        var innings = CareerDatabase.ReadOnly(folder.File(CareerDatabase.FileName)).Where(i => i.Finished).ToList();

        Assert.Equal(run.Report.Matches.Select(m => m.Total), innings.Select(i => i.Runs));
        Assert.Equal(run.Report.Matches.Select(m => m.Balls.Count), innings.Select(i => i.Balls.Count));
        Assert.All(innings, i => Assert.Equal((PlayModes.Match, 1), (i.Mode, i.Overs)));
        var balls = innings.SelectMany(i => i.Balls).ToList();
        Assert.All(balls, b => Assert.Equal(BallRecord.MachineBowler, b.BowlerKind));
        Assert.All(balls, b => Assert.Contains(b.Length, new[] { "full", "good" }));
        // One ball with a stroke, an offset and a grade is enough, as a human-like bot may leave
        // others unplayed.
        Assert.Contains(balls, b => b.Stroke.Length > 0 && b.OffsetMs is not null && b.Grade.Length > 0);
        // A ball that scored must have a landing distance; for scoreless balls nothing is
        // required.
        Assert.All(balls.Where(b => b.Runs > 0), b => Assert.NotNull(b.LandingDistance));
    }
}
