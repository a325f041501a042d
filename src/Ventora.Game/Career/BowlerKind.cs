namespace Ventora.Game.Career;

/// <summary>The kinds of bowler a career match sets against the batsman, from the quickest to
/// the slowest. The report key of each is in <see cref="BowlerKinds.Key"/>.</summary>
public enum BowlerKind
{
    /// <summary>Pace and bounce: yorkers at the toes, the odd bouncer at the head.</summary>
    Fast = 0,

    /// <summary>Fast-medium, curving in the air late in the flight, in or out.</summary>
    Swing = 1,

    /// <summary>Medium pace, the seam moving the ball a few centimetres off the pitch.</summary>
    Seam = 2,

    /// <summary>Slow, dipping, turning from off to leg for a right-hander.</summary>
    OffSpin = 3,

    /// <summary>Slow, dipping, turning from leg to off for a right-hander.</summary>
    LegSpin = 4,
}
