namespace Ventora.Game.Batting;

/// <summary>The hitting area a stroke is played into.</summary>
public enum ShortHitAreaType
{
    None = 0,
    OnDrive = 1,
    StraightDrive = 2,
    OffDrive = 3,
}
