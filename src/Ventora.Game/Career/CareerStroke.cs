namespace Ventora.Game.Career;

/// <summary>The strokes of Career mode: in front of the wicket from an up swipe or key, behind
/// it from a down one, a block from a short swipe, and the leave when the player plays nothing.
/// The report key of each is in <see cref="CareerStrokes.Key"/>.</summary>
public enum CareerStroke
{
    /// <summary>No stroke: the ball is let through to the keeper.</summary>
    Leave = 0,

    /// <summary>A dead bat that kills the ball at the batsman's feet.</summary>
    Block = 1,

    StraightDrive = 2,
    CoverDrive = 3,
    OnDrive = 4,

    /// <summary>Square on the off side, off the back foot.</summary>
    Cut = 5,

    /// <summary>Square on the leg side, off the back foot.</summary>
    Pull = 6,

    /// <summary>Behind square on the off side, run down past the slips.</summary>
    LateCut = 7,

    /// <summary>Behind square on the leg side, turned off the pads.</summary>
    Glance = 8,

    /// <summary>From one knee, fine or square on the leg side.</summary>
    Sweep = 9,

    /// <summary>Over the keeper's head.</summary>
    Scoop = 10,

    /// <summary>Over the slips, off the face of an open bat.</summary>
    Ramp = 11,
}
