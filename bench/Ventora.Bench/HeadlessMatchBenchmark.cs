using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Ventora.Autoplay;
using Ventora.Game.App;

namespace Ventora.Bench;

/// <summary>
/// A whole three-over match played headless by the perfect bot, from the splash scene to the
/// result, as <c>--headless --matches 1 --overs 3</c> runs it (about 230 s of game time).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class HeadlessMatchBenchmark
{
    private readonly HeadlessOptions _options = new() { Skill = BotSkill.Perfect, Matches = 1, Overs = 3, Seed = 1 };

    // The sounds are made once, in the warm-up, so each iteration measures the match itself.
    private readonly GeneratedAssets _assets = new();

    [Benchmark]
    public double ThreeOverMatch()
    {
        var run = HeadlessRunner.Play(_options, assets: _assets)!;
        if (run.Report.Matches.Count != 1 || run.Report.Stall is not null)
            throw new InvalidOperationException("The benchmark match did not finish: " + run.Report.Stall?.Description);
        return run.Report.GameSeconds;
    }
}
