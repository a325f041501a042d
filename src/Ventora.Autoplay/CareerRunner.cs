using System.Diagnostics;
using System.Globalization;
using Ventora.Game;
using Ventora.Game.App;
using Ventora.Game.Career;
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
/// Plays career matches headless with the career bot at the keys: the real career scene, offline
/// and silent, stepped at a fixed frame time until the matches asked for are finished or a ball
/// stalls.
/// </summary>
public static class CareerRunner
{
    /// <summary>A finished run: the report, frames stepped and the wall time it took (kept out of the report).</summary>
    public sealed record Run(CareerReport Report, long Frames, double WallSeconds)
    {
        public double SpeedUp => WallSeconds > 0 ? Report.GameSeconds / WallSeconds : 0;
    }

    /// <summary>The engine a career run plays in, its scenes registered, the career chosen, no scene loaded yet.</summary>
    /// <param name="career">Where the innings are kept; null keeps none.</param>
    public static Engine CreateEngine(BotSkill skill, int seed, OpponentStrength strength, Log? log = null, PreferenceStore? preferences = null,
        GeneratedAssets? assets = null, CareerDatabase? career = null)
    {
        var engine = new Engine(new EngineOptions
        {
            Log = log ?? Log.Silent(),
            Seed = seed,
            Preferences = preferences,
            Device = new HeadlessDevice { Reachability = NetworkReachability.NotReachable },
            Settings = new DeploymentSettings(),
            Http = new OfflineHttpForms(),
            Input = e => new CareerBot(e, skill),
            Audio = new SilentAudioBackend(),
        });
        CricketGame.Install(engine, assets ?? new GeneratedAssets(audio: false), career);
        // Nobody watches a windowless run: the fielders' figures need no poses.
        CareerStart.Choose(engine, new CareerStart(strength, Watched: false));
        return engine;
    }

    /// <summary>Plays the run <paramref name="options"/> describe in <paramref name="dataDir"/>.</summary>
    public static Run Play(HeadlessOptions options, string dataDir, Log log, GeneratedAssets assets)
    {
        // The first exception inside the game ends the run with it, as in the match's runner.
        var failures = new FailureWatch();
        log.AddSink(failures);
        var folders = new DataFolders(dataDir, Path.Combine(dataDir, "state"));
        // Every innings goes into the folder's career, as in a windowed game.
        using var career = CareerDatabase.OpenIn(folders.Data, log);
        var engine = CreateEngine(options.Skill, options.Seed, options.Strength, log, new PreferenceStore(folders.PreferencesFile, log), assets, career);
        var report = new CareerReport { Skill = options.Skill, Seed = options.Seed, Strength = options.Strength, MatchesAsked = options.Matches };
        var recorder = new CareerRecorder(engine, report);
        var clock = Stopwatch.StartNew();
        engine.Scenes.LoadNow(SceneNames.Career);
        long frames = 0;
        float frame = options.FrameSeconds;
        while (recorder.MatchesDone < options.Matches && !recorder.Stalled)
        {
            engine.Step(frame);
            frames++;
            failures.ThrowIfFailed(engine);
            recorder.Observe(frames * (double)frame);
        }
        clock.Stop();
        report.GameSeconds = frames * (double)frame;
        engine.Audio.Backend.Dispose();
        return new Run(report, frames, clock.Elapsed.TotalSeconds);
    }

    /// <summary>One line: what was played, what came of it, and how fast.</summary>
    public static string Summary(HeadlessOptions options, Run run)
    {
        var r = run.Report;
        var c = CultureInfo.InvariantCulture;
        var balls = r.Balls;
        int runs = balls.Sum(b => b.Runs);
        int wickets = balls.Count(b => b.Dismissal is not null);
        int caught = balls.Count(b => b.Dismissal is { Kind: DismissalKind.Caught });
        int boundaries = balls.Count(b => b.IsFour || b.IsSix);
        var pose = DistanceFigures.Of(r.PoseCorrections);
        var bat = DistanceFigures.Of(r.BatToBall);
        string kinds = string.Join(" ", BowlerKinds.All.Select(k => BowlerKinds.Key(k) + ":" + balls.Count(b => b.Bowler.Kind == k && b.Dismissal is not null).ToString(c)));
        string verdict = r.Stall is { } stall ? "STALLED: " + stall.Description : "no stalls";
        return string.Create(c,
            $"career {BotSkillNames.Of(r.Skill)} seed {r.Seed} {OpponentStrengths.Key(r.Strength)}: {r.Matches.Count}/{options.Matches} matches ({r.Matches.Count(m => m.Won)} won), "
            + $"{balls.Count} balls, {runs} runs, strike rate {(balls.Count == 0 ? 0 : 100.0 * runs / balls.Count):0.0}, "
            + $"boundaries {(balls.Count == 0 ? 0 : 100.0 * boundaries / balls.Count):0.0}% of balls, {wickets} wickets ({caught} caught), wickets by kind {kinds}, "
            + $"pose correction median {pose.Median:0.000} m worst {pose.Worst:0.000} m, bat-to-ball median {bat.Median:0.000} m worst {bat.Worst:0.000} m; "
            + $"{verdict}; {r.GameSeconds:0.0} game s in {run.WallSeconds:0.00} wall s ({run.SpeedUp:0.0}x real time)");
    }
}
