namespace Ventora.Game.Career;

/// <summary>Which way of playing booked a ball.</summary>
public enum PlayMode
{
    /// <summary>A career match.</summary>
    Career = 0,

    /// <summary>The nets: nothing at stake.</summary>
    Nets = 1,

    /// <summary>A daily challenge.</summary>
    Daily = 2,
}
