namespace Ventora.Game.Figures;

/// <summary>How the ball leaves a bowler's hand.</summary>
public enum BowlerRelease
{
    /// <summary>Over the top, fingers behind the ball and the palm toward the batsman: pace, swing and seam.</summary>
    Seam,

    /// <summary>Fingers turned across the ball, the palm toward the leg side: off-spin from a right-armer.</summary>
    FingerSpin,

    /// <summary>The wrist cocked and turned over, the back of the hand toward the batsman: leg-spin.</summary>
    WristSpin,
}
