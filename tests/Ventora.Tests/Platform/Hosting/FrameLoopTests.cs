using Ventora.Platform.Core;
using Ventora.Platform.Hosting;
using Ventora.Platform.Input;
using Ventora.Platform.Rendering;
using Ventora.Tests.Support;

namespace Ventora.Tests.Platform.Hosting;

public class FrameLoopTests
{
    private const long TicksPerMs = 1000;

    /// <summary>A clock that moves only when told, in microseconds.</summary>
    private sealed class ManualClock : IFrameClock
    {
        public long Now { get; set; }

        public long TicksPerSecond => 1000 * TicksPerMs;

        public void Advance(double ms) => Now += (long)(ms * TicksPerMs);
    }

    /// <summary>A window whose drawing, renderer and present take as long as a test says, and that
    /// keeps what the loop asked of it.</summary>
    private sealed class FakeWindow(ManualClock clock) : IFrameWindow
    {
        public double DrawMs = 2, FinishMs = 3, WaitedInDrawMs;
        public int Triangles = 1200;
        public bool Closed;
        public readonly List<FrameDraw> Draws = new();
        public readonly List<string> Calls = new();

        public bool ShouldClose => Closed;

        public (int Width, int Height) Size => (1280, 720);

        public FrameDrawn Draw(in FrameDraw frame)
        {
            Calls.Add("draw");
            Draws.Add(frame);
            clock.Advance(DrawMs);
            return new FrameDrawn((long)(WaitedInDrawMs * TicksPerMs), Triangles);
        }

        public void Finish()
        {
            Calls.Add("finish");
            clock.Advance(FinishMs);
        }

        public void Swap() => Calls.Add("swap");

        public void Wait(double seconds)
        {
            Calls.Add("wait");
            clock.Advance(seconds * 1000);
        }

        public void PollInput() => Calls.Add("input");
    }

    /// <summary>Input whose events happened a set time before the poll that read them.</summary>
    private sealed class TimedInput(ManualClock clock, FakeWindow window) : IInputSource, IInputTimes
    {
        public readonly List<double> AgesAtPollMs = new();
        private readonly List<long> _delivered = new();

        public void Poll(InputState state)
        {
            window.Calls.Add("poll");
            foreach (double age in AgesAtPollMs)
                _delivered.Add(clock.Now - (long)(age * TicksPerMs));
            AgesAtPollMs.Clear();
        }

        public void TakeEventTimes(List<long> into)
        {
            into.AddRange(_delivered);
            _delivered.Clear();
        }
    }

    private static (FrameLoop Loop, FakeWindow Window, ManualClock Clock, TimedInput Input) Build(int? frames, float startScale = 1f)
    {
        var clock = new ManualClock();
        var window = new FakeWindow(clock);
        var input = new TimedInput(clock, window);
        var engine = new Engine(new EngineOptions { Input = _ => input });
        return (new FrameLoop(engine, window, clock, 60, startScale, frames, input), window, clock, input);
    }

    [Fact]
    public void A_frame_waits_its_turn_then_reads_input_steps_draws_finishes_and_swaps_until_the_limit()
    {
        var (loop, window, _, _) = Build(frames: 3);
        loop.Run();

        Assert.Equal(3, loop.Frame);
        // The first frame's turn has come; later ones wait out the rest of the refresh first.
        Assert.Equal(new[] { "input", "poll", "draw", "finish", "swap", "wait", "input", "poll" }, window.Calls.Take(8));
        Assert.Equal(17, window.Calls.Count);
        // Only the last frame is the one a screenshot is taken of.
        Assert.Equal(new[] { false, false, true }, window.Draws.Select(d => d.Last));
    }

    [Fact]
    public void A_window_closing_ends_the_loop_without_a_limit()
    {
        var (loop, window, _, _) = Build(frames: null);
        for (int i = 0; i < 5; i++)
            loop.RunFrame();
        window.Closed = true;
        loop.Run();
        Assert.Equal(5, loop.Frame);
        Assert.Null(loop.Stats);
    }

    [Fact]
    public void The_meters_leave_the_renderers_waits_out_of_the_work_and_count_its_triangles()
    {
        var (loop, window, _, _) = Build(frames: 100);
        window.DrawMs = 6;
        window.WaitedInDrawMs = 4;
        loop.Run();

        var stats = loop.Stats!;
        Assert.Equal(0, stats.Missed);
        string line = stats.Summary();
        Assert.Contains("median 16.67 ms", line);
        Assert.Contains("work (step and draw, before the buffer swap) p99 2.00 ms", line);
        Assert.Contains("1200 triangles a frame (median), p99 1200", line);
    }

    [Fact]
    public void Input_latency_runs_from_each_events_own_time_to_the_present_of_the_frame_that_read_it()
    {
        var (loop, window, _, input) = Build(frames: 40);
        window.DrawMs = 5;
        window.FinishMs = 3;
        for (int i = 0; i < 40; i++)
        {
            // One event 4 ms before each poll: read by the step, shown 8 ms later when the frame is swapped.
            input.AgesAtPollMs.Add(4);
            loop.RunFrame();
        }

        // The warm-up frames' events are left out with the frames.
        Assert.Equal(30, loop.Stats!.LatencyCount);
        Assert.Contains("input latency p50 12.0 ms, p99 12.0 ms (30 events)", loop.Stats.Summary());
    }

    [Fact]
    public void A_renderer_that_cannot_keep_up_is_given_a_smaller_world_and_a_scene_load_resets_the_judging()
    {
        var (loop, window, _, _) = Build(frames: null);
        window.FinishMs = 20;
        for (int i = 0; i < RenderScale.Window + FrameLoop.FramesUnjudgedAfterLoad + 1; i++)
            loop.RunFrame();
        Assert.True(loop.Scale.Current < 1f);
        Assert.True(window.Draws[^1].WorldScale < 1f);
    }

    [Fact]
    public void The_engine_steps_by_the_time_the_last_frame_stayed_on_screen()
    {
        var test = new TestEngine();
        var clock = new ManualClock();
        var window = new FakeWindow(clock);
        var loop = new FrameLoop(test.Engine, window, clock, 50);
        var steps = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            loop.RunFrame();
            steps.Add(test.Engine.Clock.UnscaledDeltaTime);
        }
        // The first frame has none before it and steps one interval; the second steps the 5 ms the
        // first took (it had nothing to wait for); the rest the 20 ms a paced frame stays.
        Assert.Equal(new[] { 0.020f, 0.005f, 0.020f, 0.020f }, steps.Select(s => MathF.Round(s, 4)));
    }
}
