using System.Collections;
using System.Numerics;
using Ventora.Platform.Scene;

namespace Ventora.Game.Bowling;

/// <summary>
/// One leg of a delivery, flown as a timed routine: the ball is turned toward the target and
/// moved along its own up and forward axes, one step per frame, until 99 % of the leg's scaled
/// flight time has passed (a little short of the target). The live ball and the probe fly the
/// same legs, so the probe's recorded times predict the live ball's.
/// </summary>
internal static class DeliveryLeg
{
    /// <summary>Share of the leg's flight time after which it stops.</summary>
    private const float StopShare = 0.99f;

    /// <summary>Moves <paramref name="node"/> toward <paramref name="target"/> (world, metres).
    /// Ends when the leg is flown, or at the first step after its object was destroyed.</summary>
    public static IEnumerator Fly(Transform node, Vector3 target)
    {
        var engine = node.GameObject.Engine;
        float distance = Vector3.Distance(node.Position, target);
        var launch = LegLaunch.For(distance, MathF.Abs(engine.Physics.Gravity.Y));
        node.Rotation = MathUtil.LookRotation(target - node.Position, Vector3.UnitY);
        float t = 0f;

        // Written as "go on while short of the stop" so that a zero-length leg, whose duration is
        // not a number, ends at once without moving.
        while (t < StopShare * launch.Duration)
        {
            if (node.GameObject.IsDestroyed)
                yield break;
            float step = engine.Clock.DeltaTime * StepFactor(BowlingMachine.inst.BallSpeed);
            float gravity = MathF.Abs(engine.Physics.Gravity.Y);
            node.TranslateSelf(new Vector3(0f, step * (launch.Vy - gravity * t), step * launch.Vx));
            t += step;
            yield return null;
        }
    }

    /// <summary>How much scaled flight time one second of game time is worth at a pace setting.</summary>
    public static float StepFactor(float ballSpeed) => ballSpeed * 0.25f + 0.7f;
}
