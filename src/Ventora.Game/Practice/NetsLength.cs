namespace Ventora.Game.Practice;

/// <summary>Where the nets pitch the ball: anywhere, or in one third of the bowling range.</summary>
public enum NetsLength
{
    Random = 0,

    /// <summary>The third nearest the batsman.</summary>
    Full = 1,
    Good = 2,

    /// <summary>The third nearest the bowler.</summary>
    Short = 3,
}
