namespace Ventora.Game.Bowling;

/// <summary>State of the live ball. The ball uses <see cref="None"/>, <see cref="throwd"/> and
/// <see cref="isHitted"/>; the others name states no rule sets.</summary>
public enum BallState
{
    None = 0,
    active = 1,
    throwd = 2,
    isHitted = 3,
    isMissed = 4,
    isBowled = 5,
    isHitOnleg = 6,
    isGrounded = 7,
    isThrowBack = 8,
    dead = 9,
}
