using System.Collections;
using Ventora.Platform.Scene;

namespace Ventora.Platform.Time;

/// <summary>
/// A running timed routine: a C# iterator stepped by the engine. The handle stops it; a stopped
/// routine takes no further step. A routine ends with its owner component.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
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
