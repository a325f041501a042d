using System.Diagnostics;
using System.Globalization;
using Ventora.Game;
using Ventora.Game.App;
using Ventora.Game.Batting;
using Ventora.Game.Stats;
using Ventora.Platform.Audio;
using Ventora.Platform.Core;
using Ventora.Platform.Device;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Net;
using Ventora.Platform.Settings;
using Ventora.Platform.Storage;

namespace Ventora.Autoplay;

/// <summary>
/// Plays whole matches with the player bot and no window, sound device or GPU: the real game
/// from its splash scene, offline, stepped at a fixed frame time as fast as the machine allows,
/// until the matches asked for have shown their result or a ball stalls.
/// </summary>
public static class HeadlessRunner
{
    /// <summary>Exit code of a run in which every ball ended.</summary>
    public const int Success = 0;

    /// <summary>Exit code of a run stopped by a stall.</summary>
    public const int StallExitCode = 1;

    /// <summary>Exit code of a command line that cannot be understood, or a report that cannot be written.</summary>
    public const int UsageExitCode = 2;

    /// <summary>Exit code when another copy of the game already uses the data folder.</summary>
    public const int FolderInUseExitCode = 4;

    /// <summary>The command-line entry: runs, writes the report when asked, prints one summary line
    /// on <paramref name="output"/>; what goes wrong goes to <paramref name="errors"/>.</summary>
    /// <param name="assets">The generated sounds and portraits; null makes them for this run.</param>
    public static int Run(string[] args, TextWriter output, TextWriter errors, GeneratedAssets? assets = null)
    {
        var options = HeadlessOptions.Parse(args, out string? error);
        if (options is null)
        {
            errors.WriteLine(error);
            errors.WriteLine(HeadlessOptions.Usage);
            return UsageExitCode;
        }

        if (options.Career || options.Daily is not null)
            return RunCareer(options, output, errors, assets);

        // The matches go to a file beside the report as they end, so a long run's memory stays flat;
        // a report that cannot even be started is said before the run, not after it.
        MatchSpool? spool = null;
        if (options.ReportFile is { } file)
        {
            try
            {
                spool = new MatchSpool(Path.GetFullPath(file) + ".matches");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                errors.WriteLine("cannot write the report to " + file + ": " + e.Message);
                return UsageExitCode;
            }
        }
        using (spool)
        {
            // Warnings and errors (a damaged file, a folder that cannot be written) reach the person at the terminal.
            var run = Play(options, new Log().AddSink(ConsoleLogSink.ForTerminal(options.Verbose)), assets, spool, out string? refusal);
            if (run is null)
            {
                errors.WriteLine(refusal);
                return FolderInUseExitCode;
            }
            var report = run.Report;
            if (options.ReportFile is { } reportFile && !TryWrite(reportFile, stream => MatchReportJson.Write(report, stream), errors))
                return UsageExitCode;
            output.WriteLine(Summary(options, run));
            return report.Stall is null ? Success : StallExitCode;
        }
    }

    private static int RunCareer(HeadlessOptions options, TextWriter output, TextWriter errors, GeneratedAssets? assets)
    {
        var log = new Log().AddSink(ConsoleLogSink.ForTerminal(options.Verbose));
        string dataDir = options.DataDir is { } given ? Path.GetFullPath(given) : Directory.CreateTempSubdirectory("ventora-autoplay-").FullName;
        try
        {
            using var folderLock = DataFolderLock.Take(dataDir);
            if (folderLock.Refusal is { } refusal)
            {
                errors.WriteLine(refusal);
                return FolderInUseExitCode;
            }
            if (options.Daily is not null)
                return DailyHeadless.Run(options, dataDir, log, assets ?? Silent(), output, errors);
            var run = CareerRunner.Play(options, dataDir, log, assets ?? Silent());
            if (options.ReportFile is { } file && !TryWrite(file, CareerReportJson.Write(run.Report), errors))
                return UsageExitCode;
            output.WriteLine(CareerRunner.Summary(options, run));
            return run.Report.Stall is null ? Success : StallExitCode;
        }
        finally
        {
            if (options.DataDir is null)
                TryDelete(dataDir);
        }
    }

    private static bool TryWrite(string file, byte[] bytes, TextWriter errors) => TryWrite(file, stream => stream.Write(bytes), errors);

    /// <summary>Writes the report file with <paramref name="write"/>; false, having said why, when it cannot be written.</summary>
    private static bool TryWrite(string file, Action<Stream> write, TextWriter errors)
    {
        try
        {
            using var stream = new FileStream(Path.GetFullPath(file), FileMode.Create, FileAccess.Write);
            write(stream);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine("cannot write the report to " + file + ": " + e.Message);
            return false;
        }
    }

    /// <summary>Plays the run <paramref name="options"/> describe and returns what happened; null
    /// when the data folder cannot be held (another copy of the game holds it).</summary>
    /// <param name="log">Where the game logs; null for a silent log.</param>
    /// <param name="assets">The generated sounds and portraits; null makes them for this run.</param>
    /// <param name="spool">Where the matches go as they end; null keeps them in the report.</param>
    /// <exception cref="Exception">The first exception the game logged: an internal error ends the run.</exception>
    public static HeadlessRun? Play(HeadlessOptions options, Log? log = null, GeneratedAssets? assets = null, MatchSpool? spool = null) =>
        Play(options, log, assets, spool, out _);

