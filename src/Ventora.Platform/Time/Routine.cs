using System.Collections;
using Ventora.Platform.Scene;

namespace Ventora.Platform.Time;

/// <summary>
/// A running timed routine: a C# iterator stepped by the engine. The handle stops it; a stopped
/// routine takes no further step. A routine ends with its owner component.
/// </summary>
public sealed class Routine
{
    // The body, and the routines it yields to, innermost last. Most routines never yield one, so
    // the stack under the body is made only when one does.
    private IEnumerator? _body;
    private Stack<IEnumerator>? _nested;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _body = body;
    }

    /// <summary>The innermost running frame; null once every frame has ended.</summary>
    internal IEnumerator? Top => _nested is { Count: > 0 } nested ? nested.Peek() : _body;

    /// <summary>Runs <paramref name="inner"/> to its end before the current frame goes on.</summary>
    internal void Push(IEnumerator inner) => (_nested ??= new Stack<IEnumerator>()).Push(inner);

    /// <summary>The innermost frame has ended.</summary>
    internal void Pop()
    {
        if (_nested is { Count: > 0 } nested)
            nested.Pop();
        else
            _body = null;
    }

    public Component Owner { get; }

    /// <summary>False once the routine has finished, failed or been stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    /// <summary>Game time at which a seconds wait ends; NaN when not waiting on time.</summary>
    internal double ResumeAt = double.NaN;

    /// <summary>The task being awaited, if any.</summary>
    internal Task? AwaitedTask;

    /// <summary>Frame in which the routine last stepped; a routine steps at most once per frame.</summary>
    internal long SteppedInFrame;

    /// <summary>Stops the routine where it stands.</summary>
    public void Stop() => IsRunning = false;
}
