/*
 * Defines the achievements as a fixed table in which each entry pairs a goal with a function that
 * counts progress from a CareerView. Nothing is stored here: Achievement runs the function
 * whenever progress or completion is asked for. Conditions that are either met or not return 1 or
 * 0 against a goal of 1, while the rest return a count, a sum or the best figure of a single
 * innings.
 */
using Ventora.Game.Stats;

namespace Ventora.Game.Progress;

/// <summary>Every achievement a career can earn, the easiest first. Ids are stored: never change one.</summary>
public static class Achievements
{
    /// <summary>
    /// Must stay above All: static initializers run in textual order, and All reads this array's
    /// length as a goal. The strings are also the keys looked up in ByBowler, so they have to match
    /// the recorded kinds exactly.
    /// </summary>
    private static readonly string[] CareerKinds = ["fast", "swing", "seam", "off-spin", "leg-spin"];

    /// <summary>
    /// Per-over goals take the best over of an innings, and DefaultIfEmpty gives 0 where Max would
    /// throw on an innings without overs. The leg-spin entry checks for six balls because All would
    /// also accept a shorter over. The quick scorer needs both conditions: 24 runs off 12 balls
    /// passes, 24 off 13 does not, as 26 would be needed.
    /// </summary>
    public static readonly IReadOnlyList<Achievement> All =
    [
        new("first-innings", "Taking guard", "Finish your first innings", 1, c => c.Innings.Count),
        new("first-four", "Off the mark in style", "Hit a four", 1, c => c.Figures.All.Fours),
        new("first-six", "Into the stands", "Hit a six", 1, c => c.Figures.All.Sixes),
        new("twenty-five", "Getting your eye in", "Score 25 in an innings", 25, c => c.BestInnings(i => i.Runs)),
        new("fifty", "Half-century", "Score 50 in an innings", 50, c => c.BestInnings(i => i.Runs)),
        new("hundred", "Century", "Score 100 in an innings", 100, c => c.BestInnings(i => i.Runs)),
        new("six-sixes", "Six sixes", "Hit every ball of an over for six", 6,
            c => c.BestInnings(i => CareerView.Overs(i).Select(o => o.Count(b => b.Runs == 6)).DefaultIfEmpty().Max())),
        new("perfect-over", "Metronome", "Time all six balls of an over perfectly", 6,
            c => c.BestInnings(i => CareerView.Overs(i).Select(o => o.Count(b => b.Grade == "Perfect")).DefaultIfEmpty().Max())),
        new("no-dots-leg-spin", "Never still", "Score off every ball of an over of leg-spin", 1,
            c => c.Innings.Any(i => CareerView.Overs(i).Any(o => o.Count == 6 && o.All(b => b.BowlerKind == "leg-spin" && b.Runs > 0))) ? 1 : 0),
        new("fast-fours", "Quick hands", "Hit three fours off fast bowling in an innings", 3,
            c => c.BestInnings(i => i.Balls.Count(b => b.Runs == 4 && b.BowlerKind == "fast"))),
        new("spin-twenty", "Dancing down the pitch", "Score 20 off spin in an innings", 20,
            c => c.BestInnings(i => i.Balls.Where(b => b.BowlerKind is "off-spin" or "leg-spin").Sum(b => b.Runs))),
        new("every-kind", "Seen them all", "Score runs against every kind of bowler", CareerKinds.Length,
            c => CareerKinds.Count(k => c.Figures.ByBowler.TryGetValue(k, out var f) && f.Runs > 0)),
        new("quick-scorer", "Quick scorer", "Score 24 or more at two runs a ball", 1,
            c => c.Innings.Any(i => i.Runs >= 24 && i.Runs >= 2 * i.Balls.Count) ? 1 : 0),
        new("not-out-five", "Hard to shift", "Finish five innings in a row not out", 5, c => LongestRun(c.Innings, i => i.NotOut)),
        new("chases-ten", "Chase master", "Reach the target in ten innings", 10, c => c.Innings.Count(i => i.Target is { } t && i.Runs >= t)),
        new("innings-ten", "Regular", "Play ten innings", 10, c => c.Innings.Count),
        new("innings-fifty", "Stalwart", "Play fifty innings", 50, c => c.Innings.Count),
        new("runs-hundred", "A hundred runs", "Score 100 career runs", 100, c => c.Figures.All.Runs),
        new("runs-thousand", "A thousand runs", "Score 1,000 career runs", 1000, c => c.Figures.All.Runs),
        new("fours-fifty", "Boundary rider", "Hit 50 fours", 50, c => c.Figures.All.Fours),
        new("sixes-hundred", "Six machine", "Hit 100 sixes", 100, c => c.Figures.All.Sixes),
        new("first-star", "On the ladder", "Earn a star on the career ladder", 1, c => c.TotalStars),
        new("club-done", "Club cricketer", "Earn a star on every club match", Tier(LadderTier.Club).Length,
            c => Tier(LadderTier.Club).Count(m => c.Stars.GetValueOrDefault(m.Id) > 0)),
        new("three-stars", "Flawless", "Earn all three stars on a ladder match", 1, c => c.Stars.Values.Any(s => s == 3) ? 1 : 0),
        new("stars-thirty", "Star collector", "Earn 30 stars on the ladder", 30, c => c.TotalStars),
        new("world-champion", "World champion", "Win the world final", 1, c => c.Stars.GetValueOrDefault("world-6") > 0 ? 1 : 0),
    ];

    /// <summary>
    /// Takes the tier's matches from the ladder, so the club goal follows the table there: six club
    /// matches make a goal of 6.
    /// </summary>
    private static LadderMatch[] Tier(LadderTier tier) => CareerLadder.All.Where(m => m.Tier == tier).ToArray();

    /// <summary>
    /// Counts the longest unbroken stretch of innings that satisfy the test, in the order given; an
    /// empty sequence gives 0.
    /// </summary>
    private static int LongestRun(IEnumerable<InningsRecord> innings, Func<InningsRecord, bool> holds)
    {
        int longest = 0, run = 0;
        foreach (var i in innings)
        {
            // A failed innings resets only the current stretch. Not out, not out, out, not out
            // gives 1, 2, 0, 1 and a result of 2, so an earlier best is kept.
            run = holds(i) ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return longest;
    }
}
