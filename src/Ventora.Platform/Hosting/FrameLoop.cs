using Ventora.Platform.Core;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Rendering;

namespace Ventora.Platform.Hosting;

/// <summary>
/// The frame loop a windowed host runs: it steps the engine, has the window draw and present each
/// frame, sizes the 3D world to what the renderer can afford, and keeps the meters of a checked run
/// (frame and work times, the world's size, triangles, input latency). It owns no window and no
/// clock: both are handed in, so a test drives it with a fake of each. Main thread.
/// </summary>
/// <remarks>
/// One frame, in this order: the wait for the frame's turn, the input, the step, the drawing, a
/// wait for the renderer to finish (so its time can be told from ours), the buffer swap. The wait
/// comes first and the input straight after it, so the step sees every event up to the moment it
/// starts: an event waits at most one refresh interval to be read (half of one on average), and
/// its effect is on screen at the swap of that very frame. Reading the input straight after the
/// swap and waiting afterwards would age every event by the whole wait. Where vertical sync holds
/// the swap until the next refresh, the frame's turn has come by the time the swap returns and the
/// wait is nothing.
/// </remarks>
public sealed class FrameLoop
{
    /// <summary>The first frames of a scene upload it; they say nothing about the renderer's pace.</summary>
    public const int FramesUnjudgedAfterLoad = 2;

    private readonly Engine _engine;
    private readonly IFrameWindow _window;
    private readonly IFrameClock _clock;
    private readonly IInputTimes? _inputTimes;
    private readonly List<long> _eventTimes = new(64);
    private readonly double _budgetMs;
    private readonly double _missedAfterMs;
    private readonly float _startScale;
    private readonly int? _frameLimit;
    private int _scenesLoaded;
    private long _judgeFrom = FramesUnjudgedAfterLoad;
    private readonly long _intervalTicks;
    private long _lastSwap;
    private long _frameStart;
    private double _lastFrameMs;

    /// <param name="engine">The engine to step, with its input source.</param>
    /// <param name="window">What draws and presents the frames.</param>
    /// <param name="clock">The real clock frames are timed by.</param>
    /// <param name="refreshHz">The rate the window paces frames to, in frames a second.</param>
    /// <param name="startScale">The fraction of the window's size the world starts at, and starts
    /// at again after each scene load.</param>
    /// <param name="frameLimit">Frames to run before <see cref="Run"/> returns, with the meters kept
    /// in <see cref="Stats"/>; null to run until the window closes.</param>
    /// <param name="inputTimes">Where the times of the input events each frame read come from; null
    /// when the input cannot tell them (the player bot).</param>
    public FrameLoop(Engine engine, IFrameWindow window, IFrameClock clock, int refreshHz, float startScale = 1f,
        int? frameLimit = null, IInputTimes? inputTimes = null)
    {
        _engine = engine;
        _window = window;
        _clock = clock;
        _inputTimes = inputTimes;
        _budgetMs = 1000.0 / refreshHz;
        _missedAfterMs = _budgetMs * FrameStats.MissedAfterIntervals;
        _startScale = startScale;
        _frameLimit = frameLimit;
        Scale = new RenderScale(_budgetMs, startScale);
        Stats = frameLimit is int n ? new FrameStats(n, refreshHz) : null;
        _scenesLoaded = engine.Scenes.LoadCount;
        _intervalTicks = clock.TicksPerSecond / refreshHz;
        _lastSwap = clock.Now;
        _frameStart = _lastSwap - _intervalTicks;
        _lastFrameMs = _budgetMs;
    }

    /// <summary>Frames run so far.</summary>
    public long Frame { get; private set; }

    /// <summary>How large the world is drawn now.</summary>
    public RenderScale Scale { get; private set; }

    /// <summary>The meters of a run with a frame limit; null otherwise.</summary>
    public FrameStats? Stats { get; }

    /// <summary>Called once, when the first frame has been swapped onto the screen.</summary>
    public Action? FirstFrameShown { get; init; }

    /// <summary>True while the loop should run another frame.</summary>
    public bool Running => !_window.ShouldClose && (_frameLimit is not int limit || Frame < limit);

    /// <summary>Runs frames until the window closes or the frame limit is reached.</summary>
    public void Run()
    {
        while (Running)
            RunFrame();
    }

    /// <summary>Runs one frame: wait for its turn, input, step, draw, finish, swap, meters.</summary>
    public void RunFrame()
    {
        long due = _frameStart + _intervalTicks;
        if (_clock.Now < due)
            _window.Wait((double)(due - _clock.Now) / _clock.TicksPerSecond);
        _window.PollInput();
        Frame++;
        long start = _clock.Now;
        _frameStart = start;
        (_engine.Screen.Width, _engine.Screen.Height) = _window.Size;
        // The step covers the time the last frame stayed on screen, as the player saw it.
        _engine.Step((float)(_lastFrameMs / 1000.0));
        bool sceneLoaded = _engine.Scenes.LoadCount != _scenesLoaded;
        if (sceneLoaded)
        {
            _scenesLoaded = _engine.Scenes.LoadCount;
            // What one scene let the size climb or drop to says nothing about the next: a menu is
            // light, a splash making the game's sounds heavy. Each scene is judged afresh.
            Scale = new RenderScale(_budgetMs, _startScale);
            _judgeFrom = Frame + FramesUnjudgedAfterLoad;
        }

        float scale = Scale.Current;
        var drawn = _window.Draw(new FrameDraw(Frame, scale, sceneLoaded, Frame == _frameLimit));
        long workEnd = _clock.Now;
        // The renderer's own share of the frame: a CPU rasteriser does most of its drawing here.
        _window.Finish();
        long finished = _clock.Now;
        _window.Swap();
        long shown = _clock.Now;
        if (Frame == 1)
            FirstFrameShown?.Invoke();

        double frameMs = Milliseconds(shown - _lastSwap);
        // Work is our own share: the waits for the renderer to finish the world are left out.
        Stats?.Add(frameMs, Milliseconds(workEnd - drawn.RendererWaitTicks - start), scale, drawn.Triangles);
        if (_inputTimes is not null)
        {
            _eventTimes.Clear();
            _inputTimes.TakeEventTimes(_eventTimes);
            // A frame that loads a scene, and the two after it, hold every event for as long as the
            // load takes: that is the load's time, not the input's.
            if (Stats is not null && Frame > _judgeFrom)
                foreach (long at in _eventTimes)
                    Stats.AddLatency(Milliseconds(shown - at));
        }
        if (Frame > _judgeFrom)
            Scale.Observe(Milliseconds(finished - start), frameMs > _missedAfterMs);
        _lastSwap = shown;
        _lastFrameMs = frameMs;
    }

    private double Milliseconds(long ticks) => ticks * 1000.0 / _clock.TicksPerSecond;
}
