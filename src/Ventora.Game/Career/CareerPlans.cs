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

    /// <summary>The bowlers a random career match draws from, by kind: a name always bowls the
    /// same kind, so a player who meets him again knows what is coming. The names are made up.</summary>
    public static readonly IReadOnlyDictionary<BowlerKind, string[]> Roster = new Dictionary<BowlerKind, string[]>
    {
        [BowlerKind.Fast] = ["D. Hallam", "K. Osei", "H. Faraday"],
        [BowlerKind.Swing] = ["T. Marwood", "N. Whitlow", "R. Okoro"],
        [BowlerKind.Seam] = ["S. Ravelle", "M. Kettering"],
        [BowlerKind.OffSpin] = ["J. Abernethy", "P. Vellan"],
        [BowlerKind.LegSpin] = ["L. Pembury", "A. Dacosta"],
    };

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
        var bowlers = new CareerBowler[(Balls + 5) / 6];
        for (int over = 0; over < bowlers.Length; over++)
        {
            if (kinds.Count == 0)
                kinds.AddRange(BowlerKinds.All);
            var kind = kinds[random.Range(0, kinds.Count)];
            kinds.Remove(kind);
            // One draw for the name, as many as ever, so a day's daily plan keeps its kinds and paces.
            var names = Roster[kind];
            string name = names[random.Range(0, names.Length)];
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
