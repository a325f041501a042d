using System.Collections;

namespace Ventora.Platform.Time;

/// <summary>
/// A timed routine written as a class instead of an iterator, so that one object can be started
/// again and again (a C# iterator is a new object at every call): something run every delivery
/// allocates nothing once it is made. <see cref="Rearm"/> readies it to run from its first step;
/// it then runs <see cref="Begin"/> and <see cref="Step"/> at its first step, <see cref="Step"/>
/// once a frame after that until it answers false, and <see cref="Finish"/> in that same step.
/// Started again, it leaves the routine it ran in (see <see cref="RoutineRunner"/>).
/// </summary>
public abstract class ReusableRoutine : IEnumerator
{
    private bool _armed;
    private bool _begun;

    /// <summary>Readies the routine to run from its first step. A derived class sets its own
    /// fields for the run, every one of them, and then calls this.</summary>
    protected void Rearm()
    {
        _armed = true;
        _begun = false;
    }

    /// <summary>Work of the first step, before its <see cref="Step"/>.</summary>
    protected virtual void Begin() { }

    /// <summary>One frame's work; false once the routine is over.</summary>
    protected abstract bool Step();

    /// <summary>Runs once the routine is over by itself (not when it is stopped), in its last step.</summary>
    protected virtual void Finish() { }

    /// <summary>Always null: the routine waits one frame between steps.</summary>
    public object? Current => null;

    public bool MoveNext()
    {
        if (!_armed)
            return false;
        if (!_begun)
        {
            _begun = true;
            Begin();
        }
        if (Step())
            return true;
        _armed = false;
        Finish();
        return false;
    }

    /// <summary>Not supported: a reusable routine is readied by its own rearming method, which takes what it works on.</summary>
    public void Reset() => throw new NotSupportedException("Rearm the routine with what it is to work on.");
}
