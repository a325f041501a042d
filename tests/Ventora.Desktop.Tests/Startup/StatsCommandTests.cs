/*
 * Runs the desktop program through DesktopProgram.Run and checks its exit code, its output and the
 * files it leaves in a temporary data folder. One test plays first, because the report of that
 * headless run supplies the totals that the later --stats and --export-stats calls on the same
 * folder must match. The other starts from a career file that is no database. Both delete their
 * folder in a finally block, so a failed assertion leaves nothing behind.
 */
using System.Text.Json;

namespace Ventora.Desktop.Tests.Startup;

/// <summary>The career read back from the command line, after the program itself played into it.</summary>
public class StatsCommandTests
{
    [Theory]
    [InlineData("match", "total")]
    [InlineData("career", "runs")]
    public void Stats_and_export_read_the_career_a_headless_run_kept_in_the_data_folder(string mode, string runsKey)
    {
        string data = Directory.CreateTempSubdirectory("ventora-stats-").FullName;
        try
        {
            string report = Path.Combine(data, "report.json");
            var (played, playOutput) = DesktopProgram.Run(false, TimeSpan.FromSeconds(120),
                "--headless", "--autoplay", "random", "--mode", mode, "--matches", "2", "--overs", "1", "--seed", "4", "--data-dir", data, "--report", report);
            Assert.True(played == 0, playOutput);
            using var matches = JsonDocument.Parse(File.ReadAllBytes(report));
            // The report names a match's runs "total" in match mode and "runs" in career mode,
            // hence the key passed with the mode.
            int runs = matches.RootElement.GetProperty("matches").EnumerateArray().Sum(m => m.GetProperty(runsKey).GetInt32());
            int balls = matches.RootElement.GetProperty("balls").GetInt32();

            var (code, output) = DesktopProgram.Run(false, TimeSpan.FromSeconds(60), "--stats", "--data-dir", data);
            Assert.True(code == 0, output);
            // Parsing starts at the first brace, so text printed ahead of the JSON does no harm.
            using var summary = JsonDocument.Parse(output[output.IndexOf('{')..]);
            Assert.Equal(2, summary.RootElement.GetProperty("innings").GetInt32());
            Assert.Equal(2, summary.RootElement.GetProperty("modes").GetProperty(mode).GetProperty("innings").GetInt32());
            Assert.Equal(runs, summary.RootElement.GetProperty("runs").GetInt32());
            Assert.Equal(balls, summary.RootElement.GetProperty("balls").GetInt32());

            string csv = Path.Combine(data, "balls.csv");
            (code, output) = DesktopProgram.Run(false, TimeSpan.FromSeconds(60), "--export-stats", csv, "--data-dir", data);
            Assert.True(code == 0, output);
            var lines = File.ReadAllLines(csv);
            Assert.StartsWith("innings,session,mode,", lines[0]);
            // One row a ball under a single header line: 12 balls make 13 lines.
            Assert.Equal(balls, lines.Length - 1);
            // Runs sit in the sixteenth column (index 15), so adding a column before it means
            // changing this index.
            Assert.Equal(runs, lines.Skip(1).Sum(l => int.Parse(l.Split(',')[15])));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void A_career_that_cannot_be_read_is_named_and_left_as_it_is()
    {
        string data = Directory.CreateTempSubdirectory("ventora-stats-").FullName;
        try
        {
            string career = Path.Combine(data, "career.db");
            File.WriteAllText(career, "not a career");

            var (code, output) = DesktopProgram.Run(false, TimeSpan.FromSeconds(60), "--stats", "--data-dir", data);

            Assert.Equal(1, code);
            Assert.Contains("The career at " + career + " cannot be read", output);
            Assert.Equal("not a career", File.ReadAllText(career));
            // The broken career is still the one file there: no copy, journal or replacement
            // appeared beside it.
            Assert.Single(Directory.GetFiles(data));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
