namespace Ventora.Platform.Time;

/// <summary>
/// The handle of one running timed routine (a C# iterator, or any enumerator, stepped by the
/// engine): it stops that routine and no other, even after the routine is over. A stopped routine
/// takes no further step; a routine ends with its owner component.
/// </summary>
public readonly struct Routine
{
    private readonly RoutineFrames? _frames;
    private readonly int _serial;

    internal Routine(RoutineFrames frames)
    {
        _frames = frames;
        _serial = frames.Serial;
    }

    private RoutineFrames? Current => _frames is not null && _frames.Serial == _serial ? _frames : null;

    /// <summary>False once the routine has finished, failed or been stopped; false for a default handle.</summary>
    public bool IsRunning => Current is { IsRunning: true };

    /// <summary>Stops the routine where it stands. Main thread.</summary>
    public void Stop()
    {
        if (Current is { } frames)
            frames.IsRunning = false;
    }
}
