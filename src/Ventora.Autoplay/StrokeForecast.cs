using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Game.Figures;

namespace Ventora.Autoplay;

/// <summary>
/// Foresees when the live ball will reach the batsman, a stride in front of him where his bat
/// meets it, from the path the probe recorded. The batsman cannot shift once the ball is
/// released, so the forecast made then holds.
/// </summary>
internal static class StrokeForecast
{
    /// <summary>Seconds after release at which the ball reaches the batsman; false while the path
    /// is not recorded that far.</summary>
    public static bool TryArrival(out float seconds)
    {
        seconds = 0f;
        var machine = BowlingMachine.inst;
        if (machine is null || Batsman.inst is not { } batsman)
            return false;
        if (!StrokeBend.TryContact(machine.probePath, batsman.Transform.Position.Z, out float probe, out _))
            return false;
        seconds = probe;
        return true;
    }
}
