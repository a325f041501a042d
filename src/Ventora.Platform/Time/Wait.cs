namespace Ventora.Platform.Time;

/// <summary>
/// What a timed routine may yield. Yielding <c>null</c> waits for the next frame; yielding a
/// <see cref="Task"/> waits until it completes; yielding another <see cref="System.Collections.IEnumerator"/>
/// runs it to its end first.
/// </summary>
public static class Wait
{
    /// <summary>Waits <paramref name="seconds"/> of game time (paused while the time scale is 0).</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Waits for the next frame. Same as yielding null.</summary>
    public static object? NextFrame => null;
}

/// <summary>A wait of a number of game seconds, counted from the moment the routine yields it.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
