/*
 * Defines the ladder as a fixed table and answers questions about it: which match an id or plan
 * belongs to, the best stars per match, and whether a match is open. Chase and Special build the
 * entries, each joining a plan to three star rules, which are predicates over an innings record.
 * The rules are only stored here; BestStars reads the star count already kept on each innings.
 * IsOpen then looks up the previous entry's id in that result, so the order of the table decides
 * what opens next.
 */
using Ventora.Game.Career;
using Ventora.Game.Stats;

namespace Ventora.Game.Progress;

/// <summary>
/// The career's ladder: 24 matches in four tiers, from a club's weekend side to the world's best,
/// each with a goal and three stars. The first match is open from the start; a star on a match
/// opens the next. Progress is read from the kept innings, so it can never disagree with them.
/// </summary>
public static class CareerLadder
{
    /// <summary>Every match, in the order they open.</summary>
    public static readonly IReadOnlyList<LadderMatch> All =
    [
        // Club: weekend bowlers, forgiving targets.
        Chase("club-1", LadderTier.Club, "Nets to the middle", 18, 18, 2, OpponentStrength.Club, Seam("T. Hollis"), Swing("J. Pryor"), Seam("T. Hollis")),
        Special("club-2", LadderTier.Club, "Keep your head", 12, 12, 1, OpponentStrength.Club, [Off("B. Marlowe"), Leg("R. Amin")],
            new("Score 12 against spin without losing your wicket", i => Won(i) && i.NotOut),
            new("...with a four among them", i => i.Fours >= 1),
            new("...and no more than three dot balls", i => Dots(i) <= 3)),
        Chase("club-3", LadderTier.Club, "The Saturday chase", 24, 18, 2, OpponentStrength.Club, Swing("J. Pryor"), Seam("T. Hollis"), Swing("J. Pryor")),
        Special("club-4", LadderTier.Club, "Meet the quick", 30, 12, 2, OpponentStrength.Club, [Fast("D. Kestle"), Fast("W. Hale")],
            new("Hit two fours off the fast bowlers", i => FoursOff(i, "fast") >= 2),
            new("...and three", i => FoursOff(i, "fast") >= 3),
            new("...without losing a wicket", i => i.NotOut)),
        Chase("club-5", LadderTier.Club, "Under the lights", 30, 18, 2, OpponentStrength.Club, Seam("T. Hollis"), Leg("R. Amin"), Fast("D. Kestle")),
        Chase("club-6", LadderTier.Club, "Club final", 36, 24, 3, OpponentStrength.Club, Swing("J. Pryor"), Off("B. Marlowe"), Seam("T. Hollis"), Fast("D. Kestle")),

        // County: professionals with steady lines.
        Chase("county-1", LadderTier.County, "First team debut", 30, 18, 2, OpponentStrength.County, Seam("M. Ashdown"), Swing("C. Ellery"), Seam("M. Ashdown")),
        Special("county-2", LadderTier.County, "Against the turn", 20, 18, 1, OpponentStrength.County, [Off("P. Varma"), Leg("S. Quayle"), Off("P. Varma")],
            new("Score 20 against spin without losing your wicket", i => Won(i) && i.NotOut),
            new("...with a six", i => i.Sixes >= 1),
            new("...with six balls to spare", i => ToSpare(i, 18) >= 6)),
        Chase("county-3", LadderTier.County, "Twilight run chase", 30, 18, 2, OpponentStrength.County, Fast("G. Rourke"), Swing("C. Ellery"), Fast("G. Rourke")),
        Special("county-4", LadderTier.County, "Take on the new ball", 40, 18, 2, OpponentStrength.County, [Fast("G. Rourke"), Swing("C. Ellery"), Fast("G. Rourke")],
            new("Hit three fours off the fast bowler", i => FoursOff(i, "fast") >= 3),
            new("...and a six off him", i => SixesOff(i, "fast") >= 1),
            new("...without losing a wicket", i => i.NotOut)),
        Chase("county-5", LadderTier.County, "Sunday league", 42, 24, 2, OpponentStrength.County, Swing("C. Ellery"), Leg("S. Quayle"), Seam("M. Ashdown"), Fast("G. Rourke")),
        Chase("county-6", LadderTier.County, "County cup final", 48, 30, 3, OpponentStrength.County, Fast("G. Rourke"), Off("P. Varma"), Swing("C. Ellery"), Leg("S. Quayle"), Fast("G. Rourke")),

        // National: international strength, longer chases.
        Chase("national-1", LadderTier.National, "The call-up", 36, 24, 2, OpponentStrength.International, Swing("A. Okafor"), Seam("L. Brandt"), Swing("A. Okafor"), Seam("L. Brandt")),
        Special("national-2", LadderTier.National, "No dot balls", 30, 12, 2, OpponentStrength.International, [Leg("H. Sato"), Leg("J. Moreau")],
            new("Score 30 off 12 against leg-spin", Won),
            new("...without losing a wicket", i => i.NotOut),
            new("...without a dot ball", i => Dots(i) == 0)),
        Chase("national-3", LadderTier.National, "Tour opener", 44, 24, 2, OpponentStrength.International, Fast("V. Ranmore"), Swing("A. Okafor"), Off("N. Ferrand"), Fast("V. Ranmore")),
        Special("national-4", LadderTier.National, "Six and out", 36, 6, 1, OpponentStrength.International, [Seam("L. Brandt")],
            new("Score 36 off one over: six sixes", Won),
            new("...every one of them timed perfectly", i => i.Balls.All(b => b.Grade == "Perfect")),
            new("...and the last of them a straight six", i => i.Balls.Count > 0 && i.Balls[^1].Stroke.Contains("straight", StringComparison.OrdinalIgnoreCase))),
        Chase("national-5", LadderTier.National, "Series decider", 50, 30, 3, OpponentStrength.International, Swing("A. Okafor"), Leg("H. Sato"), Fast("V. Ranmore"), Off("N. Ferrand"), Fast("V. Ranmore")),
        Chase("national-6", LadderTier.National, "The big chase", 60, 36, 3, OpponentStrength.International, Fast("V. Ranmore"), Swing("A. Okafor"), Leg("H. Sato"), Seam("L. Brandt"), Off("N. Ferrand"), Fast("V. Ranmore")),

        // World: the best bowlers of the game, the tightest targets.
        Chase("world-1", LadderTier.World, "World stage", 48, 24, 2, OpponentStrength.International, Fast("K. Mwangi"), Swing("E. Laurent"), Fast("K. Mwangi"), Swing("E. Laurent")),
        Special("world-2", LadderTier.World, "Spin web", 36, 24, 1, OpponentStrength.International, [Off("Y. Idris"), Leg("F. Castell"), Off("Y. Idris"), Leg("F. Castell")],
            new("Score 36 against spin without losing your wicket", i => Won(i) && i.NotOut),
            new("...with three sixes", i => i.Sixes >= 3),
            new("...with six balls to spare", i => ToSpare(i, 24) >= 6)),
        Special("world-3", LadderTier.World, "Express pace", 50, 18, 2, OpponentStrength.International, [Fast("K. Mwangi"), Fast("O. Brenner"), Fast("K. Mwangi")],
            new("Hit four fours off the fast bowlers", i => FoursOff(i, "fast") >= 4),
            new("...and score 30 off them", i => RunsOff(i, "fast") >= 30),
            new("...without losing a wicket", i => i.NotOut)),
        Chase("world-4", LadderTier.World, "Semi-final", 60, 30, 3, OpponentStrength.International, Swing("E. Laurent"), Off("Y. Idris"), Fast("O. Brenner"), Leg("F. Castell"), Fast("K. Mwangi")),
        Chase("world-5", LadderTier.World, "Final over heroics", 16, 6, 1, OpponentStrength.International, Fast("O. Brenner")),
        Chase("world-6", LadderTier.World, "World final", 72, 36, 3, OpponentStrength.International, Fast("K. Mwangi"), Swing("E. Laurent"), Leg("F. Castell"), Seam("L. Brandt"), Off("Y. Idris"), Fast("K. Mwangi")),
    ];

