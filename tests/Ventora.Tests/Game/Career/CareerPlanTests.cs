/*
 * Checks the rules of a chase plan: how its balls are shared among bowlers, which plans are
 * refused and with what message, and whether a bowler's name keeps one kind of bowling. The first
 * two tests build small plans through Plan and look at single values; the last walks the career
 * ladder and then plans made from 200 seeds.
 */
using Ventora.Game.Career;
using Ventora.Game.Progress;
using Ventora.Platform.Core;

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
        // Nine balls make one full over and one of three. Balls count from 1, so ball 6 ends the
        // first bowler's over and 7 to 9 belong to the second.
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

    [Fact]
    public void A_bowler_s_name_always_bowls_the_same_kind()
    {
        var seen = new Dictionary<string, BowlerKind>();
        void Meet(CareerBowler bowler)
        {
            // The first sighting of a name only records its kind; later ones must agree. The
            // dictionary spans the ladder and the seeds, so a clash between the two is caught as
            // well.
            if (seen.TryGetValue(bowler.Name, out var kind))
                Assert.True(kind == bowler.Kind, $"{bowler.Name} bowls {kind} and {bowler.Kind}");
            seen[bowler.Name] = bowler.Kind;
        }
        foreach (var match in CareerLadder.All)
            foreach (var bowler in match.Plan.Bowlers)
                Meet(bowler);
        for (int seed = 0; seed < 200; seed++)
            foreach (var strength in OpponentStrengths.All)
                foreach (var bowler in CareerPlans.Make(strength, new GameRandom(seed)).Bowlers)
                {
                    Meet(bowler);
                    var (slow, quick) = BowlerKinds.PaceRangeKmh(bowler.Kind);
                    Assert.InRange(bowler.PaceKmh, slow, quick);
                }
    }
}
