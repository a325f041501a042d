namespace Ventora.Game.Bowling;

/// <summary>Whether the live ball's body moves under physics or is locked.</summary>
public enum BallPhysics
{
    /// <summary>The body moves freely under physics.</summary>
    Yes = 0,

    /// <summary>The body is locked; the ball is moved by its flight routine.</summary>
    No = 1,
}