    /// <summary>The ladder match <paramref name="id"/>; null for an id no match has.</summary>
    public static LadderMatch? Find(string id)
    {
        // Ids are compared exactly, including case, so "Club-1" finds nothing.
        foreach (var match in All)
            if (match.Id == id)
                return match;
        return null;
    }

    /// <summary>The ladder match played to <paramref name="plan"/>: the very plan, or one equal to it in every figure.</summary>
    public static LadderMatch? Find(CareerPlan plan)
    {
        // The reference test settles the usual case without comparing figures; the second test
        // accepts a separate plan object with equal contents. If two entries had equal plans, the
        // earlier one would be returned.
        foreach (var match in All)
            if (ReferenceEquals(match.Plan, plan) || SamePlan(match.Plan, plan))
                return match;
        // A plan that differs in even one figure or bowler is not a ladder match.
        return null;
    }

    /// <summary>The best stars of each ladder match over the kept innings, by match id.</summary>
    public static Dictionary<string, int> BestStars(IEnumerable<InningsRecord> innings)
    {
        // Keyed by match id. A match without a finished innings has no entry, so readers use
        // GetValueOrDefault and get 0 stars.
        var best = new Dictionary<string, int>(StringComparer.Ordinal);
        // Unfinished innings and those without a ladder id are skipped. Taking the maximum means a
        // replay never lowers a result: 3 stars followed by 1 stays 3. A finished innings with no
        // stars stores 0, which does not open the next match.
        foreach (var i in innings)
            if (i.Finished && i.LadderMatch.Length > 0)
                best[i.LadderMatch] = Math.Max(best.GetValueOrDefault(i.LadderMatch), i.Stars);
        return best;
    }

    /// <summary>The first match is always open; each later one once the one before it has a star.</summary>
    public static bool IsOpen(int index, IReadOnlyDictionary<string, int> best) =>
        index == 0 || (index > 0 && index < All.Count && best.GetValueOrDefault(All[index - 1].Id) > 0);

