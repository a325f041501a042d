namespace Ventora.Game.Career;

/// <summary>The line of a delivery across the pitch, for a right-handed batsman.</summary>
public enum DeliveryLine
{
    /// <summary>Well wide of off stump: a ball to leave or cut.</summary>
    WideOutsideOff = 0,

    /// <summary>Just outside off stump, the corridor that finds edges.</summary>
    OutsideOff = 1,

    /// <summary>At the stumps.</summary>
    Stumps = 2,

    /// <summary>On the pads, down the leg side.</summary>
    Pads = 3,
}
