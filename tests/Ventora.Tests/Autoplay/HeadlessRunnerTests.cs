/*
 * Checks bot-played matches that run without a window, from the command line down to the report.
 * Tests of what is played call Play and inspect the report object, while tests of exit codes,
 * messages and files call Run with an argument list and captured writers. Seeds are fixed, so each
 * expectation belongs to one repeatable run. Refused runs are checked twice over: by their exit
 * code and message, and by the files they must not leave behind. AssertTotalsAndResults recomputes
 * scores from the ball lists and is shared by the tests that play several matches.
 */
using System.Globalization;
using Ventora.Autoplay;
using Ventora.Tests.Game;
using Ventora.Tests.Support;

namespace Ventora.Tests.Autoplay;

public class HeadlessRunnerTests
{
    /// <summary>
    /// Appends the report option to the given arguments, so callers pass the rest of the command
    /// line and a file name inside the folder. It also holds the run to a single line of standard
    /// output; TrimEnd drops the closing line break, which would otherwise count as a second line.
    /// </summary>
    private static int RunWithReport(TempFolder folder, string name, params string[] args)
    {
        var output = new StringWriter();
        int code = HeadlessRunner.Run([.. args, "--report", folder.File(name)], output, TextWriter.Null, TestAssets.Shared);
        Assert.Single(output.ToString().TrimEnd().Split('\n'));
        return code;
    }

    [Fact]
    public void A_seed_replays_the_same_report_byte_for_byte_and_another_seed_does_not()
    {
        using var folder = new TempFolder();
        string[] args = ["--headless", "--autoplay", "human", "--matches", "1", "--overs", "1"];

        Assert.Equal(0, RunWithReport(folder, "a.json", [.. args, "--seed", "5"]));
        Assert.Equal(0, RunWithReport(folder, "b.json", [.. args, "--seed", "5"]));
        Assert.Equal(0, RunWithReport(folder, "c.json", [.. args, "--seed", "6"]));

        // Bytes are compared rather than parsed values, so anything that varies between runs, such
        // as a time of day or an unstable order, would break the first equality.
        var first = File.ReadAllBytes(folder.File("a.json"));
        Assert.Equal(first, File.ReadAllBytes(folder.File("b.json")));
        Assert.NotEqual(first, File.ReadAllBytes(folder.File("c.json")));
    }

    [Fact]
    public void A_report_written_match_by_match_is_the_report_built_whole_and_leaves_no_spool_behind()
    {
        using var folder = new TempFolder();
        var options = new HeadlessOptions { Skill = BotSkill.Human, Matches = 3, Overs = 1, Seed = 4 };
        // Built in memory from options that match the command line below value for value; if one
        // side is changed, the other must follow or the bytes differ.
        var whole = MatchReportJson.Write(HeadlessRunner.Play(options, assets: TestAssets.Shared)!.Report);

        Assert.Equal(0, RunWithReport(folder, "streamed.json", "--headless", "--autoplay", "human", "--matches", "3", "--overs", "1", "--seed", "4"));
        Assert.Equal(whole, File.ReadAllBytes(folder.File("streamed.json")));
        // The exact list of files in the folder is compared, so a temporary file left beside the
        // report fails the test.
        Assert.Equal(new[] { folder.File("streamed.json") }, Directory.GetFiles(Path.GetDirectoryName(folder.File("streamed.json"))!));
    }

    [Fact]
    public void The_perfect_bot_hits_mostly_sixes_over_three_overs_and_every_ball_ends()
    {
        var run = HeadlessRunner.Play(new HeadlessOptions { Skill = BotSkill.Perfect, Matches = 3, Overs = 3, Seed = 2 }, assets: TestAssets.Shared)!;
        var report = run.Report;

        Assert.Null(report.Stall);
        Assert.Equal(3, report.Matches.Count);
        // Three overs of six balls make 18 a match, and three matches make the 54 perfect grades
        // expected below.
        Assert.All(report.Matches, m => Assert.Equal(18, m.Balls.Count));
        Assert.Equal(54, report.GradeCount(Ventora.Game.Batting.BatsmanHitTimingType.Perfect));
        // With 54 balls the threshold is 43.2, so at least 44 must be sixes.
        Assert.True(report.OutcomeCount("6") >= 0.8 * report.Balls, $"{report.OutcomeCount("6")} sixes in {report.Balls} balls");
        // Every six was struck, and every strike measured.
        Assert.True(report.StrikeDistances.Count >= report.OutcomeCount("6"));
        AssertTotalsAndResults(report);
    }

