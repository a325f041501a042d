namespace Ventora.Game.Insight;

/// <summary>The shape a ball's mark takes on the innings chart, so that grades read apart
/// without their colours.</summary>
public enum GradeMark
{
    /// <summary>A cross: the ball was missed.</summary>
    Cross,
    HollowSquare,
    Square,
    Dot,
    Ring,
    /// <summary>An empty dash: no stroke was played.</summary>
    Dash,
}
