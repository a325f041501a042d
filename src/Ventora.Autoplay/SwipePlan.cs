using System.Numerics;
using Ventora.Platform.Scene;

namespace Ventora.Autoplay;

/// <summary>The swipe chosen for one delivery: when the drag should cross the threshold, from
/// where to where on the screen, and how far it has got.</summary>
internal sealed class SwipePlan
{
    /// <summary>The live ball the swipe is for; a new live ball (or the same one bowled again)
    /// means a new delivery.</summary>
    public ObjectLife Ball;

    /// <summary>Seconds after release, on the ball's clock, of the big move.</summary>
    public float Moment;

    /// <summary>Screen pixels.</summary>
    public Vector2 From;
    public Vector2 To;

    public SwipePhase Phase;

    /// <summary>Frames to keep holding at <see cref="To"/> before letting go.</summary>
    public int HoldFrames;
}
