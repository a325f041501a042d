namespace Ventora.Game.Career;

/// <summary>Gives the batsman out, or not, for a ball the bat did not touch.</summary>
public static class Umpire
{
    /// <summary>
    /// Bowled when the ball goes on to hit the stumps; LBW when it strikes the pads and would have
    /// gone on to hit them, unless it pitched outside leg stump, or struck the pads outside the line
    /// of off stump while he played a stroke. Null when he survives.
    /// </summary>
    public static Dismissal? Decide(DeliveryFlight flight, bool playedAStroke)
    {
        if (flight.MeetsPads)
        {
            bool pitchedOutsideLeg = flight.Pitched.X < -CareerGround.StumpsHalfWidth;
            bool outsideOffPlayingAStroke = playedAStroke && flight.AtPads.X > CareerGround.StumpsHalfWidth;
            return flight.WouldHitStumps && !pitchedOutsideLeg && !outsideOffPlayingAStroke
                ? new Dismissal(DismissalKind.Lbw)
                : null;
        }
        return flight.WouldHitStumps ? new Dismissal(DismissalKind.Bowled) : null;
    }
}