    [Fact]
    public void Every_match_of_the_random_bot_ends_with_its_last_ball_or_a_wicket()
    {
        var report = HeadlessRunner.Play(new HeadlessOptions { Skill = BotSkill.Random, Matches = 4, Overs = 2, Seed = 3 }, assets: TestAssets.Shared)!.Report;

        Assert.Null(report.Stall);
        Assert.Equal(4, report.Matches.Count);
        foreach (var match in report.Matches)
        {
            int wickets = match.Balls.Count(b => b == "W");
            // Two overs are 12 balls. A match without a wicket must use them all; a match with one
            // must have it as the last ball, so a list such as "4 W 1" fails, as does a second
            // wicket.
            Assert.True(wickets == 0 ? match.Balls.Count == 12 : wickets == 1 && match.Balls[^1] == "W" && match.Balls.Count <= 12,
                $"match {match.Number}: {string.Join(" ", match.Balls)}");
        }
        // Each ball falls under one outcome, so the outcome counts must add up to the number of
        // balls.
        Assert.Equal(report.Balls, report.Outcomes.Sum());
        AssertTotalsAndResults(report);
    }

    [Fact]
    public void The_report_books_every_ball_as_the_innings_card_does_also_after_a_rematch_that_followed_a_wicket()
    {
        // Seed 1 loses its second match to a wicket, so the third starts as a rematch after one.
        var report = HeadlessRunner.Play(new HeadlessOptions { Skill = BotSkill.Random, Matches = 8, Overs = 1, Seed = 1 }, assets: TestAssets.Shared)!.Report;

        // Guards the premise: if this seed stopped producing a wicket, the rematch case would no
        // longer be exercised and the rest could pass unnoticed.
        Assert.Contains(report.Matches, m => m.Balls.Contains("W"));
        foreach (var match in report.Matches)
            Assert.Equal(match.Figures.Select(f => f.Outcome), match.Balls);
        // Balls with an empty grade are left out of the card's counts. A grade that never occurred
        // has no entry in the dictionary, and GetValueOrDefault turns that into the zero the
        // report should show.
        var cardGrades = report.Matches.SelectMany(m => m.Figures).Where(f => f.Grade != "").GroupBy(f => f.Grade).ToDictionary(g => g.Key, g => g.Count());
        foreach (var grade in MatchReport.GradeOrder)
            Assert.Equal(cardGrades.GetValueOrDefault(grade.ToString()), report.GradeCount(grade));
        Assert.Equal(report.Balls, report.Outcomes.Sum());
        AssertTotalsAndResults(report);
    }

    /// <summary>
    /// Rebuilds total and result from the ball texts instead of trusting the stored ones. A wicket
    /// adds no runs and is skipped before parsing; other text that is not a whole number makes the
    /// parse throw and so fails the test.
    /// </summary>
    private static void AssertTotalsAndResults(MatchReport report)
    {
        foreach (var match in report.Matches)
        {
            int runs = match.Balls.Where(b => b != "W").Sum(b => int.Parse(b, CultureInfo.InvariantCulture));
            Assert.Equal(runs, match.Total);
            string expected = match.Total > match.OpponentScore ? "win" : match.Total == match.OpponentScore ? "tie" : "loss";
            Assert.Equal(expected, match.Result);
        }
    }

