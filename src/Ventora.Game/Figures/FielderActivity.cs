namespace Ventora.Game.Figures;

/// <summary>What a fielder is doing.</summary>
public enum FielderActivity
{
    /// <summary>Standing at his place, watching the batsman.</summary>
    Standing,

    /// <summary>Walking in and crouching ready as the ball is bowled.</summary>
    Ready,

    /// <summary>Running to a point the logic gave him.</summary>
    Running,

    /// <summary>Going down to stop a ground ball, then gathering it.</summary>
    Fielding,

    /// <summary>Getting under a ball in the air and taking it in his hands.</summary>
    Catching,

    /// <summary>Diving full length to one side for the ball, then getting up.</summary>
    Diving,

    /// <summary>Turning side-on and throwing the ball in.</summary>
    Throwing,

    /// <summary>Jogging back to his place.</summary>
    Returning,
}
