using System.Numerics;

namespace Ventora.Game.Career;

/// <summary>What the field made of a struck ball: the runs, a catch, who took part, and when the ball was dead.</summary>
public sealed record FieldOutcome
{
    /// <summary>Runs scored: run between the wickets, or 4 or 6 for a boundary.</summary>
    public required int Runs { get; init; }

    /// <summary>Where the catch was held; null when none was.</summary>
    public required Dismissal? Catch { get; init; }

    /// <summary>The place of the fielder who caught or stopped it; null when none did (a boundary, or a ball nobody reached).</summary>
    public required FieldPlace? Fielder { get; init; }

    /// <summary>Where the ball ended: in a fielder's hands, over the rope, or at rest.</summary>
    public required Vector3 End { get; init; }

    /// <summary>Seconds after the strike at which the ball was dead (back with the keeper, over the rope, or caught).</summary>
    public required float DeadSeconds { get; init; }

    /// <summary>Seconds after the strike at which the fielder had the ball (caught, stopped or gathered).</summary>
    public required float HeldSeconds { get; init; }

    /// <summary>Every fielder's movement, the keeper last.</summary>
    public required IReadOnlyList<FielderRun> Moves { get; init; }
}
