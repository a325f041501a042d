namespace Ventora.Tests.Support;

/// <summary>
/// Tests that count the bytes their thread allocates run on their own, after the parallel ones:
/// with other tests' engines building and collecting on the other cores, a steady loop read a few
/// kilobytes now and then that it never allocated itself in a run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurement
{
    public const string Name = "Allocation measurement";
}
