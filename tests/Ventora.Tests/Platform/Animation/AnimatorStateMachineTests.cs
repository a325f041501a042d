/*
 * Checks how an animator chooses its state: by direct Play and CrossFade calls, and by transitions
 * on bools, triggers and exit time. FigureWithIdleAndStance gives the tests three states whose arm
 * angles differ, so the angle tells which pose, or which blend, is showing. Calls take effect at
 * once, while transitions are tested when the engine steps, hence the Frames(1) after each
 * parameter change. Wrong names used at run time are logged as warnings, but wrong names in the
 * set-up throw.
 */
using Ventora.Platform.Diagnostics;

namespace Ventora.Tests.Platform.Animation;

public class AnimatorStateMachineTests
{
    /// <summary>
    /// The order matters, since the first state added is the starting one. The arm is at 0° in idle
    /// and 30° in stance, and the drive swings it to 90° over 12 clip frames, half a second.
    /// </summary>
    private static TestFigure FigureWithIdleAndStance()
    {
        var f = new TestFigure();
        f.Animator.AddState("Ideal Position", TestFigure.ArmPose("Idle", 0f));
        f.Animator.AddState("Batting Stance", TestFigure.ArmPose("Stance", 30f));
        f.Animator.AddState("Cover Drive", TestFigure.ArmSwing("Cover Drive", 90f, keyFrame: 12, frameCount: 12));
        return f;
    }

    [Fact]
    public void Starts_in_the_first_state_and_play_switches_at_once()
    {
        var f = FigureWithIdleAndStance();
        Assert.Equal("Ideal Position", f.Animator.CurrentStateName);
        f.Host.Frames(10);

        f.Animator.Play("Cover Drive");
        Assert.True(f.Animator.IsInState("Cover Drive"));
        Assert.Equal(0f, f.Animator.StateTime);
        f.Host.Frames(15);
        Assert.Equal(0.25f, f.Animator.StateTime, 1e-4f);
        // 15 engine frames are 0.25 s of the 0.5 s clip.
        Assert.Equal(0.5f, f.Animator.NormalizedTime, 1e-3f);

        // asking again for the playing state does not restart it (a drag asks every frame)
        f.Animator.Play("Cover Drive");
        Assert.Equal(0.25f, f.Animator.StateTime, 1e-4f);
        // Giving a start time, even 0, does restart the state that is playing.
        f.Animator.Play("Cover Drive", normalizedTime: 0f);
        Assert.Equal(0f, f.Animator.StateTime);
    }

    [Fact]
    public void Unknown_state_is_logged_with_the_object_and_ignored()
    {
        var f = FigureWithIdleAndStance();
        f.Animator.Play("Batting Stance");
        f.Host.Frames(3);

        f.Animator.Play("Reverse Sweep");
        f.Animator.CrossFade("Reverse Sweep", 0.2f);

        Assert.Equal("Batting Stance", f.Animator.CurrentStateName);
        // Three frames are 0.05 s: neither bad call restarted the state or moved its time.
        Assert.Equal(0.05f, f.Animator.StateTime, 1e-4f);
        Assert.False(f.Animator.HasState("Reverse Sweep"));
        // One warning from Play and one from CrossFade.
        Assert.Equal(2, f.Host.LogLines.Lines.Count);
        Assert.All(f.Host.LogLines.Lines, l => Assert.Equal(LogLevel.Warning, l.Level));
        Assert.True(f.Host.LogLines.Contains("'BATSMAN' has no state named 'Reverse Sweep'"));
    }

    [Fact]
    public void Cross_fade_blends_the_outgoing_pose_into_the_incoming_one()
    {
        var f = FigureWithIdleAndStance();
        f.Animator.AddState("High", TestFigure.ArmPose("High", 80f));
        f.Animator.Play("Batting Stance");
        f.Host.Frames(1);
        Assert.Equal(30f, f.ArmDegrees, 0.05f);

        f.Animator.CrossFade("High", 0.5f);
        // The target is the current state from the moment the fade begins, not from its end.
        Assert.Equal("High", f.Animator.CurrentStateName);
        f.Host.Frames(15); // halfway: between 30° and 80°
        Assert.True(f.Animator.IsFading);
        Assert.Equal(55f, f.ArmDegrees, 0.1f);

        // a fade interrupted halfway starts from the pose on screen
        f.Animator.CrossFade("Ideal Position", 0.5f);
        f.Host.Frames(15);
        // Halfway from the 55° on screen to 0°. Starting from the full 80° pose would have given
        // 40°.
        Assert.Equal(27.5f, f.ArmDegrees, 0.1f);
        // 31 frames in all for a fade of 30, so rounding cannot leave it just short of its end.
        f.Host.Frames(16);
        Assert.False(f.Animator.IsFading);
        Assert.Equal(0f, f.ArmDegrees, 0.05f);
    }

