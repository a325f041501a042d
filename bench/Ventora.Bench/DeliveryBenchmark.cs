using BenchmarkDotNet.Attributes;

namespace Ventora.Bench;

/// <summary>
/// Every frame of one whole delivery of the real playing scene, the bot at the pointer: from the
/// frame the timing probe is launched, through the release, the swipe, the strike and the ball's
/// end, to the booking. Each iteration first plays on, untimed, to the moment before the next
/// probe of the same match: never the match's first ball, so the first-time work of a scene is
/// not counted, nor its last, whose booking ends the innings and builds the result screen. The
/// allocation column is what one delivery allocates.
/// </summary>
[MemoryDiagnoser]
public class DeliveryBenchmark
{
    private BotMatch _match = null!;

    [GlobalSetup]
    public void Setup()
    {
        _match = new BotMatch();
        // The first deliveries of a scene do their one-time work (first strokes, first effects).
        for (int i = 0; i < 3; i++)
        {
            _match.StepToNextDelivery();
            _match.StepThroughDelivery();
        }
    }

    [IterationSetup]
    public void ToNextDelivery() => _match.StepToNextDelivery();

    [Benchmark]
    [InvocationCount(1, unrollFactor: 1)]
    public int WholeDelivery() => _match.StepThroughDelivery();
}
