namespace Ventora.Game.Career;

/// <summary>
/// Picks the stroke that plays the player's aim to the ball in hand: the drive to a pitched-up
/// ball, the cut or pull to a short one; behind the wicket the late cut or ramp to the off side,
/// the glance or sweep to the leg side, the scoop over the keeper.
/// </summary>
public static class StrokeChoice
{
    /// <summary>The stroke for <paramref name="aim"/> and <paramref name="lofted"/> at a ball of <paramref name="flight"/>.</summary>
    public static CareerStroke For(ShotAim aim, bool lofted, DeliveryFlight flight)
    {
        var length = flight.Delivery.Length;
        bool shortBall = length is DeliveryLength.Short or DeliveryLength.Bouncer;
        bool spin = BowlerKinds.IsSpin(flight.Delivery.Bowler.Kind);
        return aim switch
        {
            ShotAim.Block => CareerStroke.Block,
            ShotAim.Straight => shortBall ? CareerStroke.Pull : CareerStroke.StraightDrive,
            ShotAim.Off => shortBall ? CareerStroke.Cut : CareerStroke.CoverDrive,
            ShotAim.Leg => shortBall ? CareerStroke.Pull : CareerStroke.OnDrive,
            ShotAim.BehindOff => lofted ? CareerStroke.Ramp : CareerStroke.LateCut,
            ShotAim.BehindLeg => lofted || spin || length is DeliveryLength.Full or DeliveryLength.Yorker ? CareerStroke.Sweep : CareerStroke.Glance,
            _ => CareerStroke.Scoop,
        };
    }

    /// <summary>Where the stroke meets the ball: a stride forward for the drives and the sweep, back
    /// and across for the rest.</summary>
    public static float ContactZ(CareerStroke stroke) => stroke switch
    {
        CareerStroke.StraightDrive or CareerStroke.CoverDrive or CareerStroke.OnDrive or CareerStroke.Sweep or CareerStroke.Block => CareerGround.FrontContactZ,
        _ => CareerGround.BackContactZ,
    };

    /// <summary>The direction a well-timed stroke sends the ball, degrees off the bat, and how far either side it may stray.</summary>
    public static (float Degrees, float Spread) Direction(CareerStroke stroke) => stroke switch
    {
        CareerStroke.StraightDrive => (0f, 12f),
        CareerStroke.CoverDrive => (55f, 20f),
        CareerStroke.OnDrive => (-28f, 15f),
        CareerStroke.Cut => (95f, 15f),
        CareerStroke.Pull => (-78f, 20f),
        CareerStroke.LateCut => (132f, 12f),
        CareerStroke.Glance => (-148f, 12f),
        CareerStroke.Sweep => (-102f, 18f),
        CareerStroke.Scoop => (178f, 8f),
        CareerStroke.Ramp => (160f, 8f),
        _ => (0f, 35f),
    };
}