    [Fact]
    public void Bool_transitions_follow_the_flag_and_fade()
    {
        var f = FigureWithIdleAndStance();
        f.Animator.AddBool("isBattingStance");
        // WhenBool declares the parameter as well: there is no AddBool for it, yet setting it logs
        // nothing.
        f.Animator.AddTransition("Ideal Position", "Batting Stance").WhenBool("isTakeStance").Fade(0.1f);
        f.Animator.AddTransition("Batting Stance", "Ideal Position").WhenBool("isTakeStance", false);

        f.Host.Frames(5);
        Assert.True(f.Animator.IsInState("Ideal Position"));

        f.Animator.SetBool("isTakeStance", true);
        Assert.True(f.Animator.GetBool("isTakeStance"));
        f.Host.Frames(1);
        Assert.True(f.Animator.IsInState("Batting Stance"));
        // Ten frames outlast the 0.1 s fade, which takes six, so the full 30° is reached.
        f.Host.Frames(10);
        Assert.True(f.Animator.IsInState("Batting Stance")); // the flag stays set: no flapping
        Assert.Equal(30f, f.ArmDegrees, 0.05f);

        f.Animator.SetBool("isTakeStance", false);
        f.Host.Frames(1);
        Assert.True(f.Animator.IsInState("Ideal Position"));
        // A declared bool that was never set reads false without a warning, which the empty log
        // confirms.
        Assert.False(f.Animator.GetBool("isBattingStance"));
        Assert.Empty(f.Host.LogLines.Lines);
    }

    [Fact]
    public void Trigger_is_consumed_by_the_transition_it_fires_and_kept_otherwise()
    {
        var f = FigureWithIdleAndStance();
        f.Animator.AddAnyStateTransition("Cover Drive").WhenTrigger("hit");
        // No transition names "look", so it has to be declared by hand before it can be set.
        f.Animator.AddTrigger("look");

        f.Animator.SetTrigger("hit");
        f.Animator.SetTrigger("look");
        f.Host.Frames(1);
        Assert.True(f.Animator.IsInState("Cover Drive"));
        // Taking the transition clears its trigger; otherwise the any-state rule would enter the
        // state again on the next frame.
        Assert.False(f.Animator.IsTriggerSet("hit"));
        Assert.True(f.Animator.IsTriggerSet("look")); // no transition tests it

        // a trigger re-enters its own state from any state; a reset one fires nothing
        f.Host.Frames(6);
        f.Animator.SetTrigger("hit");
        f.Host.Frames(1);
        // The frame that takes the transition starts the state at 0 and adds no time to it.
        Assert.Equal(0f, f.Animator.StateTime);
        f.Host.Frames(3);
        f.Animator.SetTrigger("hit");
        f.Animator.ResetTrigger("hit");
        f.Host.Frames(1);
        // The 3 frames before and the 1 after the reset make 4/60 s. Had the trigger fired, this
        // would be 0.
        Assert.Equal(4 / 60f, f.Animator.StateTime, 1e-4f);
    }

    [Fact]
    public void Exit_time_transition_waits_for_the_clip_to_finish()
    {
        var f = FigureWithIdleAndStance();
        f.Animator.AddTransition("Cover Drive", "Ideal Position").AfterExitTime();
        f.Animator.Play("Cover Drive"); // 12 frames: 0.5 s

        // 29 frames are 0.483 s of the 0.5 s clip, just short of its end; two more carry it past.
        f.Host.Frames(29);
        Assert.True(f.Animator.IsInState("Cover Drive"));
        Assert.True(f.Animator.NormalizedTime < 1f);
        f.Host.Frames(2);
        Assert.True(f.Animator.IsInState("Ideal Position"));
        // The transition has no fade, so the idle pose is there in full on the frame it is taken.
        Assert.Equal(0f, f.ArmDegrees, 0.05f);
    }

    [Fact]
    public void Unknown_parameters_are_logged_and_read_as_false()
    {
        var f = FigureWithIdleAndStance();
        f.Animator.AddTrigger("hit");
        f.Animator.SetBool("isTakeStanse", true);
        // "hit" exists, but as a trigger, so setting it as a bool is reported like an unknown
        // name.
        f.Animator.SetBool("hit", true);
        Assert.False(f.Animator.GetBool("isTakeStanse"));
        // Two failed sets and one failed read, each with its own line.
        Assert.Equal(3, f.Host.LogLines.Lines.Count);
        Assert.True(f.Host.LogLines.Contains("'BATSMAN' has no bool parameter 'isTakeStanse'", LogLevel.Warning));
        // Parameters share one set of names whatever their kind, so a bool cannot take a trigger's
        // name.
        Assert.Throws<ArgumentException>(() => f.Animator.AddBool("hit"));
        // A transition needs its target state to exist already, so states are added before the
        // transitions between them.
        Assert.Throws<ArgumentException>(() => f.Animator.AddTransition("Ideal Position", "Sweep"));
    }
}
