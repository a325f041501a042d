using System.Numerics;
using Ventora.Platform.Core;
using Ventora.Platform.Scene;
using Ventora.Platform.Time;

namespace Ventora.Game.Bowling;

/// <summary>
/// One leg of a delivery, flown as a timed routine: the ball is turned toward the target and
/// moved along its own up and forward axes, one step per frame, until 99 % of the leg's scaled
/// flight time has passed (a little short of the target). The live ball and the probe fly the
/// same legs, so the probe's recorded times predict the live ball's.
/// </summary>
/// <remarks>Each flyer keeps its legs and aims them again for every delivery (an iterator would
/// be a new object each time). Aiming a leg starts it afresh: nothing of its last flight is kept.</remarks>
internal sealed class DeliveryLeg : ReusableRoutine
{
    /// <summary>Share of the leg's flight time after which it stops.</summary>
    private const float StopShare = 0.99f;

    private readonly Action<Transform>? _then;
    private Transform? _node;
    private Vector3 _target;
    private Engine? _engine;
    private LegLaunch _launch;
    private float _t;

    /// <param name="then">Runs when the leg has been flown to its end with its object still there,
    /// in the same step (the next leg starts from where this one stopped).</param>
    public DeliveryLeg(Action<Transform>? then = null) => _then = then;

    /// <summary>Gets the leg ready to move <paramref name="node"/> toward <paramref name="target"/>
    /// (world, metres) when it is next started. The distance and the launch are taken at its first
    /// step. It ends when the leg is flown, or at the first step after its object was destroyed.</summary>
    public DeliveryLeg Aim(Transform node, Vector3 target)
    {
        _node = node;
        _target = target;
        _engine = null;
        _launch = default;
        _t = 0f;
        Rearm();
        return this;
    }

    protected override void Begin()
    {
        var node = _node!;
        _engine = node.GameObject.Engine;
        float distance = Vector3.Distance(node.Position, _target);
        _launch = LegLaunch.For(distance, MathF.Abs(_engine.Physics.Gravity.Y));
        node.Rotation = MathUtil.LookRotation(_target - node.Position, Vector3.UnitY);
    }

    protected override bool Step()
    {
        var node = _node!;
        // Written as "go on while short of the stop" so that a zero-length leg, whose duration is
        // not a number, ends at once without moving.
        if (!(_t < StopShare * _launch.Duration) || node.GameObject.IsDestroyed)
            return false;
        float step = _engine!.Clock.DeltaTime * StepFactor(BowlingMachine.inst.BallSpeed);
        float gravity = MathF.Abs(_engine.Physics.Gravity.Y);
        node.TranslateSelf(new Vector3(0f, step * (_launch.Vy - gravity * _t), step * _launch.Vx));
        _t += step;
        return true;
    }

    protected override void Finish()
    {
        var node = _node!;
        _node = null;
        _engine = null;
        if (!node.GameObject.IsDestroyed)
            _then?.Invoke(node);
    }

    /// <summary>How much scaled flight time one second of game time is worth at a pace setting.</summary>
    public static float StepFactor(float ballSpeed) => ballSpeed * 0.25f + 0.7f;
}
