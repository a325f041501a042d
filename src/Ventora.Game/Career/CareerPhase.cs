namespace Ventora.Game.Career;

/// <summary>Where a career match is between balls and within one.</summary>
public enum CareerPhase
{
    /// <summary>The next bowler is being shown before his over.</summary>
    BowlerShown = 0,

    /// <summary>The bowler runs in; the ball is still in his hand.</summary>
    RunUp = 1,

    /// <summary>The ball is on its way to the batsman; a stroke can be played.</summary>
    Delivery = 2,

    /// <summary>The struck ball is out in the field.</summary>
    InTheField = 3,

    /// <summary>The ball is dead; the booking follows.</summary>
    Dead = 4,

    /// <summary>The innings is over and its card is shown.</summary>
    Finished = 5,
}
