/*
 * Checks the career ladder, its stars and the achievements. The ladder tests work on innings built
 * in memory, while the achievements test plays through a real database, closes it and opens it
 * again. Stars come from a match's StarsFor, BestStars gathers them per match, and IsOpen reads
 * that result to decide what may be played. CareerProgress queues the achievements earned when an
 * innings finishes, and the queue is drained through TryNextAnnouncement.
 */
using Ventora.Game.Progress;
using Ventora.Game.Stats;
using Ventora.Platform.Diagnostics;

namespace Ventora.Tests.Game.Stats;

public class ProgressTests
{
    /// <summary>
    /// Balls are numbered from 1 in the order given, and the target is taken from the ladder match,
    /// or is null when the ladder has no such id.
    /// </summary>
    private static InningsRecord Innings(string ladder, params (int Runs, string Out)[] balls) => new()
    {
        Mode = PlayModes.Career,
        Finished = true,
        Target = CareerLadder.Find(ladder)?.Plan.TargetRuns,
        LadderMatch = ladder,
        Balls = balls.Select((b, n) => new BallRecord { Number = n + 1, Runs = b.Runs, Dismissal = b.Out, BowlerKind = "seam", Grade = "Perfect" }).ToList(),
    };

    [Fact]
    public void The_ladder_has_four_tiers_of_playable_matches_with_three_stars_each()
    {
        Assert.True(CareerLadder.All.Count >= 24);
        Assert.Equal(CareerLadder.All.Count, CareerLadder.All.Select(m => m.Id).Distinct().Count());
        // Distinct keeps the order of first appearance, so this asks for each tier to be present
        // and for the tiers to begin in the enum's order.
        Assert.Equal(Enum.GetValues<LadderTier>(), CareerLadder.All.Select(m => m.Tier).Distinct());
        Assert.All(CareerLadder.All, m => Assert.Null(m.Plan.Problem()));
        Assert.All(CareerLadder.All, m => Assert.Equal(3, m.Stars.Count));
        // As in any match, nobody bowls two overs running; and a name is one bowler, of one kind and pace.
        Assert.All(CareerLadder.All, m => Assert.All(m.Plan.Bowlers.Zip(m.Plan.Bowlers.Skip(1)), pair => Assert.NotEqual(pair.First.Name, pair.Second.Name)));
        // Distinct compares bowlers by value, so two entries sharing a name but differing in kind
        // or pace fail here.
        var bowlers = CareerLadder.All.SelectMany(m => m.Plan.Bowlers).GroupBy(b => b.Name);
        Assert.All(bowlers, b => Assert.Single(b.Distinct()));
        // The copied plan is another object with equal values, so the match is found by value and
        // the ladder's own instance comes back.
        Assert.Same(CareerLadder.All[5], CareerLadder.Find(CareerLadder.All[5].Plan with { }));
    }

    /// <summary>
    /// The last-ball win loses no wicket yet earns one star: 18 singles use all 18 balls, and
    /// without the star for winning early the one for staying not out is not given.
    /// </summary>
    public static TheoryData<string, (int, string)[], int> Chases => new()
    {
        // Chase 18 off 18 with two wickets: short, won late, won early, won early without a wicket.
        { "short of the target", [(6, ""), (6, ""), (0, "bowled"), (4, ""), (0, "bowled")], 0 },
        { "won on the last ball", [.. Enumerable.Repeat((1, ""), 17), (1, "")], 1 },
        { "won early, a wicket down", [(6, ""), (0, "caught"), (6, ""), (6, "")], 2 },
        { "won early, not out", [(6, ""), (6, ""), (6, "")], 3 },
        // The stars go in order: not out alone, without reaching the target, earns nothing.
        { "not out but short", [(1, ""), (1, "")], 0 },
    };

    [Theory]
    [MemberData(nameof(Chases))]
    public void A_chase_earns_its_stars_in_order(string what, (int, string)[] balls, int stars)
    {
        var match = CareerLadder.Find("club-1")!;
        // The case's description is passed as the failure message.
        Assert.True(stars == match.StarsFor(Innings("club-1", balls)), what);
    }

    [Fact]
    public void A_star_opens_the_next_match_and_only_the_next()
    {
        // The best result counts, not the latest, so 3 then 1 leaves 3. The two stars on club-2
        // belong to an unfinished innings and must not open the match after it.
        var best = CareerLadder.BestStars([Innings("club-1") with { Stars = 3 }, Innings("club-1") with { Stars = 1 }, Innings("club-2") with { Finished = false, Stars = 2 }]);

        Assert.Equal(3, best["club-1"]);
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(i => CareerLadder.IsOpen(i, best)));
    }

    [Fact]
    public void Achievements_are_earned_once_announced_once_and_remembered()
    {
        Assert.True(Achievements.All.Count >= 20);
        Assert.Equal(Achievements.All.Count, Achievements.All.Select(a => a.Id).Distinct().Count());
        using var folder = new TempFolder();
        using (var career = CareerDatabase.OpenIn(folder.Path, Log.Silent()))
        {
            var progress = new CareerProgress(career);
            // The balls go into the database before Finished is called, because Finished gets only
            // the id. Six sixes make 36, past the target of 30.
            long id = career.BeginInnings(new InningsRecord { Mode = PlayModes.Match, Overs = 1, Target = 30 });
            for (int n = 1; n <= 6; n++)
                career.AddBall(id, new BallRecord { Number = n, Runs = 6, Grade = "Perfect" });
            // This innings belongs to no ladder match, so it earns no stars.
            Assert.Equal(0, progress.Finished(id));

            var shown = new List<string>();
            while (progress.TryNextAnnouncement(out var a))
                shown.Add(a.Id);
            Assert.Equal(["first-innings", "first-six", "twenty-five", "six-sixes", "perfect-over", "quick-scorer"], shown);
            var fifty = Achievements.All.Single(a => a.Id == "fifty");
            // Progress stands at 36, short of what this achievement needs, which is why it is not
            // among those announced.
            Assert.Equal(36, fifty.ProgressIn(progress.View));
        }

        using var again = CareerDatabase.OpenIn(folder.Path, Log.Silent());
        var reopened = new CareerProgress(again);
        Assert.True(reopened.HasEarned("six-sixes"));
        // Another innings with a six would meet first-innings and first-six again; both are
        // remembered from the reopened database, so nothing is announced.
        long next = again.BeginInnings(new InningsRecord { Mode = PlayModes.Match, Overs = 1 });
        again.AddBall(next, new BallRecord { Number = 1, Runs = 6 });
        reopened.Finished(next);
        Assert.False(reopened.TryNextAnnouncement(out _));
    }
}
