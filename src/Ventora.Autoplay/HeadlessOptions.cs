using System.Globalization;
using Ventora.Game.Career;
using Ventora.Platform.Settings;

namespace Ventora.Autoplay;

/// <summary>
/// A headless run of the bot, from the command line:
/// <c>--headless --autoplay SKILL --matches N --overs K --seed S --report FILE --data-dir DIR</c>.
/// </summary>
public sealed class HeadlessOptions
{
    public const string Usage =
        "usage: --headless --autoplay perfect|human|random [--mode match|career] [--strength club|county|international] [--daily YYYY-MM-DD [--settings FILE]] [--matches N] [--overs 1|2|3] [--seed S] [--report FILE] [--data-dir DIR] [--verbose]";

    public BotSkill Skill { get; init; } = BotSkill.Perfect;

    public int Matches { get; init; } = 1;

    public int Overs { get; init; } = 1;

    public int Seed { get; init; } = 1;

    /// <summary>Plays this day's challenge (<c>--daily YYYY-MM-DD</c>) instead of the match.</summary>
    public DateOnly? Daily { get; init; }

    /// <summary>The deployment settings naming the service a daily innings is submitted to (<c>--settings FILE</c>).</summary>
    public string? SettingsFile { get; init; }

    /// <summary>Plays career matches (<c>--mode career</c>) instead of the match.</summary>
    public bool Career { get; init; }

    /// <summary>The career opposition's strength (<c>--strength</c>); county unless given.</summary>
    public OpponentStrength Strength { get; init; } = OpponentStrength.County;

    /// <summary>Where the JSON report goes; null writes none.</summary>
    public string? ReportFile { get; init; }

    /// <summary>Where the preferences live; null uses a fresh temporary folder, removed afterwards.</summary>
    public string? DataDir { get; init; }

    /// <summary>Every log line reaches the console, the game's running commentary too.</summary>
    public bool Verbose { get; init; }

    /// <summary>Called once the splash scene is loaded, before the first frame: lets a test put a
    /// faulty piece of its own into the game.</summary>
    internal Action<Ventora.Platform.Core.Engine>? AfterSplash { get; init; }

    /// <summary>Seconds of game time per frame.</summary>
    public float FrameSeconds { get; init; } = 1f / 60f;

    /// <summary>Reads the arguments; on a mistake returns null and says what is wrong in <paramref name="error"/>.</summary>
    public static HeadlessOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var skill = BotSkill.Perfect;
        bool skillGiven = false;
        int matches = 1, overs = 1, seed = 1;
        string? report = null, dataDir = null;
        bool verbose = false;
        bool career = false;
        var strength = OpponentStrength.County;
        DateOnly? daily = null;
        string? settingsFile = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg == "--headless")
                continue;
            if (arg == "--verbose")
            {
                verbose = true;
                continue;
            }
            if (i + 1 >= args.Count)
            {
                error = arg.StartsWith("--", StringComparison.Ordinal) && IsValued(arg) ? arg + " needs a value" : "unknown argument " + arg;
                return null;
            }
            string value = args[++i];
            switch (arg)
            {
                case "--autoplay":
                    if (!BotSkillNames.TryParse(value, out skill))
                    {
                        error = "unknown skill '" + value + "'; choose perfect, human or random";
                        return null;
                    }
                    skillGiven = true;
                    break;
                case "--matches":
                    error = WholeNumber.Read(arg, value, 1, 10_000, out matches);
                    break;
                case "--overs":
                    if (!TryCount(value, 1, 3, out overs))
                        error = "--overs needs 1, 2 or 3";
                    break;
                case "--seed":
                    error = WholeNumber.Read(arg, value, int.MinValue, int.MaxValue, out seed);
                    break;
                case "--mode":
                    if (value is not ("match" or "career"))
                        error = "--mode needs match or career";
                    career = value == "career";
                    break;
                case "--strength":
                    if (!OpponentStrengths.TryParse(value, out strength))
                        error = "--strength needs club, county or international";
                    break;
                case "--report":
                    report = value;
                    break;
                case "--daily":
                    if (!Ventora.Game.Daily.DailyChallenge.TryParseDate(value, out var day))
                        error = "--daily needs a date written YYYY-MM-DD";
                    daily = day;
                    break;
                case "--settings":
                    settingsFile = value;
                    break;
                case "--data-dir":
                    // An empty name would silently mean a throw-away folder instead of the one meant.
                    if (string.IsNullOrWhiteSpace(value))
                        error = "--data-dir needs a folder name; an empty one is not a folder";
                    dataDir = value;
                    break;
                default:
                    error = "unknown argument " + arg;
                    break;
            }
            if (error is not null)
                return null;
        }
        if (!skillGiven)
        {
            error = "--autoplay SKILL is required";
            return null;
        }
        return new HeadlessOptions
        {
            Skill = skill, Matches = matches, Overs = overs, Seed = seed, ReportFile = report, DataDir = dataDir, Career = career, Strength = strength, Verbose = verbose,
            Daily = daily, SettingsFile = settingsFile,
        };
    }

    private static bool IsValued(string arg) => arg is "--autoplay" or "--matches" or "--overs" or "--seed" or "--report" or "--data-dir" or "--mode" or "--strength" or "--daily" or "--settings";

    private static bool TryCount(string text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
}
