using Ventora.Platform.Scene;
using Ventora.Platform.Time;

namespace Ventora.Game.Bowling;

/// <summary>
/// The struck ball's flight from the bat to its first bounce, as a timed routine of the bowling
/// machine's (see <see cref="BowlingMachine.SimulateBallPathToPitchMark"/>): the launch is worked
/// out at its first step, then the ball moves one step per frame until it comes down or is gone.
/// Made once per machine and aimed again for every stroke; aiming it starts it afresh.
/// </summary>
internal sealed class StruckFlight : ReusableRoutine
{
    private readonly BowlingMachine _machine;
    private Transform? _source;
    private Transform? _target;

    public StruckFlight(BowlingMachine machine) => _machine = machine;

    public StruckFlight Aim(Transform source, Transform target)
    {
        _source = source;
        _target = target;
        Rearm();
        return this;
    }

    protected override void Begin() => _machine.BeginStruckFlight(_source!, _target!);

    protected override bool Step() => _machine.FlyStruck(_source!);

    protected override void Finish() => _source = _target = null;
}
