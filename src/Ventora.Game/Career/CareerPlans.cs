using Ventora.Platform.Core;

namespace Ventora.Game.Career;

/// <summary>Makes the career match the home screen starts: a chase of five overs, one from each
/// kind of bowler in an order of the play stream's choosing, the target set by the strength.</summary>
public static class CareerPlans
{
    /// <summary>Balls in a career match from the home screen.</summary>
    public const int Balls = 30;

    /// <summary>Wickets the batsman may lose.</summary>
    public const int Wickets = 3;

    private static readonly string[] Names =
    [
        "R. Okafor", "D. Hallam", "S. Ranatunge", "M. Kettering", "J. Abernethy", "P. Venkat",
        "T. Marwood", "K. Osei", "L. Pembury", "A. Dacosta", "N. Whitlow", "H. Faraday",
    ];

    /// <summary>Runs to win against <paramref name="strength"/>.</summary>
    public static int Target(OpponentStrength strength) => strength switch
    {
        OpponentStrength.Club => 36,
        OpponentStrength.County => 44,
        _ => 52,
    };

    /// <summary>A plan against <paramref name="strength"/>, its bowlers drawn from <paramref name="random"/>.</summary>
    public static CareerPlan Make(OpponentStrength strength, GameRandom random)
    {
        var kinds = new List<BowlerKind>(BowlerKinds.All);
        var names = new List<string>(Names);
        var bowlers = new CareerBowler[(Balls + 5) / 6];
        for (int over = 0; over < bowlers.Length; over++)
        {
            if (kinds.Count == 0)
                kinds.AddRange(BowlerKinds.All);
            var kind = kinds[random.Range(0, kinds.Count)];
            kinds.Remove(kind);
            string name = names[random.Range(0, names.Count)];
            names.Remove(name);
            var (slow, quick) = BowlerKinds.PaceRangeKmh(kind);
            float pace = MathF.Round(slow + (quick - slow) * (0.35f + 0.25f * (int)strength + random.Range(-0.15f, 0.15f)));
            bowlers[over] = new CareerBowler(name, kind, pace);
        }
        return new CareerPlan { TargetRuns = Target(strength), Balls = Balls, Wickets = Wickets, Bowlers = bowlers, Strength = strength };
    }

    /// <summary>An over in the nets from a bowler of <paramref name="kind"/>: nothing to chase, no
    /// wickets that end it; the nets bowl one such over after another.</summary>
    public static CareerPlan Nets(BowlerKind kind, OpponentStrength strength)
    {
        var (slow, quick) = BowlerKinds.PaceRangeKmh(kind);
        var bowler = new CareerBowler("Nets bowler", kind, MathF.Round((slow + quick) / 2f));
        return new CareerPlan { TargetRuns = 999, Balls = 6, Wickets = 6, Bowlers = [bowler], Strength = strength };
    }
}
