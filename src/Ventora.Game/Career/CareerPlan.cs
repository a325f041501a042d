namespace Ventora.Game.Career;

/// <summary>
/// What a career match asks of the batsman: score <see cref="TargetRuns"/> from at most
/// <see cref="Balls"/> balls before losing <see cref="Wickets"/> wickets, against the bowlers
/// of <see cref="Bowlers"/>, one to each over in order, at <see cref="Strength"/>.
/// A plain value: the ladder of career matches is a list of these.
/// </summary>
public sealed record CareerPlan
{
    /// <summary>Runs that win the match; at least 1.</summary>
    public required int TargetRuns { get; init; }

    /// <summary>Balls the batsman has; at least 1. The last over may be short.</summary>
    public required int Balls { get; init; }

    /// <summary>Wickets the batsman may lose; the innings ends at the last. At least 1.</summary>
    public required int Wickets { get; init; }

    /// <summary>The bowler of each over, first over first; as many as <see cref="Overs"/>.</summary>
    public required IReadOnlyList<CareerBowler> Bowlers { get; init; }

    /// <summary>How strong the opposition is: the accuracy of the bowling and the hands of the field.</summary>
    public required OpponentStrength Strength { get; init; }

    /// <summary>Overs in the innings, the last one perhaps short.</summary>
    public int Overs => (Balls + 5) / 6;

    /// <summary>The bowler of the ball numbered <paramref name="ball"/>, 1 for the first.</summary>
    public CareerBowler BowlerOfBall(int ball) => Bowlers[Math.Clamp((ball - 1) / 6, 0, Bowlers.Count - 1)];

    /// <summary>What is wrong with the plan, or null when it can be played.</summary>
    public string? Problem()
    {
        if (TargetRuns < 1)
            return "A career match needs a target of at least one run.";
        if (Balls < 1)
            return "A career match needs at least one ball.";
        if (Wickets < 1)
            return "A career match needs at least one wicket.";
        if (Bowlers is null || Bowlers.Count != Overs)
            return "A career match needs one bowler for each of its " + Overs + " overs.";
        foreach (var bowler in Bowlers)
            if (bowler is null || string.IsNullOrWhiteSpace(bowler.Name) || !(bowler.PaceKmh > 0f))
                return "Every bowler of a career match needs a name and a pace.";
        return null;
    }
}