    /// <summary>
    /// The cases cover a missing bot, an unknown bot, values out of range, an unknown option, an
    /// empty folder and a number too big to hold. The bare "--seed" is followed by the appended
    /// "--report", so what stands in its value's place is another option's name.
    /// </summary>
    [Theory]
    [InlineData("--headless", "--matches", "2")]
    [InlineData("--autoplay", "clever")]
    [InlineData("--autoplay", "perfect", "--overs", "4")]
    [InlineData("--autoplay", "perfect", "--matches", "0")]
    [InlineData("--autoplay", "perfect", "--seed")]
    [InlineData("--autoplay", "perfect", "--window")]
    [InlineData("--autoplay", "perfect", "--data-dir", "")]
    [InlineData("--autoplay", "perfect", "--seed", "99999999999")]
    public void A_command_line_it_cannot_read_plays_nothing_and_says_why_on_the_error_stream(params string[] args)
    {
        using var folder = new TempFolder();
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = HeadlessRunner.Run([.. args, "--report", folder.File("r.json")], output, errors, TestAssets.Shared);

        Assert.Equal(HeadlessRunner.UsageExitCode, code);
        Assert.Contains("usage:", errors.ToString());
        Assert.Equal("", output.ToString());
        Assert.False(File.Exists(folder.File("r.json")));
    }

    [Fact]
    public void A_run_on_a_data_folder_another_copy_holds_plays_nothing_and_says_so()
    {
        using var folder = new TempFolder();
        // Held until the test ends. Using declarations are disposed in reverse order, so the lock
        // is let go before the folder is disposed.
        using var held = Ventora.Platform.Storage.DataFolderLock.Take(folder.Path);
        var errors = new StringWriter();

        int code = HeadlessRunner.Run(["--headless", "--autoplay", "perfect", "--data-dir", folder.Path], TextWriter.Null, errors, TestAssets.Shared);

        Assert.Equal(HeadlessRunner.FolderInUseExitCode, code);
        Assert.Contains("Another copy of Ventora Cricket is already using the data folder", errors.ToString());
        // A missing preferences file shows that the refused run saved nothing into the folder it
        // did not own.
        Assert.False(File.Exists(Path.Combine(folder.Path, "preferences.json")));
    }

    /// <summary>A lock file that cannot be opened is no lock: without it a second copy could run
    /// beside this one and undo its best scores, so the folder is not used.</summary>
    [Fact]
    public void A_run_whose_lock_cannot_be_taken_plays_nothing_and_says_why()
    {
        using var folder = new TempFolder();
        // A directory that bears the lock file's name makes opening that file fail, which differs
        // from the previous test, where the lock exists and is held.
        Directory.CreateDirectory(Path.Combine(folder.Path, Ventora.Platform.Storage.DataFolderLock.FileName));
        var errors = new StringWriter();

        int code = HeadlessRunner.Run(["--headless", "--autoplay", "perfect", "--data-dir", folder.Path], TextWriter.Null, errors, TestAssets.Shared);

        Assert.Equal(HeadlessRunner.FolderInUseExitCode, code);
        Assert.Contains("cannot lock its data folder " + folder.Path, errors.ToString());
        Assert.False(File.Exists(Path.Combine(folder.Path, "preferences.json")));
    }

    /// <summary>
    /// Throws from its first update, with a message odd enough to be recognised when it comes out
    /// of Play.
    /// </summary>
    private sealed class BrokenPart : Ventora.Platform.Scene.Component
    {
        protected internal override void Update() => throw new InvalidOperationException("the bails are glued on");
    }

    /// <summary>The window's loop survives a part that throws; a check of the game must end at the
    /// first such failure, with it, rather than stall later with the cause lost.</summary>
    [Fact]
    public void An_exception_inside_the_game_ends_the_run_with_that_exception_instead_of_a_stall()
    {
        // The part is added through the AfterSplash hook, so the failure comes from the engine's
        // own update of a component and not from the test's code.
        var options = new HeadlessOptions
        {
            Skill = BotSkill.Perfect,
            AfterSplash = engine => new Ventora.Platform.Scene.GameObject(engine, "Broken").AddComponent<BrokenPart>(),
        };

        var thrown = Assert.Throws<InvalidOperationException>(() => HeadlessRunner.Play(options, assets: TestAssets.Shared));

        Assert.Equal("the bails are glued on", thrown.Message);
    }

    [Fact]
    public void A_number_too_large_for_its_option_is_called_too_large()
    {
        // 99999999999 is made of digits but exceeds the int limit of 2147483647, so the message
        // must separate it from text that is no number.
        Assert.Null(HeadlessOptions.Parse(["--autoplay", "perfect", "--seed", "99999999999"], out string? error));
        Assert.Contains("too large", error);
    }
}
