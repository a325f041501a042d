namespace Ventora.Autoplay;

/// <summary>The first place a run stopped moving: a ball that never ended, or a match that
/// stopped between balls.</summary>
public sealed class StallReport
{
    /// <summary>1 for the run's first match.</summary>
    public int Match { get; init; }

    /// <summary>Ball of the innings, from 1; 0 when the match stopped between balls.</summary>
    public int Ball { get; init; }

    /// <summary>Game seconds since the start of the run at which the stall was noticed.</summary>
    public double AtSecond { get; init; }

    public string Description { get; init; } = "";
}