    /// <summary>
    /// The bowlers must be equal and in the same order. They cannot be left out: county-1 and
    /// county-3 both ask for 30 off 18 balls with two wickets at county strength, and only their
    /// bowlers tell them apart.
    /// </summary>
    private static bool SamePlan(CareerPlan a, CareerPlan b) =>
        a.TargetRuns == b.TargetRuns && a.Balls == b.Balls && a.Wickets == b.Wickets && a.Strength == b.Strength
        && a.Bowlers.SequenceEqual(b.Bowlers);

    /// <summary>A chase: reach the target; with a quarter of the balls to spare; without losing a wicket as well.</summary>
    private static LadderMatch Chase(string id, LadderTier tier, string title, int target, int balls, int wickets,
        OpponentStrength strength, params CareerBowler[] bowlers)
    {
        // Integer division with a floor of two: 18 balls give 4, 30 give 7, and the single over of
        // world-5 gives 1, raised to 2.
        int spare = Math.Max(2, balls / 4);
        // The texts and the rules use the same target, balls and spare values, so they change
        // together. The second rule tests Won as well, because an innings ended early by wickets
        // also leaves balls unbowled.
        return new LadderMatch(id, tier, title, Plan(target, balls, wickets, strength, bowlers),
        [
            new($"Chase {target} off {balls} balls", Won),
            new($"...with {spare} balls to spare", i => Won(i) && ToSpare(i, balls) >= spare),
            new("...without losing a wicket", i => i.NotOut),
        ]);
    }

    /// <summary>
    /// Takes its three rules ready-made, for matches whose stars are not the standard chase ones.
    /// Their texts and numbers are written out in the table: county-2 passes 18 balls and repeats
    /// 18 in its ToSpare rule, so a change to one needs the same change in the other.
    /// </summary>
    private static LadderMatch Special(string id, LadderTier tier, string title, int target, int balls, int wickets,
        OpponentStrength strength, CareerBowler[] bowlers, StarRule first, StarRule second, StarRule third) =>
        new(id, tier, title, Plan(target, balls, wickets, strength, bowlers), [first, second, third]);

    /// <summary>
    /// Bowlers are kept in the order listed. Nothing here checks their number, but each table entry
    /// lists one for every six balls, such as four for 24, and a new entry should do the same.
    /// </summary>
    private static CareerPlan Plan(int target, int balls, int wickets, OpponentStrength strength, CareerBowler[] bowlers) =>
        new() { TargetRuns = target, Balls = balls, Wickets = wickets, Strength = strength, Bowlers = bowlers };

    /// <summary>
    /// Like the other four factories, it fixes the kind and the figure that goes with it, so a
    /// bowler named in several matches is built from identical arguments each time. The star rules
    /// look for the recorded string "fast", not for this enum value.
    /// </summary>
    private static CareerBowler Fast(string name) => new(name, BowlerKind.Fast, 146f);

    private static CareerBowler Swing(string name) => new(name, BowlerKind.Swing, 135f);

    private static CareerBowler Seam(string name) => new(name, BowlerKind.Seam, 124f);

    private static CareerBowler Off(string name) => new(name, BowlerKind.OffSpin, 84f);

    private static CareerBowler Leg(string name) => new(name, BowlerKind.LegSpin, 80f);

    /// <summary>
    /// Uses the target recorded on the innings, not the one in the plan. An innings without a
    /// target is never won, and equalling the target is enough: 30 runs against 30 wins.
    /// </summary>
    private static bool Won(InningsRecord i) => i.Target is { } target && i.Runs >= target;

    /// <summary>
    /// Counts each recorded ball as used. Off 18 balls, an innings of 14 leaves 4 and meets a spare
    /// of 4; one of 15 leaves 3 and misses it.
    /// </summary>
    private static int ToSpare(InningsRecord i, int balls) => balls - i.Balls.Count;

    /// <summary>
    /// A ball that takes a wicket is not a dot, so 0, a wicket, 4 and 0 make two.
    /// </summary>
    private static int Dots(InningsRecord i) => i.Balls.Count(b => b.Runs == 0 && !b.IsOut);

    /// <summary>
    /// The kind must match the string recorded with the ball exactly, including case; a misspelt
    /// one simply counts 0.
    /// </summary>
    private static int FoursOff(InningsRecord i, string kind) => i.Balls.Count(b => b.Runs == 4 && b.BowlerKind == kind);

    /// <summary>
    /// Counts only balls worth exactly six, so a rule asking for a six is not met by other scoring.
    /// </summary>
    private static int SixesOff(InningsRecord i, string kind) => i.Balls.Count(b => b.Runs == 6 && b.BowlerKind == kind);

    /// <summary>
    /// Adds up the runs of the matching balls rather than counting them: 4, 6 and 1 off fast
    /// bowling give 11, and an innings without such balls gives 0.
    /// </summary>
    private static int RunsOff(InningsRecord i, string kind) => i.Balls.Where(b => b.BowlerKind == kind).Sum(b => b.Runs);
}
