/*
 * Builds the JSON for one career run in a single forward pass over the report, from the run's
 * settings and totals down to the list of matches. Write does the whole layout and recounts the
 * booked balls for each section, so the figures come from one list and no running totals are kept.
 * OutcomeOf gives a ball its label, Ratio turns counts into shares, and Figures sums up a list of
 * distances. The report is only read, and no file is touched: the caller gets the bytes.
 */
using System.Text.Json;
using Ventora.Game.Career;

namespace Ventora.Autoplay;

/// <summary>Writes a <see cref="CareerReport"/> as indented JSON, keys always in the same order and
/// numbers rounded, so that equal reports are equal bytes. Keeps the match report's <c>balls</c>
/// and <c>outcomes</c> and adds <c>dismissals</c>, <c>catches</c>, <c>bowlerKinds</c> and the pose correction.</summary>
public static class CareerReportJson
{
    public static byte[] Write(CareerReport report)
    {
        var balls = report.Balls;
        using var stream = new MemoryStream();
        // The writer holds output back until it is flushed, which disposing it does. Its block
        // must therefore close before the stream is copied to an array, or the end of the JSON
        // would be missing.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("mode", "career");
            json.WriteString("skill", BotSkillNames.Of(report.Skill));
            json.WriteNumber("seed", report.Seed);
            json.WriteString("strength", OpponentStrengths.Key(report.Strength));
            json.WriteNumber("matchesAsked", report.MatchesAsked);
            json.WriteNumber("matchesPlayed", report.Matches.Count);
            json.WriteNumber("matchesWon", report.Matches.Count(m => m.Won));
            json.WriteNumber("balls", balls.Count);
            // Counts a stall only when its ball number is above zero. A stall with ball 0 gives 0
            // here, yet its description is still written below.
            json.WriteNumber("stalledBalls", report.Stall is { Ball: > 0 } ? 1 : 0);
            if (report.Stall is { } stall)
                json.WriteString("stall", stall.Description);
            else
                json.WriteNull("stall");
            json.WriteNumber("gameSeconds", Math.Round(report.GameSeconds, 3));

            // These totals run over the booked balls, an unfinished innings' included, so they can
            // exceed the sum of the entries under "matches".
            int runs = balls.Sum(b => b.Runs);
            int boundaries = balls.Count(b => b.IsFour || b.IsSix);
            int wickets = balls.Count(b => b.Dismissal is not null);
            int caught = balls.Count(b => b.Dismissal is { Kind: DismissalKind.Caught });
            json.WriteNumber("runs", runs);
            // A rate per hundred balls, not a share: 30 runs from 24 balls give 3000 / 24 = 125.
            json.WriteNumber("strikeRate", Ratio(100.0 * runs, balls.Count));
            json.WriteNumber("boundaryShareOfBalls", Ratio(boundaries, balls.Count));
            json.WriteNumber("catchShareOfDismissals", Ratio(caught, wickets));

            json.WriteStartObject("outcomes");
            // The shared list fixes both the keys and their order, and an outcome that never
            // happened is still written, as 0. A wicket counts as "W" whatever runs it carries,
            // and 5 runs fall under "4".
            foreach (string outcome in MatchReport.OutcomeOrder)
                json.WriteNumber(outcome, balls.Count(b => OutcomeOf(b) == outcome));
            json.WriteEndObject();

            json.WriteStartObject("dismissals");
            // A dismissal kind added to the game must be added here too; until then its wickets
            // would show in the totals but not in this section.
            foreach (var kind in new[] { DismissalKind.Bowled, DismissalKind.Caught, DismissalKind.Lbw })
                json.WriteNumber(new Dismissal(kind).Key, balls.Count(b => b.Dismissal?.Kind == kind));
            json.WriteEndObject();

            json.WriteStartObject("catches");
            // A ball without a dismissal compares as null, which equals no place, so it is not
            // counted.
            foreach (var place in new[] { CatchPlace.Keeper, CatchPlace.Slips, CatchPlace.Infield, CatchPlace.Deep })
                json.WriteNumber(new Dismissal(DismissalKind.Caught, place).PlaceKey, balls.Count(b => b.Dismissal?.Place == place));
            json.WriteEndObject();

            json.WriteStartObject("bowlerKinds");
            foreach (var kind in BowlerKinds.All)
            {
                var bowled = balls.Where(b => b.Bowler.Kind == kind).ToList();
                json.WriteStartObject(BowlerKinds.Key(kind));
                json.WriteNumber("balls", bowled.Count);
                json.WriteNumber("runs", bowled.Sum(b => b.Runs));
                json.WriteNumber("wickets", bowled.Count(b => b.Dismissal is not null));
                // Average throws on an empty sequence, so a kind that bowled no ball gets 0.
                json.WriteNumber("averagePaceKmh", Math.Round(bowled.Count == 0 ? 0 : bowled.Average(b => b.PaceKmh), 1));
                json.WriteEndObject();
            }
            json.WriteEndObject();

            json.WriteStartObject("grades");
            foreach (var grade in MatchReport.GradeOrder)
                json.WriteNumber(grade.ToString(), balls.Count(b => b.Grade == grade));
            // A null grade matches none of the grades above, so these balls need their own count.
            json.WriteNumber("NoStroke", balls.Count(b => b.Grade is null));
            json.WriteEndObject();

            json.WriteStartObject("strokes");
            foreach (var stroke in CareerStrokes.All)
                json.WriteNumber(CareerStrokes.Key(stroke), balls.Count(b => b.Stroke == stroke));
            json.WriteEndObject();

            Figures(json, "poseCorrectionMetres", report.PoseCorrections);
            Figures(json, "batToBallMetres", report.BatToBall);

            json.WriteStartArray("matches");
            foreach (var match in report.Matches)
            {
                json.WriteStartObject();
                json.WriteNumber("target", match.Plan.TargetRuns);
                json.WriteNumber("runs", match.Runs);
                json.WriteNumber("wickets", match.Wickets);
                json.WriteNumber("balls", match.Balls.Count);
                json.WriteBoolean("won", match.Won);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>The ball's outcome as the match report counts it: runs, or "W".</summary>
    public static string OutcomeOf(CareerBall ball) => ball.Dismissal is not null ? "W" : ball.Runs switch
    {
        >= 6 => "6",
        >= 4 => "4",
        var r => r.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// With no balls or no wickets the share is 0, since 0 / 0 would be NaN, which the JSON writer
    /// refuses. Shares are fractions to four places: 1 boundary in 3 balls gives 0.3333.
    /// </summary>
    private static double Ratio(double a, int b) => b == 0 ? 0 : Math.Round(a / b, 4);

    /// <summary>
    /// The values are metres, so three decimals keep them to the millimetre.
    /// </summary>
    private static void Figures(Utf8JsonWriter json, string name, IReadOnlyList<float> values)
    {
        var f = DistanceFigures.Of(values);
        json.WriteStartObject(name);
        json.WriteNumber("count", f.Count);
        json.WriteNumber("median", Math.Round(f.Median, 3));
        json.WriteNumber("p95", Math.Round(f.Percentile95, 3));
        json.WriteNumber("worst", Math.Round(f.Worst, 3));
        json.WriteEndObject();
    }
}
