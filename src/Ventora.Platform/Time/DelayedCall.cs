using Ventora.Platform.Scene;

namespace Ventora.Platform.Time;

/// <summary>One pending operation of a component, due at a moment of game time; the handle that cancels it.</summary>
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

    /// <summary>True once the call was cancelled, has run (a single call) or its owner was destroyed.</summary>
    public bool IsCancelled { get; internal set; }

    /// <summary>Withdraws this call (and the repeats of a repeating one); other calls of the same name stay. Main thread.</summary>
    public void Cancel() => IsCancelled = true;
}
