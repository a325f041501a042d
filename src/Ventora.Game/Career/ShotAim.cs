namespace Ventora.Game.Career;

/// <summary>Where the player sends a stroke, as the swipe's direction or the arrow keys say, for
/// a right-handed batsman (the left-handed picture is mirrored before this is read).</summary>
public enum ShotAim
{
    /// <summary>Up the screen: back past the bowler.</summary>
    Straight = 0,

    /// <summary>Up and to the off side.</summary>
    Off = 1,

    /// <summary>Up and to the leg side.</summary>
    Leg = 2,

    /// <summary>Down and to the off side: behind square on the off side.</summary>
    BehindOff = 3,

    /// <summary>Down and to the leg side: behind square on the leg side.</summary>
    BehindLeg = 4,

    /// <summary>Straight down: over the keeper.</summary>
    Behind = 5,

    /// <summary>A short dab or the stroke key alone: a dead bat.</summary>
    Block = 6,
}
