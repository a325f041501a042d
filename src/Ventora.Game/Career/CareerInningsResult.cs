namespace Ventora.Game.Career;

/// <summary>A finished career innings: the plan it was played to, every ball booked, and how it ended.</summary>
public sealed record CareerInningsResult
{
    /// <summary>The match that was played.</summary>
    public required CareerPlan Plan { get; init; }

    /// <summary>Every ball, in order.</summary>
    public required IReadOnlyList<CareerBall> Balls { get; init; }

    /// <summary>Runs scored.</summary>
    public int Runs => Balls.Count == 0 ? 0 : Balls[^1].TotalAfter;

    /// <summary>Wickets lost.</summary>
    public int Wickets => Balls.Count == 0 ? 0 : Balls[^1].WicketsAfter;

    /// <summary>The target was reached.</summary>
    public bool Won => Runs >= Plan.TargetRuns;

    /// <summary>The player left before the innings ended by itself; the statistics keep no such innings as played.</summary>
    public required bool Abandoned { get; init; }
}
