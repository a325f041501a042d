/*
 * Drives a test engine frame by frame to pin the order and lifetime of hooks, delayed calls,
 * routines, scene loads and physics steps. Most tests put a Recorder on a game object, schedule
 * work on it, advance the clock, then compare the list of events it wrote. Handles to calls and
 * routines are kept beyond their end on purpose, to show that they do not touch later work. Game
 * time, which the time scale can stop, decides when delayed calls and physics steps fall due.
 */
using System.Collections;
using Ventora.Platform.Scene;
using Ventora.Platform.Time;
using Ventora.Tests.Support;

namespace Ventora.Tests.Platform.Core;

public class EngineLoopTests
{
    /// <summary>
    /// Writes a word into one shared list for the hooks, calls and routine steps it sees, so a
    /// single comparison checks both that they ran and in what order.
    /// </summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> Events = new();
        public Action? OnUpdate;

        protected internal override void Awake() => Events.Add("awake");
        protected internal override void Start() => Events.Add("start");
        protected internal override void Update()
        {
            Events.Add("update");
            OnUpdate?.Invoke();
        }
        protected internal override void FixedUpdate() => Events.Add("fixed");
        protected internal override void OnDestroy() => Events.Add("destroy");

        /// <summary>
        /// The stamp is game time to two decimals, which lets a test tell which of several
        /// scheduled pings ran.
        /// </summary>
        public void Ping() => Events.Add("ping@" + Clock.Time.ToString("0.00"));
        public void Tick() => Events.Add("tick");
        /// <summary>
        /// Passes three points: r0 inside StartCoroutine itself, r1 on the next frame, and r2 half
        /// a second after that.
        /// </summary>
        public IEnumerator Walk()
        {
            Events.Add("r0");
            yield return null;
            Events.Add("r1");
            yield return Wait.Seconds(0.5f);
            Events.Add("r2");
        }
    }

    [Fact]
    public void Hooks_run_in_the_documented_order()
    {
        var t = new TestEngine();
        var rec = new GameObject(t.Engine, "A").AddComponent<Recorder>();
        // Awake runs inside AddComponent, before any frame.
        Assert.Equal(new[] { "awake" }, rec.Events);

        rec.StartCoroutine(rec.Walk());
        // A delay of zero still waits for the next frame; only the routine's first part runs at
        // once.
        rec.Invoke(rec.Tick, 0f);
        Assert.Equal(new[] { "awake", "r0" }, rec.Events);

        t.Engine.Step(0.02f);
        // physics tick first (the component has not started yet, so none), then start, update, routine, delayed call
        Assert.Equal(new[] { "awake", "r0", "start", "update", "r1", "tick" }, rec.Events);

        t.Engine.Step(0.02f);
        // The component has started by now, so the physics tick reaches it, ahead of update. Six
        // events came before; r2 is not due for another half second.
        Assert.Equal(new[] { "fixed", "update" }, rec.Events.Skip(6));
    }

    [Fact]
    public void Delayed_calls_respect_time_scale_repeat_and_cancel()
    {
        var t = new TestEngine();
        var rec = new GameObject(t.Engine, "A").AddComponent<Recorder>();
        rec.InvokeRepeating(rec.Ping, 0.5f, 1f);
        // With a first delay of 0.5 and a period of 1, pings fall at 0.5, 1.5 and 2.5 s: three
        // within 2.6 s.
        t.Seconds(2.6f);
        Assert.Equal(3, rec.Events.Count(e => e.StartsWith("ping")));

        t.Engine.Clock.TimeScale = 0f;
        t.Seconds(5f);
        Assert.Equal(3, rec.Events.Count(e => e.StartsWith("ping")));

        t.Engine.Clock.TimeScale = 1f;
        // The pause held the repeating call back without removing it, so it is still there to
        // cancel.
        Assert.True(rec.IsInvoking(nameof(Recorder.Ping)));
        rec.CancelInvoke(nameof(Recorder.Ping));
        t.Seconds(3f);
        Assert.Equal(3, rec.Events.Count(e => e.StartsWith("ping")));
        Assert.False(rec.IsInvoking(nameof(Recorder.Ping)));
    }

    [Fact]
    public void A_handle_kept_after_its_call_is_over_cancels_nothing_of_the_calls_after_it()
    {
        var t = new TestEngine();
        var rec = new GameObject(t.Engine, "A").AddComponent<Recorder>();
        var ran = rec.Invoke(rec.Ping, 0.1f);
        var cancelled = rec.Invoke(rec.Tick, 0.1f);
        cancelled.Cancel();
        t.Seconds(0.5f);
        // IsCancelled is true for a call that has run as well as for one cancelled beforehand: it
        // means nothing is pending.
        Assert.True(ran.IsCancelled && cancelled.IsCancelled);

        // The later calls may be kept in the records the first ones had.
        rec.Invoke(rec.Ping, 0.1f);
        rec.Invoke(rec.Tick, 0.1f);
        ran.Cancel();
        cancelled.Cancel();
        t.Seconds(0.5f);
        // One ping from before the stale cancels and one from after. The first tick was cancelled,
        // so only the later one shows.
        Assert.Equal(2, rec.Events.Count(e => e.StartsWith("ping")));
        Assert.Single(rec.Events, "tick");
    }

    [Fact]
    public void A_routine_handle_kept_after_its_routine_is_over_stops_nothing_of_the_routines_after_it()
    {
        var t = new TestEngine();
        var rec = new GameObject(t.Engine, "A").AddComponent<Recorder>();
        var finished = rec.StartCoroutine(rec.Walk());
        var stopped = rec.StartCoroutine(rec.Walk());
        stopped.Stop();
        // A full second is enough for Walk to end: one frame to r1, then its half-second wait.
        t.Seconds(1f);
        Assert.False(finished.IsRunning || stopped.IsRunning);

        // The later routines may run in the records the first ones had.
        var later = rec.StartCoroutine(rec.Walk());
        var other = rec.StartCoroutine(rec.Walk());
        finished.Stop();
        stopped.Stop();
        Assert.True(later.IsRunning && other.IsRunning);
        t.Seconds(1f);
        // r2 comes once from the finished routine and once from each of the two later ones; the
        // stopped one never reached it.
        Assert.Equal(3, rec.Events.Count(e => e == "r2"));
        // A handle that was never given a routine can be asked without throwing.
        Assert.False(default(Routine).IsRunning);
    }

    [Fact]
    public void A_reusable_routine_started_again_leaves_its_last_routine_and_begins_afresh()
    {
        var t = new TestEngine();
        var rec = new GameObject(t.Engine, "A").AddComponent<Recorder>();
        var countdown = new Countdown();
        var first = rec.StartCoroutine(countdown.From(5));
        t.Frames(2);
        // The same object is handed out again while its first run is unfinished, so the old handle
        // must go dead, or two routines would share one counter.
        var second = rec.StartCoroutine(countdown.From(3));
        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);
        // Starting runs Begin and the first step at once, giving step 4; two frames add steps 3
        // and 2. The second start then does the same from 3.
        Assert.Equal(new[] { "begin 5", "step 4", "step 3", "step 2", "begin 3", "step 2" }, countdown.Events);

        // One step a frame, and the end is seen once, in the last step.
        t.Frames(4);
        Assert.Equal(new[] { "begin 3", "step 2", "step 1", "step 0", "finish" }, countdown.Events.Skip(4));
        Assert.False(second.IsRunning);

        // A stopped run is not finished; its next run begins again.
        var stopped = rec.StartCoroutine(countdown.From(4));
        stopped.Stop();
        t.Frames(2);
        rec.StartCoroutine(countdown.From(1));
        t.Frames(2);
        Assert.Equal(new[] { "begin 4", "step 3", "begin 1", "step 0", "finish" }, countdown.Events.Skip(9));
    }

    /// <summary>
    /// A routine object used for several runs. From sets the counter and rearms, StartCoroutine
    /// then runs Begin and the first Step, and later frames run Step until it returns false, which
    /// leads to Finish.
    /// </summary>
    private sealed class Countdown : ReusableRoutine
    {
        public readonly List<string> Events = new();
        private int _left;

        public Countdown From(int steps)
        {
            // Set before the run starts, because Begin and the first Step read it inside
            // StartCoroutine.
            _left = steps;
            Rearm();
            return this;
        }

        protected override void Begin() => Events.Add("begin " + _left);

        protected override bool Step()
        {
            // Returning false ends the run without a step event. From(1) therefore gives step 0 on
            // starting and finish one frame later.
            if (_left == 0)
                return false;
            Events.Add("step " + --_left);
            return true;
        }

        protected override void Finish() => Events.Add("finish");
    }

    [Fact]
    public void Each_delayed_call_is_keyed_by_its_own_method_and_object_however_often_they_are_scheduled()
    {
        var t = new TestEngine();
        var a = new GameObject(t.Engine, "A").AddComponent<Recorder>();
        var b = new GameObject(t.Engine, "B").AddComponent<Recorder>();
        for (int i = 0; i < 3; i++)
        {
            a.Invoke(a.Ping, 1f);
            a.Invoke(a.Tick, 1f);
            b.Invoke(b.Ping, 1f);
        }
        // Cancelling by name removes all three pings of this object, but neither its ticks nor the
        // pings of the other object, which share the method name.
        a.CancelInvoke(nameof(Recorder.Ping));
        Assert.True(a.IsInvoking(nameof(Recorder.Tick)));
        Assert.True(b.IsInvoking(nameof(Recorder.Ping)));

        // A destroyed object's names go with it; its successor's calls are named as they should be.
        t.Engine.World.Destroy(a.GameObject);
        var c = new GameObject(t.Engine, "C").AddComponent<Recorder>();
        c.Invoke(c.Tick, 1f);
        c.Invoke(c.Ping, 1f);
        c.CancelInvoke(nameof(Recorder.Tick));
        t.Seconds(1.5f);
        // With the hooks filtered out only awake is left: the pings were cancelled and the ticks
        // went with the destroyed object.
        Assert.Equal(new[] { "awake" }, a.Events.Where(e => e != "start" && e != "update" && e != "fixed" && e != "destroy"));
        Assert.Equal(3, b.Events.Count(e => e.StartsWith("ping")));
        Assert.Single(c.Events, e => e.StartsWith("ping"));
        Assert.DoesNotContain("tick", c.Events);
    }

    [Fact]
    public void A_handle_cancels_only_its_own_call_and_a_lambda_is_refused_since_no_name_could_cancel_it()
    {
        var t = new TestEngine();
        var rec = new GameObject(t.Engine, "A").AddComponent<Recorder>();
        var first = rec.Invoke(rec.Ping, 0.5f);
        rec.Invoke(rec.Ping, 1f);
        first.Cancel();
        t.Seconds(1.5f);
        // The stamp 1.00 proves that the call due at 0.5 was the one cancelled, though both have
        // the same name.
        Assert.Equal(new[] { "ping@1.00" }, rec.Events.Where(e => e.StartsWith("ping")));

        var refused = Assert.Throws<ArgumentException>(() => rec.Invoke(() => rec.Ping(), 1f));
        Assert.Contains("cannot be cancelled by name", refused.Message);
        // The first two pings are over, so this also shows that the refused lambda left nothing
        // scheduled.
        Assert.False(rec.IsInvoking(nameof(Recorder.Ping)));
    }

    [Fact]
    public void Destroyed_component_runs_no_delayed_call_or_routine_and_is_not_found()
    {
        var t = new TestEngine();
        var obj = new GameObject(t.Engine, "Ball");
        var rec = obj.AddComponent<Recorder>();
        rec.Invoke(rec.Ping, 0.1f);
        var routine = rec.StartCoroutine(rec.Walk());
        // One frame takes the routine past r1 into its wait while the ping, due at 0.1 s, is still
        // pending; destruction must drop both.
        t.Frames(1);
        rec.Destroy(obj);
        // The name is gone at once, with no frame in between.
        Assert.Null(t.Engine.World.Find("Ball"));
        t.Seconds(1f);
        Assert.DoesNotContain(rec.Events, e => e.StartsWith("ping") || e == "r2");
        Assert.False(routine.IsRunning);
        Assert.Contains("destroy", rec.Events);
        // destroying a missing name does nothing
        t.Engine.World.Destroy("Ball");
    }

    [Fact]
    public void Delayed_destruction_happens_on_game_time()
    {
        var t = new TestEngine();
        var obj = new GameObject(t.Engine, "Flash");
        t.Engine.World.Destroy(obj, 0.5f);
        // 0.45 s is just short of the 0.5 s delay; the next 0.1 s passes it.
        t.Seconds(0.45f);
        Assert.NotNull(t.Engine.World.Find("Flash"));
        t.Seconds(0.1f);
        Assert.Null(t.Engine.World.Find("Flash"));
    }

    [Fact]
    public void An_exception_in_a_hook_is_logged_and_the_frame_goes_on()
    {
        var t = new TestEngine();
        var bad = new GameObject(t.Engine, "Bad").AddComponent<Recorder>();
        var good = new GameObject(t.Engine, "Good").AddComponent<Recorder>();
        bad.OnUpdate = () => throw new InvalidOperationException("boom");
        t.Frames(2);
        // The throwing object was made first, and the other still gets its update in both frames.
        Assert.Equal(2, good.Events.Count(e => e == "update"));
        Assert.True(t.LogLines.Contains("boom"));
        Assert.True(t.LogLines.Contains("at "), "the stack is logged");
    }

    [Fact]
    public void Routine_waits_for_a_task_and_resumes_on_the_loop()
    {
        var t = new TestEngine();
        var rec = new GameObject(t.Engine, "A").AddComponent<Recorder>();
        var source = new TaskCompletionSource<string>();
        string? got = null;
        IEnumerator Body()
        {
            // A yielded task holds the routine until it completes. Three frames pass without a
            // result, then the first frame after SetResult resumes the body, where reading Result
            // cannot block.
            yield return source.Task;
            got = source.Task.Result;
        }
        rec.StartCoroutine(Body());
        t.Frames(3);
        Assert.Null(got);
        source.SetResult("reply");
        t.Frames(1);
        Assert.Equal("reply", got);
    }

    [Fact]
    public void Scene_load_replaces_objects_but_keeps_survivors()
    {
        var t = new TestEngine();
        var e = t.Engine;
        e.Scenes.Register("Splash", en => new GameObject(en, "SplashOnly"));
        e.Scenes.Register("Cricket", en => new GameObject(en, "Pitch"));
        e.Scenes.LoadNow("Splash");
        // Made after the first load, with a child. Only the parent is marked to survive, and the
        // child must come along with it.
        var keeper = new GameObject(e, "Manager");
        new GameObject(e, "Child", keeper.Transform);
        e.DontDestroyOnLoad(keeper);

        e.Scenes.Load("Cricket");
        Assert.NotNull(e.World.Find("SplashOnly")); // applied at the end of the frame
        t.Frames(1);
        Assert.Null(e.World.Find("SplashOnly"));
        Assert.NotNull(e.World.Find("Pitch"));
        Assert.NotNull(e.World.Find("Manager"));
        Assert.NotNull(e.World.Find("Child"));
        Assert.Equal("Cricket", e.Scenes.Current);
    }

    [Fact]
    public void Physics_steps_follow_game_time_at_fixed_length()
    {
        var t = new TestEngine();
        var rec = new GameObject(t.Engine, "A").AddComponent<Recorder>();
        // Without this frame the component would not have started and would miss physics ticks.
        t.Frames(1); // start
        rec.Events.Clear();
        t.Seconds(1f);
        // About 50 steps in one second means 0.02 s each; the range allows one step either way for
        // rounding.
        Assert.InRange(rec.Events.Count(x => x == "fixed"), 49, 51);
        t.Engine.Clock.TimeScale = 0f;
        rec.Events.Clear();
        t.Seconds(1f);
        Assert.DoesNotContain("fixed", rec.Events);
    }

    [Fact]
    public void Templates_are_copied_at_a_position_and_inactive_objects_are_not_found()
    {
        var t = new TestEngine();
        var e = t.Engine;
        e.Resources.Add("BALL", new Prefab("Ball", en =>
        {
            var root = new GameObject(en, "Ball");
            new GameObject(en, "Model", root.Transform);
            return root;
        }));
        var copy = e.World.Instantiate(e.Resources.Load<Prefab>("BALL")!, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        copy.Name = "OGBall";
        Assert.Same(copy, e.World.Find("OGBall"));
        // The child has no offset of its own, so it stands exactly where the copy was placed.
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.Transform.GetChild(0).Position);
        copy.SetActive(false);
        Assert.Null(e.World.Find("OGBall"));
        Assert.Null(e.Resources.Load<Prefab>("missing"));
        // Asking for an existing name as the wrong type gives null, just like a missing name.
        Assert.Null(e.Resources.Load<string>("BALL"));
    }
}
