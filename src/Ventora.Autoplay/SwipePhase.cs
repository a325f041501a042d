namespace Ventora.Autoplay;

/// <summary>Where the bot's swipe for the current delivery has got to.</summary>
internal enum SwipePhase
{
    /// <summary>No swipe planned, or the last one is over.</summary>
    Idle,

    /// <summary>Planned; the pointer is not down yet.</summary>
    Waiting,

    /// <summary>Down at the start point, holding still until the chosen moment.</summary>
    Pressed,

    /// <summary>Dragged to the end point; released after a couple of frames.</summary>
    Moved,
}