    private static HeadlessRun? Play(HeadlessOptions options, Log? log, GeneratedAssets? assets, MatchSpool? spool, out string? refusal)
    {
        log ??= Log.Silent();
        refusal = null;
        // A folder we make is ours to remove; a folder we are given is never removed.
        string dataDir = options.DataDir is { } given ? Path.GetFullPath(given) : Directory.CreateTempSubdirectory("ventora-autoplay-").FullName;
        try
        {
            using var folderLock = DataFolderLock.Take(dataDir);
            refusal = folderLock.Refusal;
            if (refusal is not null)
                return null;
            return PlayIn(options, new DataFolders(dataDir, Path.Combine(dataDir, "state")), log, assets ?? Silent(), spool);
        }
        finally
        {
            if (options.DataDir is null)
                TryDelete(dataDir);
        }
    }

    private static HeadlessRun PlayIn(HeadlessOptions options, DataFolders folders, Log log, GeneratedAssets assets, MatchSpool? spool)
    {
        var failures = new FailureWatch();
        log.AddSink(failures);
        // Every innings goes into the folder's career, as in a windowed game.
        using var career = CareerDatabase.OpenIn(folders.Data, log);
        var engine = CreateEngine(options.Skill, options.Overs, options.Seed, log, new PreferenceStore(folders.PreferencesFile, log), assets, career: career);
        var bot = PlayerBot.In(engine);

        var report = new MatchReport
        {
            Skill = options.Skill,
            Seed = options.Seed,
            Overs = options.Overs,
            MatchesAsked = options.Matches,
            Spool = spool,
        };
        var recorder = new MatchRecorder(engine, report);
        var clock = Stopwatch.StartNew();
        engine.Scenes.LoadNow(SceneNames.Splash);
        options.AfterSplash?.Invoke(engine);
        long frames = 0;
        float frame = options.FrameSeconds;
        while (recorder.MatchesDone < options.Matches && !recorder.Stalled)
        {
            engine.Step(frame);
            frames++;
            failures.ThrowIfFailed(engine);

            recorder.Observe(frames * (double)frame);
        }
        // One frame of no time, after the report is complete: what keeps the match from inside
        // the scene (the career) sees the result screen the last frame brought, as a windowed
        // game's next frame would.
        engine.Step(0f);
        clock.Stop();
        report.GameSeconds = frames * (double)frame;
        report.OversSetBy = bot.OverChoice;
        engine.Audio.Backend.Dispose();
        return new HeadlessRun(report, frames, clock.Elapsed.TotalSeconds);
    }

    /// <summary>
    /// The real game with a <paramref name="skill"/> player bot at the pointer (found again by
    /// <see cref="PlayerBot.In"/>), offline and silent, its assets and scenes registered but no
    /// scene loaded yet: what a headless run plays, and what the benchmarks measure.
    /// </summary>
    /// <param name="overs">The innings length the bot chooses; null leaves it as it is.</param>
    /// <param name="log">Where the engine logs; null for a silent log.</param>
    /// <param name="preferences">The saved preferences; null for an in-memory store.</param>
    /// <param name="assets">The generated sounds and portraits; null makes them as the scenes ask.</param>
    /// <param name="audio">Where the sound goes; null for none.</param>
    /// <param name="career">Where the innings are kept; null keeps none.</param>
    public static Engine CreateEngine(BotSkill skill, int? overs, int seed, Log? log = null, PreferenceStore? preferences = null,
        GeneratedAssets? assets = null, IAudioBackend? audio = null, CareerDatabase? career = null)
    {
        var engine = new Engine(new EngineOptions
        {
            Log = log ?? Log.Silent(),
            Seed = seed,
            Preferences = preferences,
            Device = new HeadlessDevice { Reachability = NetworkReachability.NotReachable },
            Settings = new DeploymentSettings(),
            Http = new OfflineHttpForms(),
            Input = e => new PlayerBot(e, skill, overs),
            Audio = audio ?? new SilentAudioBackend(),
        });
        CricketGame.Install(engine, assets ?? Silent(), career);
        return engine;
    }

    /// <summary>What a run nobody hears or sees needs: silent stand-ins for the sounds, nothing made
    /// ahead (the portraits' pixels are drawn only if something asks for them, and nothing does).</summary>
    private static GeneratedAssets Silent() => new(audio: false);

    /// <summary>One line: what was played, what came of it, and how fast.</summary>
    public static string Summary(HeadlessOptions options, HeadlessRun run)
    {
        var r = run.Report;
        var bat = DistanceFigures.Of(r.StrikeDistances);
        var c = CultureInfo.InvariantCulture;
        string outcomes = string.Join(" ", MatchReport.OutcomeOrder.Select((o, i) => o + ":" + r.Outcomes[i].ToString(c)));
        string verdict = r.Stall is { } stall ? "STALLED: " + stall.Description : "no stalls";
        return string.Create(c,
            $"autoplay {BotSkillNames.Of(r.Skill)} seed {r.Seed}: {r.MatchesPlayed}/{options.Matches} matches of {r.Overs} overs, {r.Balls} balls, "
            + $"{r.GradeCount(BatsmanHitTimingType.Perfect)} perfect, outcomes {outcomes}, bat-to-ball median {bat.Median:0.000} m p95 {bat.Percentile95:0.000} m worst {bat.Worst:0.000} m, "
            + $"largest step {r.LargestStep:0.00} m, {r.Strokes.Count} strokes; "
            + $"{verdict}; {r.GameSeconds:0.0} game s in {run.WallSeconds:0.00} wall s ({run.SpeedUp:0.0}x real time)");
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless; the run's outcome stands.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
