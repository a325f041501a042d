/*
 * Turns the program's arguments into a LaunchOptions, or into an error message for the caller to
 * show. Parse walks the arguments from left to right, finds the table row whose name matches,
 * works out the row's value and runs the row's action on the options object. Actions reject a bad
 * value by throwing FormatException, which Parse turns into the error text, stopping at the first
 * problem. Rules that span two options wait until the whole line has been read. HelpText prints
 * from the same table, while IsHeadless is a separate scan for a switch the table does not hold.
 */
using System.Globalization;
using Ventora.Autoplay;
using Ventora.Game.Career;
using Ventora.Platform.Settings;

namespace Ventora.Desktop.Startup;

/// <summary>
/// Reads the command line. Each option is one row of <see cref="Rows"/> (name, argument, what it
/// does), so the help text and the parser cannot drift apart and new options (an autoplay bot, a
/// windowless run) are one row each.
/// </summary>
public static class LaunchOptionsParser
{
    /// <summary>
    /// A null Argument marks a plain switch: Parse then refuses an inline value and passes Apply an
    /// empty string. Otherwise Argument is the placeholder shown in the help and in the
    /// missing-value message.
    /// </summary>
    private sealed record Row(string Name, string? Argument, string Help, Action<LaunchOptions, string> Apply);

    /// <summary>
    /// Row order is the order of the help text. Names are matched exactly and with case, so "--FPS"
    /// is unknown.
    /// </summary>
    private static readonly Row[] Rows =
    {
        new("--help", null, "show this help and exit", (o, _) => o.ShowHelp = true),
        new("--version", null, "print the version and exit", (o, _) => o.ShowVersion = true),
        new("--offline", null, "play offline whatever the settings say", (o, _) => o.Offline = true),
        new("--settings", "FILE", "read deployment settings from FILE (over the ones beside the program)", (o, v) => o.SettingsFile = v),
        new("--data-dir", "DIR", "keep preferences, device id, crash reports and logs in DIR", ApplyDataDirectory),
        new("--size", "WxH", "window size in pixels (default 1280x720)", ApplySize),
        new("--fullscreen", null, "start in full screen", (o, _) => o.Fullscreen = true),
        new("--seed", "N", "seed of the game's random streams, for a repeatable match", (o, v) => o.Seed = ParseInt(v, "--seed", 0)),
        new("--fps", "N", "hold the frame rate at N frames a second (default: the monitor's)", (o, v) => o.FrameRate = ParseInt(v, "--fps", 1)),
        new("--frames", "N", "end after N frames and print the frame times", (o, v) => o.Frames = ParseInt(v, "--frames", 1)),
        new("--screenshot", "FILE", "write the last frame to FILE as a PNG", (o, v) => o.ScreenshotFile = v),
        new("--screenshot-every", "N", "with --screenshot FILE: also write FILE-FRAME.png every N frames", (o, v) => o.ScreenshotEvery = ParseInt(v, "--screenshot-every", 1)),
        new("--write-sounds", "DIR", "write every sound of the game to DIR as WAV files, list their loudness and exit", (o, v) => o.WriteSoundsDirectory = v),
        new("--stats", null, "print the career's figures (innings, runs, average, ...) as JSON and exit", (o, _) => o.ShowStats = true),
        new("--export-stats", "FILE", "write every ball of the career to FILE as CSV and exit", (o, v) => o.ExportStatsFile = v),
        new("--nets", null, "go straight into the nets: endless practice deliveries, nothing kept or sent", (o, _) => o.Nets = true),
        new("--mode", "MODE", "match (the home screen) or career: go straight into a career match after the splash", ApplyMode),
        new("--strength", "LEVEL", "with --mode career: the opposition, club, county or international", ApplyStrength),
        new("--career-nets", "KIND", "with --mode career: the nets against fast, swing, seam, off-spin or leg-spin", ApplyCareerNets),
        new("--autoplay", "SKILL", "let the bot play by itself: perfect, human or random", ApplyAutoplay),
        new("--overs", "K", "with --autoplay: the bot plays innings of K overs (1, 2 or 3)", (o, v) => o.Overs = ParseOvers(v)),
        new("--hand-over", null, "with --autoplay: the bot plays one match, then the mouse is yours on its result screen", (o, _) => o.HandOver = true),
        new("--verbose", null, "print every log line on the console, the game's running commentary too", (o, _) => o.Verbose = true),
    };

    /// <summary>True when the command line asks for a windowless run, which has its own options
    /// (<c>--headless --autoplay SKILL --matches N --overs K --seed S --report FILE</c>).</summary>
    public static bool IsHeadless(IReadOnlyList<string> args)
    {
        // The scan looks at whole arguments in every position. Parse has no row for this switch
        // and would report it as unknown, so a caller has to ask here before parsing.
        foreach (string arg in args)
            if (arg == "--headless")
                return true;
        return false;
    }

    private static int ParseOvers(string value)
    {
        // ParseInt enforces the lower bound of 1 and the test below adds the upper one, so 0 and 4
        // fail with different messages.
        int overs = ParseInt(value, "--overs", 1);
        if (overs > 3)
            throw new FormatException($"--overs takes 1, 2 or 3, not '{value}'.");
        return overs;
    }

    private static void ApplyMode(LaunchOptions options, string value)
    {
        if (value is not ("match" or "career"))
            throw new FormatException($"--mode takes match or career, not '{value}'.");
        // The three career options can come in either order because each builds on what is already
        // there: "--strength club --mode career" keeps club, and "--mode career" alone gives
        // county. Choosing match clears the career, but a later --strength or --career-nets
        // creates it again.
        options.Career = value == "career" ? options.Career ?? new CareerStart(OpponentStrength.County) : null;
    }

