namespace Ventora.Game.Insight;

/// <summary>How a batsman was out, if he was.</summary>
public enum Dismissal
{
    NotOut,
    Bowled,

    /// <summary>Caught; where is the ball's <see cref="BallCall.Area"/>.</summary>
    Caught,

    /// <summary>Leg before wicket.</summary>
    Lbw,
}
