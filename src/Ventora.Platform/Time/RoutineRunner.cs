using System.Collections;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Scene;

namespace Ventora.Platform.Time;

/// <summary>
/// Steps timed routines. A routine's first step runs at once when it is started (up to its first
/// yield); later steps run in the routine phase of each frame once their wait is over.
/// An exception out of a step is logged with its stack and ends that routine only. One enumerator
/// runs in one routine at a time: started again, it leaves the routine it ran in, so a routine
/// object made once and started again for every delivery is never stepped twice a frame.
/// </summary>
public sealed class RoutineRunner
{
    private readonly GameClock _clock;
    private readonly Log _log;
    private readonly List<RoutineFrames> _routines = new();
    // Records of routines that are over, used again for the next ones: a delivery starts several.
    private readonly Stack<RoutineFrames> _spare = new();

    public RoutineRunner(GameClock clock, Log log)
    {
        _clock = clock;
        _log = log;
    }

    /// <summary>Starts <paramref name="body"/> on <paramref name="owner"/> and runs its first step now.</summary>
    public Routine Start(Component owner, IEnumerator body)
    {
        foreach (var running in _routines)
            if (running.IsRunning && running.Runs(body))
                running.IsRunning = false;
        var frames = _spare.TryPop(out var spare) ? spare : new RoutineFrames();
        frames.Begin(owner, body);
        _routines.Add(frames);
        var handle = new Routine(frames);
        Advance(frames);
        return handle;
    }

    /// <summary>Stops every routine of <paramref name="owner"/>.</summary>
    public void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (ReferenceEquals(r.Owner, owner))
                r.IsRunning = false;
    }

    /// <summary>Steps every routine whose wait is over. Called once per frame by the engine.</summary>
    internal void StepAll()
    {
        long frame = _clock.FrameCount;
        // Routines started during this loop run their first step inside Start and are not stepped
        // again until the next frame; iterating by index over the count at entry keeps that true.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning || r.SteppedInFrame == frame)
                continue;
            if (r.Owner.IsDestroyed)
            {
                r.IsRunning = false;
                continue;
            }
            if (!double.IsNaN(r.ResumeAt))
            {
                if (_clock.Time + 1e-6 < r.ResumeAt)
                    continue;
                r.ResumeAt = double.NaN;
            }
            if (r.AwaitedTask is { } task)
            {
                if (!task.IsCompleted)
                    continue;
                r.AwaitedTask = null;
            }
            Advance(r);
        }
        int kept = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning)
                _routines[kept++] = r;
            else
            {
                r.End();
                _spare.Push(r);
            }
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    private void Advance(RoutineFrames r)
    {
        r.SteppedInFrame = _clock.FrameCount;
        try
        {
            while (r.IsRunning && r.Top is { } top)
            {
                if (!top.MoveNext())
                {
                    r.Pop();
                    continue; // the enclosing routine resumes in the same step
                }
                switch (top.Current)
                {
                    case null:
                        return;
                    case WaitSeconds wait:
                        r.ResumeAt = _clock.Time + wait.Seconds;
                        return;
                    case Task task:
                        r.AwaitedTask = task;
                        return;
                    case IEnumerator nested:
                        r.Push(nested);
                        continue;
                    default:
                        return; // any other value waits one frame
                }
            }
            r.IsRunning = false;
        }
        catch (Exception e)
        {
            r.IsRunning = false;
            _log.Error($"Routine of {r.Owner.GetType().Name} failed: ", e);
        }
    }
}
