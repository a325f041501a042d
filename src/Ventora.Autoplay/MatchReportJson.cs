/*
 * Turns a report into JSON in one forward pass over a Utf8JsonWriter: run settings and totals
 * first, then grouped figures, then the match array. The byte-array overload runs the stream
 * overload on a memory buffer, so both give the same content. WriteMatch has two users: the pass
 * here, for matches held in memory, and MatchSpool.Write, which stores each match through it.
 * MatchSpool.CopyTo later replays those stored objects into the open array, so a change to a
 * match's shape belongs in WriteMatch and reaches both routes.
 */
using System.Text.Json;

namespace Ventora.Autoplay;

/// <summary>Writes a <see cref="MatchReport"/> as indented JSON, keys always in the same order
/// and numbers rounded, so that equal reports are equal bytes. The matches come last: those the
/// report kept in memory, else those its <see cref="MatchSpool"/> wrote out as they ended, copied
/// in one at a time.</summary>
public static class MatchReportJson
{
    /// <summary>The whole report as bytes.</summary>
    public static byte[] Write(MatchReport report)
    {
        using var stream = new MemoryStream();
        Write(report, stream);
        return stream.ToArray();
    }

    /// <summary>Writes the report to <paramref name="stream"/> as it goes, holding no more than one
    /// match of it in memory.</summary>
    public static void Write(MatchReport report, Stream stream)
    {
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("skill", BotSkillNames.Of(report.Skill));
            json.WriteNumber("seed", report.Seed);
            json.WriteNumber("overs", report.Overs);
            // Lower-cased by invariant rules, so the machine's culture cannot change the text: a
            // value named Button is written as "button".
            json.WriteString("oversSetBy", report.OversSetBy.ToString().ToLowerInvariant());
            json.WriteNumber("matchesAsked", report.MatchesAsked);
            json.WriteNumber("matchesPlayed", report.MatchesPlayed);
            json.WriteNumber("balls", report.Balls);
            json.WriteNumber("stalledBalls", report.StalledBalls);
            // The key is present either way, as an object or as null, so a reader can tell "no
            // stall" without testing for a missing key.
            if (report.Stall is { } stall)
            {
                json.WriteStartObject("stall");
                json.WriteNumber("match", stall.Match);
                json.WriteNumber("ball", stall.Ball);
                json.WriteNumber("atGameSecond", Math.Round(stall.AtSecond, 3));
                json.WriteString("what", stall.Description);
                json.WriteEndObject();
            }
            else
            {
                json.WriteNull("stall");
            }
            json.WriteNumber("gameSeconds", Math.Round(report.GameSeconds, 3));

            json.WriteStartObject("grades");
            // GradeOrder supplies the key and Grades the count at the same index, so the two must
            // stay in step; reordering one alone would put counts under the wrong grade.
            for (int i = 0; i < MatchReport.GradeOrder.Length; i++)
                json.WriteNumber(MatchReport.GradeOrder[i].ToString(), report.Grades[i]);
            json.WriteNumber("NoStroke", report.NoStroke);
            json.WriteEndObject();

            json.WriteStartObject("struckByGrade");
            for (int i = 0; i < MatchReport.GradeOrder.Length; i++)
            {
                json.WriteStartObject(MatchReport.GradeOrder[i].ToString());
                json.WriteNumber("graded", report.Grades[i]);
                json.WriteNumber("struck", report.StruckByGrade[i]);
                json.WriteNumber("stumpsOrPadsFirst", report.EndedBeforeBatByGrade[i]);
                json.WriteEndObject();
            }
            json.WriteEndObject();

            json.WriteStartObject("outcomes");
            for (int i = 0; i < MatchReport.OutcomeOrder.Length; i++)
                json.WriteNumber(MatchReport.OutcomeOrder[i], report.Outcomes[i]);
            json.WriteEndObject();

            var bat = DistanceFigures.Of(report.StrikeDistances);
            json.WriteStartObject("batToBallMetres");
            json.WriteNumber("strikes", bat.Count);
            json.WriteNumber("median", Metres(bat.Median));
            json.WriteNumber("p95", Metres(bat.Percentile95));
            json.WriteNumber("worst", Metres(bat.Worst));
            json.WriteEndObject();

            // The sign along the path tells which side of the face the ball was on, so sizes are
            // taken to measure the miss itself: for -0.2, 0.1 and 0.3 the plain median is 0.1, but
            // the median size is 0.2.
            WriteFigures(json, "batToBallAlongPathMetres", report.StrikeAlong, absolute: true);
            WriteFigures(json, "batToBallAcrossPathMetres", report.StrikeAcross, absolute: false);

            json.WriteStartObject("strokes");
            foreach (var (name, count) in report.Strokes)
                json.WriteNumber(name, count);
            json.WriteEndObject();

            json.WriteNumber("largestStepMetres", Metres(report.LargestStep));

            var arrival = SecondsFigures.Of(report.ArrivalSeconds);
            json.WriteStartObject("releaseToBatsmanSeconds");
            json.WriteNumber("balls", arrival.Count);
            // Metres only rounds to four decimals and converts nothing, so it serves for seconds
            // here.
            json.WriteNumber("min", Metres(arrival.Min));
            json.WriteNumber("median", Metres(arrival.Median));
            json.WriteNumber("max", Metres(arrival.Max));
            json.WriteEndObject();

            json.WriteStartArray("matches");
            foreach (var match in report.Matches)
                WriteMatch(json, match);
            // Must run between the array's start and end, because the spool writes bare objects
            // without property names.
            report.Spool?.CopyTo(json);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        // Written after the block above has disposed the writer, which flushes its remaining JSON;
        // any earlier and the newline could land before the closing brace. The stream itself stays
        // open for the caller.
        stream.WriteByte((byte)'\n');
    }

