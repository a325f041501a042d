namespace Ventora.Platform.Hosting;

/// <summary>The real clock a <see cref="FrameLoop"/> times its frames by: a monotonic tick count.
/// The desktop hands in the system's high-resolution clock, a test a clock it moves itself.</summary>
public interface IFrameClock
{
    /// <summary>Ticks now; only differences mean anything.</summary>
    long Now { get; }

    /// <summary>Ticks in one second.</summary>
    long TicksPerSecond { get; }
}
