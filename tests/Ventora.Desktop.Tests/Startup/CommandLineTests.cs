namespace Ventora.Desktop.Tests.Startup;

/// <summary>The command line is checked before any window opens, so these run without a display.</summary>
public class CommandLineTests
{
    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'")]
    [InlineData("--size 12", "--size wants WIDTHxHEIGHT")]
    [InlineData("--frames -3", "--frames wants a whole number")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--offline=yes", "--offline takes no value")]
    [InlineData("--frames 99999999999", "--frames is too large: 99999999999 is more than 2147483647")]
    [InlineData("--data-dir=", "--data-dir needs a folder name")]
    [InlineData("--autoplay human --overs 4", "--overs takes 1, 2 or 3, not '4'")]
    [InlineData("--hand-over", "--hand-over only goes with --autoplay SKILL")]
    [InlineData("--overs 2 --offline", "--overs only goes with --autoplay SKILL")]
    [InlineData("--write-sounds /proc/no-such-folder", "cannot be written to /proc/no-such-folder")]
    public void A_bad_command_line_says_what_is_wrong_and_exits_2(string args, string message)
    {
        var (code, output) = DesktopProgram.Run(false, TimeSpan.FromSeconds(60), args.Split(' '));
        Assert.Equal(2, code);
        Assert.Contains(message, output);
    }

    [Fact]
    public void Help_lists_every_option_and_exits_0()
    {
        var (code, output) = DesktopProgram.Run(false, TimeSpan.FromSeconds(60), "--help");
        Assert.Equal(0, code);
        foreach (var option in new[] { "--version", "--offline", "--settings", "--data-dir", "--size", "--fullscreen", "--seed", "--frames", "--screenshot", "--overs", "--hand-over", "--nets" })
            Assert.Contains(option, output);
    }

    [Fact]
    public void Version_prints_the_version_stamped_from_the_build_properties_and_exits_0()
    {
        string props = File.ReadAllText(Path.Combine(DesktopProgram.SolutionFolder(), "Directory.Build.props"));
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
            Assert.Equal(verbose ? 6 : 0, output.Split('\n').Count(l => l.StartsWith("[Error] Stroke ", StringComparison.Ordinal)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