    /// <summary>One match of the report's list, as an object.</summary>
    internal static void WriteMatch(Utf8JsonWriter json, MatchRecord match)
    {
        // The object has no property name, so the writer must be inside an array or at the root of
        // a fresh document.
        json.WriteStartObject();
        json.WriteNumber("match", match.Number);
        json.WriteString("opponent", match.Opponent);
        json.WriteNumber("overs", match.Overs);
        json.WriteString("balls", string.Join(" ", match.Balls));
        json.WriteNumber("total", match.Total);
        json.WriteNumber("opponentScore", match.OpponentScore);
        json.WriteString("result", match.Result);
        json.WriteStartArray("ballFigures");
        foreach (var ball in match.Figures)
            WriteBall(json, ball);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>
    /// The float widens to double before rounding, which drops its binary tail: 0.1f would
    /// otherwise print as 0.10000000149011612. NaN or infinity passes through the rounding and
    /// makes the JSON writer throw.
    /// </summary>
    private static double Metres(float value) => Math.Round(value, 4);

    private static void WriteBall(Utf8JsonWriter json, BallFigures ball)
    {
        json.WriteStartObject();
        json.WriteString("ball", ball.Ball);
        json.WriteString("outcome", ball.Outcome);
        json.WriteString("grade", ball.Grade);
        if (ball.OffsetMs is { } offset)
            json.WriteNumber("offsetMs", offset);
        else
            json.WriteNull("offsetMs");
        json.WriteString("stroke", ball.Stroke);
        // Only X and Z are kept, in that order, to two decimals: 3.14159 becomes 3.14. Without a
        // landing the key holds null, not an empty array.
        if (ball.Landing is { } landing)
        {
            json.WriteStartArray("landing");
            json.WriteNumberValue(Math.Round(landing.X, 2));
            json.WriteNumberValue(Math.Round(landing.Z, 2));
            json.WriteEndArray();
        }
        else
        {
            json.WriteNull("landing");
        }
        json.WriteEndObject();
    }

    /// <summary>Median, 95th percentile and worst of <paramref name="values"/> (of their sizes when
    /// <paramref name="absolute"/>), with the count.</summary>
    private static void WriteFigures(Utf8JsonWriter json, string name, List<float> values, bool absolute)
    {
        // ConvertAll builds a new list, so the report's own values keep their signs.
        var sizes = absolute ? values.ConvertAll(MathF.Abs) : values;
        var figures = DistanceFigures.Of(sizes);
        json.WriteStartObject(name);
        json.WriteNumber("strikes", figures.Count);
        json.WriteNumber("median", Metres(figures.Median));
        json.WriteNumber("p95", Metres(figures.Percentile95));
        json.WriteNumber("worst", Metres(figures.Worst));
        json.WriteEndObject();
    }
}
