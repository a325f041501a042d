namespace Ventora.Tests.Support;

/// <summary>
/// Measures that a steady loop allocates nothing. Tests that count the bytes their thread
/// allocates run on their own, after the parallel ones: with other tests' engines building and
/// collecting on the other cores, a steady loop read a few kilobytes now and then that it never
/// allocated itself in a run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurement
{
    public const string Name = "Allocation measurement";

    /// <summary>
    /// Runs <paramref name="step"/> <paramref name="warmUp"/> times unmeasured (first calls fill
    /// caches, pools and lists), then <paramref name="measured"/> times more, and fails with the
    /// byte count if those allocated anything on this thread. The step is given its index, counted
    /// from 0 over the warm-up and the measured runs together.
    /// </summary>
    public static void AssertSteadyStepsAllocateNothing(int warmUp, int measured, Action<int> step)
    {
        for (int i = 0; i < warmUp; i++)
            step(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = warmUp; i < warmUp + measured; i++)
            step(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{measured} steady steps allocated {allocated} bytes (about {allocated / measured} a step).");
    }
}
