using Ventora.Platform.Scene;

namespace Ventora.Platform.Time;

/// <summary>
/// One pending operation of a component, due at a moment of game time. The scheduler keeps these
/// and uses them again once a call is over; <see cref="Serial"/> tells a handle's call from the
/// next one held in the same record.
/// </summary>
internal sealed class PendingCall
{
    public Component Owner = null!;
    public string Name = "";
    public Action Action = null!;
    public double DueTime;
    public float RepeatEvery;
    public long ScheduledInFrame;
    public bool IsCancelled;
    public int Serial;
}
