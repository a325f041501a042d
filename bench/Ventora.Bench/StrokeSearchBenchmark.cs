using BenchmarkDotNet.Attributes;
using Ventora.Game.Batting;
using Ventora.Game.Bowling;

namespace Ventora.Bench;

/// <summary>
/// The stroke search of a swipe (<c>ShotFinder.FindShort</c>): every stroke of the real catalogue
/// for the area against every point of the path the probe recorded for a real delivery.
/// </summary>
[MemoryDiagnoser]
public class StrokeSearchBenchmark
{
    private BotMatch _match = null!;

    [Params("Straight", "OnDrive", "PointArea")]
    public string Area { get; set; } = "Straight";

    [GlobalSetup]
    public void Setup()
    {
        _match = new BotMatch();
        _match.StepToBallInFlight();
        if (BowlingMachine.inst.ballPoint.Count == 0)
            throw new InvalidOperationException("The probe recorded no path for the delivery.");
    }

    [Benchmark]
    public float FindShort()
    {
        var finder = ShotFinder.inst;
        finder.ResetShortFinder();
        finder.FindShort(Area);
        return finder.minDis;
    }
}
