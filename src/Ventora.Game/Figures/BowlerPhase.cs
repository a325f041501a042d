namespace Ventora.Game.Figures;

/// <summary>Where a bowler is in his cycle between two balls.</summary>
public enum BowlerPhase
{
    /// <summary>Standing at his mark (or wherever he was left), waiting to run in.</summary>
    Standing,

    /// <summary>Running in from his mark.</summary>
    RunningIn,

    /// <summary>From the gather to the release and the arm coming down after it.</summary>
    Delivering,

    /// <summary>Running on after the release and easing off to a stop.</summary>
    FollowingThrough,

    /// <summary>Walking back to his mark.</summary>
    WalkingBack,
}
