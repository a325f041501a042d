/*
 * Checks that updating an animator allocates no memory once it is running. The figure is held in a
 * long fade into a looping clip with an event, so the measured updates cover blending, looping and
 * event calls together.
 */
using System.Numerics;
using Ventora.Platform.Animation;
using Ventora.Platform.Scene;
using Ventora.Tests.Support;

namespace Ventora.Tests.Platform.Animation;

[Collection(AllocationMeasurement.Name)]
public class AnimationAllocationTests
{
    [Fact]
    public void Steady_sampling_allocates_nothing()
    {
        var f = new TestFigure();
        var sway = new AnimationClip("Sway", 24, loop: true)
            .Key("Spine", 0, Quaternion.Identity, Vector3.Zero)
            .Key("Spine", 12, MathUtil.Euler(10, 0, 0), new Vector3(0, 0.1f, 0))
            .Key("RightUpperArm", 6, MathUtil.Euler(40, 0, 0));
        f.Animator.AddState("Ideal Position", TestFigure.ArmPose("Idle", 0f));
        f.Animator.AddState("Sway", sway);
        f.Animator.AddTransition("Ideal Position", "Sway").WhenBool("isTakeStance").Fade(100f);
        int rounds = 0;
        f.Animator.AddEvent("Sway", 3, () => rounds++);
        f.Animator.SetBool("isTakeStance", true);
        // This takes the place of the warm-up, which is why none is asked for below.
        f.Host.Frames(120); // bind joints, enter the long fade, fire a few events

        var animation = f.Host.Engine.Animation;
        AllocationMeasurement.AssertSteadyStepsAllocateNothing(warmUp: 0, measured: 600, _ => animation.Update(1 / 60f));

        // Both checks guard the measurement: the fade must outlast the 600 updates, 10 seconds,
        // and the event must have come round repeatedly.
        Assert.True(f.Animator.IsFading);
        Assert.True(rounds > 5);
    }
}
