/*
 * Checks that updating two running tweens, a move and a real-time scale, allocates nothing on the
 * test thread once ten engine frames have warmed them up.
 */
using System.Numerics;
using Ventora.Platform.Scene;
using Ventora.Platform.Tweens;
using Ventora.Tests.Support;

namespace Ventora.Tests.Platform.Tweens;

[Collection(AllocationMeasurement.Name)]
public class TweenAllocationTests
{
    [Fact]
    public void Steady_tweening_allocates_nothing()
    {
        var host = new TestEngine();
        var mark = new GameObject(host.Engine, "Pitchmark");
        var popup = new GameObject(host.Engine, "Popup");
        host.Engine.Tweens.MoveTo(mark.Transform, new Vector3(1, 0, -15), 100f, Ease.OutExpo);
        host.Engine.Tweens.ScaleXYTo(popup.Transform, Vector2.One, 100f, Ease.InOutQuad).UseRealTime();
        host.Frames(10);

        AllocationMeasurement.AssertSteadyStepsAllocateNothing(warmUp: 0, measured: 600, _ => host.Engine.Tweens.Update());

        // Both must still be active, or some measured updates would have had less to do.
        Assert.Equal(2, host.Engine.Tweens.ActiveCount);
    }
}
