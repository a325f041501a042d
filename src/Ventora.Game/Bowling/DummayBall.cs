using Ventora.Platform.Scene;

namespace Ventora.Game.Bowling;

/// <summary>The timing probe ball, flown ahead of the live ball to record the delivery's path.
/// (The probe's flight and recording come with the bowling work.)</summary>
public sealed class DummayBall : Component
{
    public static DummayBall Inst = null!;

    protected override void Awake() => Inst = this;
}
