using BenchmarkDotNet.Attributes;

namespace Ventora.Bench;

/// <summary>
/// One 60 fps frame (<c>Engine.Step</c>) of the real playing scene with the live ball in flight
/// toward the batsman, the bot at the pointer. Each iteration first plays on to the next
/// delivery's flight, untimed; the measured frames all lie within one flight, which creates and
/// destroys nothing, so the bytes allocated per frame should read zero.
/// </summary>
[MemoryDiagnoser]
public class MatchFrameBenchmark
{
    // Frames measured per iteration: fewer than the flight from the point we start at to the bat.
    private const int FramesPerIteration = 24;
    private BotMatch _match = null!;

    [GlobalSetup]
    public void Setup() => _match = new BotMatch();

    [IterationSetup]
    public void ToNextFlight() => _match.StepToBallInFlight();

    [Benchmark]
    [InvocationCount(FramesPerIteration, unrollFactor: 1)]
    public void FrameWithBallInFlight() => _match.Engine.Step(BotMatch.Frame);
}
