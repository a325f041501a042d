/*
 * Starts the program with good and bad arguments, with no virtual screen, and checks its exit code
 * and its joined output and error text. A faulty command line must give 2 and a message, while
 * help and version must give 0.
 */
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
    public void A_bad_command_line_says_what_is_wrong_and_exits_2(string args, string message)
    {
        // Splitting at spaces turns "--size 12" into two arguments and keeps "--data-dir=" as one,
        // so no case can hold a space inside an argument.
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
        // A failed match gives an empty group; stopping here keeps the later comparison from
        // running against a blank version.
        Assert.NotEmpty(version);

        var (code, output) = DesktopProgram.Run(false, TimeSpan.FromSeconds(60), "--version");

        Assert.Equal(0, code);
        // The whole output is compared, so any extra line, even on standard error, fails the test.
        Assert.Equal($"Ventora Cricket {version}", output.Trim());
    }
}
