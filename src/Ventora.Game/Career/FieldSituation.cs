namespace Ventora.Game.Career;

/// <summary>What the fielding captain sets his field for.</summary>
public enum FieldSituation
{
    /// <summary>Catchers close in: early in the innings, or when the batsman needs a lot.</summary>
    Attacking = 0,

    /// <summary>Men back to stop the boundaries: the batsman is well up with the chase.</summary>
    SavingRuns = 1,

    /// <summary>The last overs: most of the field on the rope.</summary>
    LastOvers = 2,
}
