/*
 * Checks the pose a clip gives the joints at a given time: interpolation, looping, speed, rest
 * poses and the binding of joints by name. Each test builds a TestFigure, adds clips as states,
 * steps the engine and reads the transforms. Engine frames are 1/60 s and clip frames 1/24 s, so
 * 30 engine frames are 12 clip frames. The later tests change the hierarchy or switch the animator
 * off between steps.
 */
using System.Numerics;
using Ventora.Platform.Animation;
using Ventora.Platform.Scene;

namespace Ventora.Tests.Platform.Animation;

public class AnimationSamplingTests
{
    [Theory]
    // 24 frames a second: 0.25 s is frame 6 of 12, halfway to the 90° key.
    [InlineData(15, 45f)]
    [InlineData(5, 15f)]
    [InlineData(30, 90f)]
    // past the last key the pose holds
    [InlineData(45, 90f)]
    public void Rotation_is_interpolated_between_keys_at_24_frames_a_second(int frames60, float expectedDegrees)
    {
        var f = new TestFigure();
        f.Animator.AddState("Swing", TestFigure.ArmSwing("Swing", 90f, keyFrame: 12, frameCount: 24));
        // 5 engine frames are clip frame 2, and 2/12 of 90° is 15°; 45 of them are frame 18, past
        // the key at 12.
        f.Host.Frames(frames60);
        Assert.Equal(expectedDegrees, f.ArmDegrees, 0.05f);
    }

    [Fact]
    public void Keyed_positions_are_interpolated_and_unkeyed_ones_left_alone()
    {
        var f = new TestFigure();
        f.Spine.Transform.LocalPosition = new Vector3(0, 1, 0);
        // An offset other than zero, so that a position wrongly reset to the origin would show.
        f.Arm.Transform.LocalPosition = new Vector3(0.2f, 0.4f, 0);
        var clip = new AnimationClip("Crouch", 24)
            .Key("Spine", 0, Quaternion.Identity, new Vector3(0, 1, 0))
            .Key("Spine", 12, MathUtil.Euler(30, 0, 0))              // rotation only: positions skip this key
            .Key("Spine", 24, Quaternion.Identity, new Vector3(0, 0.5f, 0))
            .Key("RightUpperArm", 0, Quaternion.Identity);
        f.Animator.AddState("Crouch", clip);

        f.Host.Frames(30); // 0.5 s = frame 12, halfway between the two position keys
        // Halfway from 1 to 0.5. If the rotation-only key counted as a position of zero, this
        // would read 0.
        Assert.Equal(0.75f, f.Spine.Transform.LocalPosition.Y, 1e-3f);
        Assert.Equal(30f, TestFigure.XDegrees(f.Spine.Transform.LocalRotation), 0.05f);
        // Compared without tolerance, since the clip has no position for the arm and must not
        // write one.
        Assert.Equal(new Vector3(0.2f, 0.4f, 0), f.Arm.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true, 45f)]   // 1.25 s = frame 30 → frame 6 of the next round
    [InlineData(false, 90f)]  // held at its last frame
    public void Looping_clip_starts_over_and_a_clamped_one_holds_its_end(bool loop, float expectedDegrees)
    {
        var f = new TestFigure();
        var clip = new AnimationClip("Sway", 24, loop)
            .Key("RightUpperArm", 0, Quaternion.Identity)
            .Key("RightUpperArm", 12, MathUtil.Euler(90, 0, 0))
            .Key("RightUpperArm", 24, MathUtil.Euler(90, 0, 0));
        f.Animator.AddState("Sway", clip);
        // 75 frames are 1.25 s of a one-second clip.
        f.Host.Frames(75);
        Assert.Equal(expectedDegrees, f.ArmDegrees, 0.05f);
        // Normalized time is not wrapped or clamped: it reads 1.25 for the looping clip and for
        // the held one.
        Assert.Equal(1.25f / clip.Length, f.Animator.NormalizedTime, 1e-3f);
    }

