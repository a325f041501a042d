/*
 * Checks when animation events fire: once per play or per round, at the first step that reaches
 * their frame, and in frame order within a step. Each test adds events to a TestFigure's states
 * and steps its engine, with callbacks that count or record the time.
 */
using Ventora.Platform.Diagnostics;

namespace Ventora.Tests.Platform.Animation;

public class AnimationEventTests
{
    [Fact]
    public void Event_at_a_frame_fires_once_per_play_at_that_frame()
    {
        var f = new TestFigure();
        f.Animator.AddState("Ideal Position", TestFigure.ArmPose("Idle", 0f));
        f.Animator.AddState("Cover Drive", TestFigure.ArmSwing("Cover Drive", 90f, 12, 24));
        var firedAt = new List<float>();
        f.Animator.AddEvent("Cover Drive", frame: 12, () => firedAt.Add(f.Animator.StateTime));

        f.Animator.Play("Cover Drive");
        // Two seconds are twice the clip's length; held at its end, it must not fire again.
        f.Host.Seconds(2f);
        Assert.Single(firedAt);
        Assert.InRange(firedAt[0], 0.5f, 0.5f + 1 / 60f + 1e-4f); // the first step at or past frame 12

        // Leaving the state first is needed, because Play on the state already playing does not
        // restart it.
        f.Animator.Play("Ideal Position");
        f.Animator.Play("Cover Drive");
        f.Host.Seconds(1f);
        Assert.Equal(2, firedAt.Count);
    }

    [Fact]
    public void Looping_state_fires_once_per_round_and_frame_zero_fires_on_entry()
    {
        var f = new TestFigure();
        f.Animator.AddState("Sway", TestFigure.ArmSwing("Sway", 20f, 12, 24, loop: true));
        int starts = 0, middles = 0;
        // No Play call is needed: the first state added is the one the animator starts in, and
        // that entry fires frame 0.
        f.Animator.AddEvent("Sway", 0, () => starts++);
        f.Animator.AddEvent("Sway", 12, () => middles++);

        f.Host.Seconds(2.25f); // frames 0 .. 54: rounds start at 0, 24, 48; middles at 12, 36
        Assert.Equal(3, starts);
        Assert.Equal(2, middles);
    }

    [Fact]
    public void Event_that_switches_state_stops_the_rest_and_a_failing_one_is_logged()
    {
        var f = new TestFigure();
        f.Animator.AddState("Ideal Position", TestFigure.ArmPose("Idle", 0f));
        f.Animator.AddState("Cover Drive", TestFigure.ArmSwing("Cover Drive", 90f, 12, 24));
        int later = 0;
        f.Animator.AddEvent("Cover Drive", 2, () => throw new InvalidOperationException("boom"));
        f.Animator.AddEvent("Cover Drive", 3, () => f.Animator.Play("Ideal Position"));
        f.Animator.AddEvent("Cover Drive", 4, () => later++);

        f.Animator.Play("Cover Drive");
        f.Host.Engine.Step(0.2f); // one long step passes frames 2, 3 and 4 (4.8 clip frames)
        Assert.True(f.Animator.IsInState("Ideal Position"));
        // The event at frame 3 left the state, so frame 4 is dropped although the same step passed
        // it.
        Assert.Equal(0, later);
        // The exception stays inside the animator: it is logged as an error, and the event at
        // frame 3 still ran.
        Assert.True(f.Host.LogLines.Contains("Animation event of state 'Cover Drive' at frame 2 on 'BATSMAN' failed", LogLevel.Error));
    }
}