    private static void ApplyStrength(LaunchOptions options, string value)
    {
        if (!OpponentStrengths.TryParse(value, out var strength))
            throw new FormatException($"--strength takes club, county or international, not '{value}'.");
        // Without an earlier career option this creates one, so --strength selects career mode
        // even with no --mode. The with expression changes the strength alone and keeps a nets
        // kind set before it.
        options.Career = (options.Career ?? new CareerStart(strength)) with { Strength = strength };
    }

    private static void ApplyCareerNets(LaunchOptions options, string value)
    {
        if (!BowlerKinds.TryParse(value, out var kind))
            throw new FormatException($"--career-nets takes fast, swing, seam, off-spin or leg-spin, not '{value}'.");
        // County stands in until a --strength is read; one given earlier is kept.
        options.Career = (options.Career ?? new CareerStart(OpponentStrength.County)) with { NetsKind = kind };
    }

    private static void ApplyAutoplay(LaunchOptions options, string value)
    {
        if (!BotSkillNames.TryParse(value, out var skill))
            throw new FormatException($"--autoplay takes perfect, human or random, not '{value}'.");
        options.Autoplay = skill;
    }

    /// <summary>The options, or a message saying what is wrong with the command line.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new LaunchOptions();
        error = null;
        // The body also advances i when an option takes its value from the next argument.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            // Only the first '=' splits, so "--settings=a=b" gives the value "a=b".
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            var row = Array.Find(Rows, r => r.Name == arg);
            if (row is null)
            {
                // Quotes the argument as typed, including an inline value that was cut off above.
                error = $"Unknown option '{args[i]}'. Run with --help to see the options.";
                return options;
            }
            string value = "";
            if (row.Argument is not null)
            {
                // An inline value wins even when empty: "--size=" passes "" to the action, which
                // rejects it. Otherwise the next argument is taken whatever it looks like, so
                // "--settings --offline" names a file "--offline".
                if (inlineValue is not null)
                    value = inlineValue;
                else if (i + 1 < args.Count)
                    value = args[++i];
                else
                {
                    error = $"{row.Name} needs a value ({row.Argument}).";
                    return options;
                }
            }
            else if (inlineValue is not null)
            {
                error = $"{row.Name} takes no value.";
                return options;
            }
            try
            {
                // Only FormatException becomes a message; another exception type from a row's
                // action would escape Parse. Options applied before the failure stay set in the
                // returned object, so callers must check error first.
                row.Apply(options, value);
            }
            catch (FormatException e)
            {
                error = e.Message;
                return options;
            }
        }
        // Checked after the loop so that "--overs 2 --autoplay human" is as good as the reverse
        // order.
        error = Combination(options);
        return options;
    }

    /// <summary>Options that only shape the bot's play mean nothing without it; taken silently they
    /// would leave the player wondering why they did nothing.</summary>
    private static string? Combination(LaunchOptions options)
    {
        if (options.Autoplay is not null)
            return null;
        if (options.HandOver)
            return "--hand-over only goes with --autoplay SKILL (the bot hands over after its first match).";
        if (options.Overs is not null)
            return "--overs only goes with --autoplay SKILL (it is the innings length the bot chooses).";
        return null;
    }

    /// <summary>The help text listing every option.</summary>
    public static string HelpText()
    {
        var text = new System.Text.StringBuilder();
        text.AppendLine("Ventora Cricket");
        text.AppendLine();
        text.AppendLine("Usage: Ventora [options]");
        text.AppendLine();
        static string Left(Row row) => row.Argument is null ? row.Name : $"{row.Name} {row.Argument}";
        // The help column starts two spaces after the longest option, so no option runs into its help.
        int column = Rows.Max(row => Left(row).Length) + 2;
        // The longest entry, "--screenshot-every N", has 20 characters, so column is 22 and, with
        // the two-space indent, each help text starts after 24 characters.
        foreach (var row in Rows)
            text.Append("  ").Append(Left(row).PadRight(column)).AppendLine(row.Help);
        text.AppendLine();
        text.AppendLine("Without a window: Ventora --headless --autoplay SKILL [--mode career] --matches N --overs K --seed S --report FILE");
        text.AppendLine("  plays N matches of K overs with the bot and writes a JSON report.");
        return text.ToString();
    }

    private static void ApplySize(LaunchOptions options, string value)
    {
        var parts = value.Split('x', 'X');
        // NumberStyles.None admits digits only, so signs and spaces fail, and "1280x720x2" fails
        // for having three parts. Both sizes are set only after all checks pass.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            || w < 320 || h < 200 || w > 16384 || h > 16384)
            throw new FormatException($"--size wants WIDTHxHEIGHT in pixels, at least 320x200 (got '{value}').");
        options.Width = w;
        options.Height = h;
    }

    /// <summary>
    /// Read hands back null on success and the problem text otherwise; throwing that text lets
    /// Parse report it like other bad values.
    /// </summary>
    private static int ParseInt(string value, string option, int minimum) =>
        WholeNumber.Read(option, value, minimum, int.MaxValue, out int n) is { } problem ? throw new FormatException(problem) : n;

    /// <summary>An empty folder name would silently mean the player's own folders.</summary>
    private static void ApplyDataDirectory(LaunchOptions options, string value)
    {
        // "--data-dir=" arrives here as an empty string, since Parse accepts an empty inline
        // value.
        if (string.IsNullOrWhiteSpace(value))
            throw new FormatException("--data-dir needs a folder name; an empty one is not a folder.");
        options.DataDirectory = value;
    }
}