    [Fact]
    public void Speed_scales_clip_time_and_time_scale_zero_freezes_the_pose()
    {
        var f = new TestFigure();
        f.Animator.AddState("Swing", TestFigure.ArmSwing("Swing", 90f, 12, 24), speed: 2f);
        f.Host.Frames(6); // 0.1 s at double speed = frame 4.8
        // 0.1 s × 2 × 24 is clip frame 4.8, and 4.8/12 of 90° is 36°.
        Assert.Equal(36f, f.ArmDegrees, 0.05f);

        f.Host.Engine.Clock.TimeScale = 0f;
        f.Host.Frames(30);
        Assert.Equal(36f, f.ArmDegrees, 0.05f);
        // State time counts seconds since entry without the state's speed: 0.1, though the clip
        // itself is 0.2 s in.
        Assert.Equal(0.1f, f.Animator.StateTime, 1e-4f);
    }

    [Fact]
    public void Joints_not_keyed_by_the_playing_clip_return_to_their_rest_pose()
    {
        var f = new TestFigure();
        // Set before the first frame, while no clip has yet written to the joint, so this 10° is
        // its rest pose.
        f.Spine.Transform.LocalRotation = MathUtil.Euler(10, 0, 0);
        f.Animator.AddState("Bend", new AnimationClip("Bend", 1).Key("Spine", 0, MathUtil.Euler(60, 0, 0)));
        f.Animator.AddState("Raise", TestFigure.ArmPose("Raise", 45f));
        f.Host.Frames(2);
        Assert.Equal(60f, TestFigure.XDegrees(f.Spine.Transform.LocalRotation), 0.05f);

        f.Animator.Play("Raise");
        f.Host.Frames(1);
        // "Raise" has no key for the spine, which goes back to its own 10°, neither staying at 60°
        // nor dropping to zero.
        Assert.Equal(10f, TestFigure.XDegrees(f.Spine.Transform.LocalRotation), 0.05f);
        Assert.Equal(45f, f.ArmDegrees, 0.05f);
    }

    [Fact]
    public void Joint_map_follows_changes_of_the_hierarchy()
    {
        var f = new TestFigure();
        // The clip keys a joint that does not exist yet. That is allowed and, as the empty log at
        // the end shows, not reported.
        var clip = TestFigure.ArmPose("Raise", 45f).Key("Bat", 0, MathUtil.Euler(20, 0, 0));
        f.Animator.AddState("Raise", clip);
        f.Host.Frames(1);

        // the bat is attached after the first binding, and the arm is swapped for a new one
        var bat = new GameObject(f.Host.Engine, "Bat", f.Arm.Transform);
        f.Host.Frames(1);
        Assert.Equal(20f, TestFigure.XDegrees(bat.Transform.LocalRotation), 0.05f);
        var newArm = new GameObject(f.Host.Engine, "RightUpperArm", f.Spine.Transform);
        // The bat changes parent along with the swap, so its binding has to survive a move as
        // well.
        bat.Transform.SetParent(newArm.Transform);
        f.Host.Engine.World.Destroy(f.Arm); // same number of parts as before: only the dead joint tells
        f.Host.Frames(1);

        // The new arm is driven purely because it bears the keyed name.
        Assert.Equal(45f, TestFigure.XDegrees(newArm.Transform.LocalRotation), 0.05f);
        Assert.Equal(20f, TestFigure.XDegrees(bat.Transform.LocalRotation), 0.05f);
        Assert.Empty(f.Host.LogLines.Lines);
    }

    [Fact]
    public void Only_enabled_animators_are_stepped()
    {
        var f = new TestFigure();
        f.Animator.AddState("Swing", TestFigure.ArmSwing("Swing", 90f, 12, 24));
        // Count is the number of animators the system steps, and it drops when one is switched
        // off, deactivated or destroyed.
        Assert.Equal(1, f.Host.Engine.Animation.Count);

        f.Animator.Enabled = false;
        f.Host.Frames(10);
        Assert.Equal(0f, f.Animator.StateTime);

        f.Animator.Enabled = true;
        f.Root.SetActive(false);
        Assert.Equal(0, f.Host.Engine.Animation.Count);
        f.Root.SetActive(true);
        f.Host.Frames(6);
        // Only the last 6 frames count; the 10 frames spent disabled are not made up for
        // afterwards.
        Assert.Equal(0.1f, f.Animator.StateTime, 1e-4f);

        f.Host.Engine.World.Destroy(f.Root);
        Assert.Equal(0, f.Host.Engine.Animation.Count);
        // One more frame must run without touching the destroyed figure.
        f.Host.Frames(1);
    }
}
