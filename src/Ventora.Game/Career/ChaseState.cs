namespace Ventora.Game.Career;

/// <summary>Where an innings stands before a ball: what the bowler's plan and the field are set on.</summary>
/// <param name="Ball">The number of the ball about to be bowled, 1 for the first.</param>
/// <param name="Runs">Runs scored so far.</param>
/// <param name="Wickets">Wickets down so far.</param>
/// <param name="Plan">The match being played.</param>
public readonly record struct ChaseState(int Ball, int Runs, int Wickets, CareerPlan Plan)
{
    /// <summary>Balls left, this one included.</summary>
    public int BallsLeft => Plan.Balls - Ball + 1;

    /// <summary>Runs still needed.</summary>
    public int RunsNeeded => Math.Max(0, Plan.TargetRuns - Runs);

    /// <summary>The field the captain sets: the rope guarded in the last overs, men back when the
    /// batsman has fallen behind the rate and must hit out, catchers in otherwise.</summary>
    public FieldSituation Situation
    {
        get
        {
            if (Plan.Balls >= 12 && BallsLeft <= Math.Max(6, Plan.Balls / 4))
                return FieldSituation.LastOvers;
            float asked = RunsNeeded / (float)Math.Max(1, BallsLeft);
            float set = Plan.TargetRuns / (float)Plan.Balls;
            return asked > set * 1.15f ? FieldSituation.SavingRuns : FieldSituation.Attacking;
        }
    }
}
