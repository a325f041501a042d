/*
 * Hands argument arrays straight to LaunchOptionsParser and checks the settings, error text and
 * help text that come back; Parse reports trouble through its out parameter, which stays null for
 * an accepted line. Tests that need an exit code or console text go through DesktopProgram.Run,
 * which starts the built program as a child process and returns its code with standard output and
 * standard error joined. The tests share no state, and the one that plays a match uses a data
 * folder of its own.
 */
using Ventora.Autoplay;
using Ventora.Desktop.Startup;

namespace Ventora.Desktop.Tests.Startup;

/// <summary>The command line is read in this process; a few runs of the program check that what
/// it read reaches the exit code and the terminal, before any window opens.</summary>
public class CommandLineTests
{
    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'")]
    [InlineData("--size 12", "--size wants WIDTHxHEIGHT")]
    [InlineData("--size 100x100", "at least 320x200 (got '100x100')")]
    [InlineData("--size 1280x-720", "--size wants WIDTHxHEIGHT")]
    [InlineData("--frames -3", "--frames wants a whole number")]
    [InlineData("--fps 0", "--fps wants a whole number of at least 1")]
    [InlineData("--seed", "--seed needs a value (N)")]
    [InlineData("--offline=yes", "--offline takes no value")]
    [InlineData("--frames 99999999999", "--frames is too large: 99999999999 is more than 2147483647")]
    [InlineData("--data-dir=", "--data-dir needs a folder name")]
    [InlineData("--autoplay sometimes", "--autoplay takes perfect, human or random, not 'sometimes'")]
    [InlineData("--autoplay human --overs 4", "--overs takes 1, 2 or 3, not '4'")]
    [InlineData("--overs 0", "--overs wants a whole number of at least 1")]
    [InlineData("--hand-over", "--hand-over only goes with --autoplay SKILL")]
    [InlineData("--overs 2 --offline", "--overs only goes with --autoplay SKILL")]
    public void A_bad_command_line_is_refused_with_what_is_wrong(string args, string message)
    {
        // The row is cut at each space, so no argument in these rows can hold one; "--size 12"
        // becomes two arguments, while "--data-dir=" stays one with nothing after the sign. The
        // returned options are ignored because only the error matters here.
        LaunchOptionsParser.Parse(args.Split(' '), out string? error);

        Assert.NotNull(error);
        Assert.Contains(message, error);
    }

    [Fact]
    public void Every_option_reaches_its_setting_with_a_value_after_it_or_after_an_equals_sign()
    {
        // Both ways of giving a value are mixed on one line. The folder name holds a space to show
        // that an argument is kept whole, and 1600X900 shows that a capital X separates the sizes
        // too.
        var options = LaunchOptionsParser.Parse(new[]
        {
            "--offline", "--settings", "service.json", "--data-dir=/tmp/ventora data", "--size", "1600X900",
            "--fullscreen", "--seed=42", "--fps", "30", "--frames", "300", "--screenshot", "shot.png",
            "--nets", "--autoplay", "human", "--overs=2", "--hand-over",
        }, out string? error);

        Assert.Null(error);
        Assert.True(options.Offline && options.Fullscreen && options.Nets && options.HandOver);
        Assert.Equal(("service.json", "/tmp/ventora data", "shot.png"), (options.SettingsFile, options.DataDirectory, options.ScreenshotFile));
        Assert.Equal((1600, 900), (options.Width, options.Height));
        Assert.Equal((42, 30, 300, 2), (options.Seed, options.FrameRate, options.Frames, options.Overs));
        Assert.Equal(BotSkill.Human, options.Autoplay);
        // Neither flag was on the line, so neither may be switched on by the others.
        Assert.False(options.ShowHelp || options.ShowVersion);
    }

    [Fact]
    public void An_empty_command_line_plays_in_the_default_window_with_nothing_for_checks()
    {
        var options = LaunchOptionsParser.Parse(Array.Empty<string>(), out string? error);

        Assert.Null(error);
        Assert.Equal((LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight), (options.Width, options.Height));
        // Null means the option was not given, which keeps it distinct from any number a player
        // could type.
        Assert.Null(options.Frames);
        Assert.Null(options.FrameRate);
        Assert.Null(options.Autoplay);
        Assert.Null(options.DataDirectory);
    }

