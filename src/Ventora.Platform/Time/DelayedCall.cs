using Ventora.Platform.Scene;

namespace Ventora.Platform.Time;

/// <summary>One pending operation of a component, due at a moment of game time.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(Component owner, string name, Action action, double dueTime, float repeatEvery, long scheduledInFrame)
    {
        Owner = owner;
        Name = name;
        Action = action;
        DueTime = dueTime;
        RepeatEvery = repeatEvery;
        ScheduledInFrame = scheduledInFrame;
    }

    public Component Owner { get; }

    /// <summary>The operation's name: the key for cancelling.</summary>
    public string Name { get; }

    internal Action Action { get; }

    /// <summary>Game time, in seconds, at which the call runs.</summary>
    public double DueTime { get; internal set; }

    /// <summary>Seconds between runs of a repeating call; 0 for a single call.</summary>
    public float RepeatEvery { get; }

    internal long ScheduledInFrame { get; }

    public bool IsCancelled { get; internal set; }
}
