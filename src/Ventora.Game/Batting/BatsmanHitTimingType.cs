namespace Ventora.Game.Batting;

/// <summary>The grade of a stroke's timing, from far too early to late.</summary>
public enum BatsmanHitTimingType
{
    ToEarly = 3,
    Early = 2,
    Good = 1,
    Perfect = 0,
    LGood = -1,
    Late = -2,
}
