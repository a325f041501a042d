namespace Ventora.Platform.Time;

/// <summary>
/// The game's only source of time. Game time is affected by <see cref="TimeScale"/> (0 pauses it);
/// real time is not, and serves the interface while the game is paused. All values are seconds.
/// Nothing in the game reads the wall clock: the host advances this clock once per frame.
/// </summary>
public sealed class GameClock
{
    /// <summary>Length of one physics step, in seconds of game time.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>The longest real frame the game accepts; a longer one (a stall, a debugger stop)
    /// is treated as this long, so the game slows down instead of jumping.</summary>
    public const float MaxFrameTime = 1f / 3f;

    private float _physicsBacklog;

    /// <summary>Multiplier from real to game time: 1 normal, 0 paused.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Game seconds this frame covers (scaled, clamped). Read during a frame tick.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds this frame covers (clamped, not scaled).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the clock started.</summary>
    public double Time { get; private set; }

    /// <summary>Number of the frame being run, from 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Starts a frame of <paramref name="realSeconds"/> and returns how many physics steps are due.</summary>
    public int BeginFrame(float realSeconds)
    {
        if (realSeconds < 0f || float.IsNaN(realSeconds))
            realSeconds = 0f;
        UnscaledDeltaTime = MathF.Min(realSeconds, MaxFrameTime);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        Time += DeltaTime;
        FrameCount++;

        _physicsBacklog += DeltaTime;
        int steps = 0;
        // A small tolerance keeps 0.02 s steps from slipping a frame through float rounding.
        while (_physicsBacklog >= FixedDeltaTime - 1e-6f)
        {
            _physicsBacklog -= FixedDeltaTime;
            steps++;
        }
        return steps;
    }
}
