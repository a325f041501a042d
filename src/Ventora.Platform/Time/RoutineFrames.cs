using System.Collections;
using Ventora.Platform.Scene;

namespace Ventora.Platform.Time;

/// <summary>
/// The state of one running timed routine: its owner, its body and the routines it yields to, and
/// what it waits on. The runner keeps these and uses them again once a routine is over;
/// <see cref="Serial"/> tells a handle's routine from the next one held in the same record.
/// </summary>
internal sealed class RoutineFrames
{
    // The body, and the routines it yields to, innermost last. Most routines never yield one, so
    // the stack under the body is made only when one does (and then kept with the record).
    private IEnumerator? _body;
    private Stack<IEnumerator>? _nested;

    public Component Owner = null!;

    /// <summary>False once the routine has finished, failed or been stopped.</summary>
    public bool IsRunning;

    /// <summary>Game time at which a seconds wait ends; NaN when not waiting on time.</summary>
    public double ResumeAt = double.NaN;

    /// <summary>The task being awaited, if any.</summary>
    public Task? AwaitedTask;

    /// <summary>Frame in which the routine last stepped; a routine steps at most once per frame.</summary>
    public long SteppedInFrame;

    public int Serial;

    public void Begin(Component owner, IEnumerator body)
    {
        Owner = owner;
        _body = body;
        IsRunning = true;
        ResumeAt = double.NaN;
        AwaitedTask = null;
        SteppedInFrame = 0;
    }

    /// <summary>The routine is over: its handles see it so, and nothing it ran is held any longer.</summary>
    public void End()
    {
        Serial++;
        IsRunning = false;
        Owner = null!;
        _body = null;
        _nested?.Clear();
        AwaitedTask = null;
    }

    /// <summary>The innermost running frame; null once every frame has ended.</summary>
    public IEnumerator? Top => _nested is { Count: > 0 } nested ? nested.Peek() : _body;

    /// <summary>Runs <paramref name="inner"/> to its end before the current frame goes on.</summary>
    public void Push(IEnumerator inner) => (_nested ??= new Stack<IEnumerator>()).Push(inner);

    /// <summary>The innermost frame has ended.</summary>
    public void Pop()
    {
        if (_nested is { Count: > 0 } nested)
            nested.Pop();
        else
            _body = null;
    }

    /// <summary>True while <paramref name="frame"/> is the body or one of the routines it yielded to.</summary>
    public bool Runs(IEnumerator frame)
    {
        if (ReferenceEquals(_body, frame))
            return true;
        if (_nested is not null)
            foreach (var inner in _nested)
                if (ReferenceEquals(inner, frame))
                    return true;
        return false;
    }
}