    [Fact]
    public void A_windowless_run_is_told_apart_by_its_flag_anywhere_on_the_line()
    {
        // The flag stands last, behind an option and its value, so a check of the first argument
        // alone would fail.
        Assert.True(LaunchOptionsParser.IsHeadless(new[] { "--autoplay", "perfect", "--headless" }));
    }

    [Fact]
    public void Help_lists_every_option_with_its_argument()
    {
        string help = LaunchOptionsParser.HelpText();

        foreach (var option in new[] { "--help", "--version", "--offline", "--settings FILE", "--data-dir DIR", "--size WxH", "--fullscreen", "--seed N", "--fps N", "--frames N", "--screenshot FILE", "--write-sounds DIR", "--nets", "--autoplay SKILL", "--overs K", "--hand-over", "--headless" })
            Assert.Contains(option, help);
    }

    [Fact]
    public void Help_keeps_a_gap_between_every_option_and_its_help()
    {
        var rows = LaunchOptionsParser.HelpText().Split('\n').Where(line => line.StartsWith("  --", StringComparison.Ordinal)).ToList();

        Assert.NotEmpty(rows);
        // Every option and its help are split by at least two spaces, all in one column.
        var columns = rows.Select(row => System.Text.RegularExpressions.Regex.Match(row, @"^  --\S+( [A-Zx]+)?  +").Length).ToList();
        // Each number is the length of the match, which runs through the gap and so gives the
        // column where the help text starts. A failed match has length 0, which is what a row with
        // only one space before its help gives.
        Assert.DoesNotContain(0, columns);
        Assert.Single(columns.Distinct());
    }

    [Theory]
    [InlineData("--size 12", "--size wants WIDTHxHEIGHT")]
    [InlineData("--write-sounds /proc/no-such-folder", "cannot be written to /proc/no-such-folder")]
    public void The_program_says_what_is_wrong_with_its_command_line_and_exits_2(string args, string message)
    {
        var (code, output) = DesktopProgram.Run(false, TimeSpan.FromSeconds(60), args.Split(' '));

        Assert.Equal(2, code);
        Assert.Contains(message, output);
    }

    [Fact]
    public void Help_from_the_program_exits_0()
    {
        var (code, output) = DesktopProgram.Run(false, TimeSpan.FromSeconds(60), "--help");

        Assert.Equal(0, code);
        // Run joins both streams, so this equality also fails if the program writes anything extra
        // to standard error. Trimming leaves out the line end at the close of the output.
        Assert.Equal(LaunchOptionsParser.HelpText().Trim(), output.Trim());
    }

    [Fact]
    public void Version_prints_the_version_stamped_from_the_build_properties_and_exits_0()
    {
        string props = File.ReadAllText(Path.Combine(DesktopProgram.SolutionFolder(), "Directory.Build.props"));
        // The expected version is read from the build file, so a new version needs no change here.
        // Without a match the group is an empty string, which the next check catches before the
        // program is run.
        string version = System.Text.RegularExpressions.Regex.Match(props, "<Version>([^<]+)</Version>").Groups[1].Value;
        Assert.NotEmpty(version);

        var (code, output) = DesktopProgram.Run(false, TimeSpan.FromSeconds(60), "--version");

        Assert.Equal(0, code);
        Assert.Equal($"Ventora Cricket {version}", output.Trim());
    }

    /// <summary>Every ball logs the stroke it played at error level: on the console that would bury
    /// the warnings a player must see, so it is there only when everything is asked for.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_console_keeps_the_games_running_commentary_for_verbose_runs(bool verbose)
    {
        string folder = Path.Combine(Path.GetTempPath(), "ventora-console-" + Guid.NewGuid().ToString("N"));
        string[] args = ["--headless", "--autoplay", "perfect", "--matches", "1", "--overs", "1", "--data-dir", folder];
        try
        {
            var (code, output) = DesktopProgram.Run(false, TimeSpan.FromSeconds(120), verbose ? [.. args, "--verbose"] : args);

            Assert.Equal(0, code);
            Assert.Contains("autoplay perfect seed 1: 1/1 matches", output);
            // One match of one over is six balls with one stroke line each, so a verbose run shows
            // 6 and a plain run 0.
            Assert.Equal(verbose ? 6 : 0, output.Split('\n').Count(l => l.StartsWith("[Error] Stroke ", StringComparison.Ordinal)));
        }
        finally
        {
            // The test only names this folder and leaves its making to the program;
            // Directory.Delete throws if it does not exist.
            Directory.Delete(folder, recursive: true);
        }
    }
}
