using Ventora.Game.Career;

namespace Ventora.Tests.Game.Career;

public class CareerPlanTests
{
    private static readonly CareerBowler Quick = new("A. Quick", BowlerKind.Fast, 145f);
    private static readonly CareerBowler Spinner = new("B. Turner", BowlerKind.LegSpin, 84f);

    private static CareerPlan Plan(int balls, params CareerBowler[] bowlers) => new()
    {
        TargetRuns = 30, Balls = balls, Wickets = 2, Bowlers = bowlers, Strength = OpponentStrength.County,
    };

    [Fact]
    public void A_short_last_over_still_has_its_bowler()
    {
        var plan = Plan(9, Quick, Spinner);
        Assert.Null(plan.Problem());
        Assert.Equal(2, plan.Overs);
        Assert.Same(Quick, plan.BowlerOfBall(6));
        Assert.Same(Spinner, plan.BowlerOfBall(7));
        Assert.Same(Spinner, plan.BowlerOfBall(9));
    }

    [Fact]
    public void Plans_that_cannot_be_played_say_why()
    {
        Assert.Contains("one bowler for each", Plan(12, Quick)!.Problem());
        Assert.Contains("at least one ball", (Plan(6, Quick) with { Balls = 0 }).Problem());
        Assert.Contains("target", (Plan(6, Quick) with { TargetRuns = 0 }).Problem());
        Assert.Contains("name and a pace", Plan(6, Quick with { PaceKmh = 0f }).Problem());
    }
}
