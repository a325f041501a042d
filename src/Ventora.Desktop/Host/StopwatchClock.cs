using System.Diagnostics;
using Ventora.Platform.Hosting;

namespace Ventora.Desktop.Host;

/// <summary>The system's monotonic high-resolution clock, as the frame loop reads it.</summary>
internal sealed class StopwatchClock : IFrameClock
{
    public long Now => Stopwatch.GetTimestamp();

    public long TicksPerSecond => Stopwatch.Frequency;
}
