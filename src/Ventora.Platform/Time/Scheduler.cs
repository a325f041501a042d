using Ventora.Platform.Diagnostics;
using Ventora.Platform.Scene;

namespace Ventora.Platform.Time;

/// <summary>
/// Delayed calls on components, keyed by the operation's name, on game time. A call never runs
/// in the frame that scheduled it, never runs on a destroyed component, and runs at most once per
/// frame (a repeating call that fell behind catches up over the next frames). A call is cancelled
/// by its owner and name (write the name with <c>nameof</c>) or by the handle
/// <see cref="Schedule"/> gave back. Main thread.
/// </summary>
public sealed class Scheduler
{
    private readonly GameClock _clock;
    private readonly Log _log;
    private readonly List<PendingCall> _calls = new();
    private readonly List<PendingCall> _due = new();
    // Records of calls that are over, used again for the next ones: a delivery schedules a dozen.
    private readonly Stack<PendingCall> _spare = new();

    // Operation names by delegate: asking a delegate for its method allocates a reflection object
    // every time, and the same few operations of the same components are scheduled again and again.
    // Two delegates of one method on one object are equal, so a fresh delegate finds its name here.
    private readonly Dictionary<Action, string> _names = new();

    public Scheduler(GameClock clock, Log log)
    {
        _clock = clock;
        _log = log;
    }

    /// <summary>Schedules <paramref name="action"/> of <paramref name="owner"/> after
    /// <paramref name="delay"/> game seconds; with <paramref name="repeatEvery"/> &gt; 0 it then
    /// repeats at that interval until cancelled.</summary>
    /// <exception cref="ArgumentException"><paramref name="name"/> is not an operation's name, such
    /// as the name the compiler gives a lambda or a local function: no cancel by name could match it.</exception>
    public DelayedCall Schedule(Component owner, string name, Action action, float delay, float repeatEvery = 0f)
    {
        if (!IsOperationName(name))
            throw new ArgumentException(
                $"'{name}' cannot be cancelled by name (a lambda or local function gets a name made by the compiler); "
                + "schedule a method of the component, or keep the handle to cancel it.", nameof(name));
        var call = _spare.TryPop(out var spare) ? spare : new PendingCall();
        call.Owner = owner;
        call.Name = name;
        call.Action = action;
        call.DueTime = _clock.Time + MathF.Max(0f, delay);
        call.RepeatEvery = MathF.Max(0f, repeatEvery);
        call.ScheduledInFrame = _clock.FrameCount;
        call.IsCancelled = false;
        _calls.Add(call);
        return new DelayedCall(call);
    }

    /// <summary>Cancels every pending call of <paramref name="owner"/> named <paramref name="name"/>.</summary>
    public void Cancel(Component owner, string name)
    {
        foreach (var call in _calls)
            if (ReferenceEquals(call.Owner, owner) && call.Name == name)
                call.IsCancelled = true;
    }

    /// <summary>The name of the method <paramref name="operation"/> calls: the key it is cancelled by.</summary>
    public string NameOf(Action operation)
    {
        if (!_names.TryGetValue(operation, out var name))
        {
            name = operation.Method.Name;
            _names.Add(operation, name);
        }
        return name;
    }

    /// <summary>Cancels every pending call of <paramref name="owner"/>, and forgets the names of its
    /// operations (a destroyed component schedules nothing again, unless it belongs to a reusable
    /// template's copy, which is made again and keeps them).</summary>
    public void CancelAll(Component owner)
    {
        foreach (var call in _calls)
            if (ReferenceEquals(call.Owner, owner))
                call.IsCancelled = true;
        if (_names.Count == 0 || owner.IsInReusableCopy)
            return;
        foreach (var operation in _names.Keys)
            if (ReferenceEquals(operation.Target, owner))
                _names.Remove(operation);
    }

    /// <summary>True when <paramref name="owner"/> has a pending call named <paramref name="name"/>.</summary>
    public bool IsPending(Component owner, string name)
    {
        foreach (var call in _calls)
            if (!call.IsCancelled && ReferenceEquals(call.Owner, owner) && call.Name == name)
                return true;
        return false;
    }

    /// <summary>True for a name that C# code can write: a letter or underscore, then letters, digits and underscores.</summary>
    private static bool IsOperationName(string name)
    {
        if (name.Length == 0 || !(char.IsLetter(name[0]) || name[0] == '_'))
            return false;
        foreach (char c in name)
            if (!(char.IsLetterOrDigit(c) || c == '_'))
                return false;
        return true;
    }

    /// <summary>Runs the calls that are due, earliest first. Called once per frame by the engine.</summary>
    internal void RunDue()
    {
        double now = _clock.Time;
        long frame = _clock.FrameCount;
        _due.Clear();
        foreach (var call in _calls)
            if (!call.IsCancelled && call.DueTime <= now + 1e-6 && call.ScheduledInFrame < frame)
                _due.Add(call);
        if (_due.Count > 1)
            _due.Sort(static (a, b) => a.DueTime.CompareTo(b.DueTime));

        foreach (var call in _due)
        {
            // An earlier call of this frame may have cancelled this one or destroyed its owner.
            if (call.IsCancelled)
                continue;
            if (call.Owner.IsDestroyed)
            {
                call.IsCancelled = true;
                continue;
            }
            if (call.RepeatEvery > 0f)
                call.DueTime += call.RepeatEvery;
            else
                call.IsCancelled = true;

            try
            {
                call.Action();
            }
            catch (Exception e)
            {
                _log.Error($"Delayed call {call.Owner.GetType().Name}.{call.Name} failed: ", e);
            }
        }
        _due.Clear();
        int kept = 0;
        for (int i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (call.IsCancelled || call.Owner.IsDestroyed)
            {
                // Its handles now see it over, and the record serves a later call.
                call.Serial++;
                call.Owner = null!;
                call.Action = null!;
                _spare.Push(call);
            }
            else
                _calls[kept++] = call;
        }
        _calls.RemoveRange(kept, _calls.Count - kept);
    }
}
