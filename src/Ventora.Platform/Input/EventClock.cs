namespace Ventora.Platform.Input;

/// <summary>
/// Places an input event's own time, as the display server stamped it (milliseconds on the
/// server's clock, wrapping at 2^32), on the host's clock, so the time from the player's hand to
/// the picture can be measured. The X servers of Linux (the desktop's, the virtual one, the one
/// under Wayland) stamp with the system's monotonic clock, the one the host's stopwatch reads:
/// then the stamp is taken as it is. A server on another clock is recognised by a stamp far from
/// the time it arrived; its events are then placed by the quickest delivery seen so far, taken as
/// no delay at all, so they read late rather than early.
/// </summary>
public sealed class EventClock
{
    /// <summary>A stamp this far behind its arrival, in milliseconds, is on another clock.</summary>
    public const long SameClockWithin = 10_000;

    private long? _quickestOffset;

    /// <summary>The event's time in the host's milliseconds.</summary>
    /// <param name="serverStamp">The event's stamp, in the server's milliseconds.</param>
    /// <param name="arrivedMs">When the event arrived, in the host's monotonic milliseconds.</param>
    public double Place(uint serverStamp, double arrivedMs)
    {
        // The stamp's low 32 bits against the arrival's: the difference is the delay, wrap or not.
        long arrived = (long)Math.Floor(arrivedMs);
        uint delay = unchecked((uint)arrived - serverStamp);
        if (delay <= SameClockWithin)
            return arrived - delay;
        long offset = arrived - serverStamp;
        if (_quickestOffset is not long quickest || offset < quickest)
            _quickestOffset = quickest = offset;
        return serverStamp + quickest;
    }
}
