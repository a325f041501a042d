namespace Ventora.Game.Career;

/// <summary>What a fielder does with a struck ball.</summary>
public enum FielderAction
{
    /// <summary>Stays at his place.</summary>
    Stand = 0,

    /// <summary>Runs after the ball, backing up or fetching it from the rope.</summary>
    Chase = 1,

    /// <summary>Gets behind it on his feet and stops it.</summary>
    Stop = 2,

    /// <summary>Dives full length and stops it.</summary>
    DivingStop = 3,

    /// <summary>Holds it before it touches the ground.</summary>
    Catch = 4,

    /// <summary>Dives and holds it.</summary>
    DivingCatch = 5,

    /// <summary>Gets a hand to a catch and puts it down.</summary>
    Drop = 6,

    /// <summary>Dives and misses it.</summary>
    Misfield = 7,
}
