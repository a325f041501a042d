/*
 * Turns a CareerFigures into UTF-8 JSON bytes. Write opens the root object and puts the whole
 * career's figures straight into it, then Group nests the same set under each mode and bowler
 * kind. Both routes go through Figures, so a key added there shows up at all three levels. The
 * calls share one forward-only writer, so their order is the order of the output.
 */
using System.Text.Json;

namespace Ventora.Game.Stats;

/// <summary>Writes the career's figures as indented JSON, keys always in the same order: the
/// whole career first (<c>innings</c>, <c>runs</c>, ...), then per mode and per bowler kind.</summary>
public static class CareerSummaryJson
{
    /// <summary>
    /// The callback runs while the root object is still open, so it must write named properties,
    /// under names not used here, and close whatever it opens.
    /// </summary>
    public static byte[] Write(CareerFigures figures, Action<Utf8JsonWriter>? more = null)
    {
        using var stream = new MemoryStream();
        // Disposing the writer flushes its buffer into the stream, so this block has to end before
        // ToArray.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            Figures(json, figures.All);
            Group(json, "modes", figures.ByMode);
            Group(json, "bowlers", figures.ByBowler);
            json.WriteStartArray("timingBySession");
            // Sessions without a timed stroke are already filtered out and get no entry.
            foreach (var session in figures.TimingBySession())
            {
                json.WriteStartObject();
                json.WriteNumber("session", session.Session);
                json.WriteNumber("strokes", session.Strokes);
                json.WriteNumber("medianMs", Math.Round(session.Median, 1));
                // Midpoints round to even: offsets 0, 0, 0, 1 have quartiles 0 and 0.25, and that
                // spread is written as 0.2.
                json.WriteNumber("spreadMs", Math.Round(session.Spread, 1));
                json.WriteEndObject();
            }
            json.WriteEndArray();
            more?.Invoke(json);
            json.WriteEndObject();
        }
        return stream.ToArray();
    }

    private static void Group(Utf8JsonWriter json, string name, Dictionary<string, BattingFigures> group)
    {
        json.WriteStartObject(name);
        // Ordinal sorting keeps the output independent of dictionary order and culture.
        foreach (var (key, figures) in group.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            json.WriteStartObject(key);
            Figures(json, figures);
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }

    private static void Figures(Utf8JsonWriter json, BattingFigures f)
    {
        json.WriteNumber("innings", f.Innings);
        json.WriteNumber("runs", f.Runs);
        json.WriteNumber("balls", f.Balls);
        json.WriteNumber("outs", f.Outs);
        Number(json, "average", f.Average);
        Number(json, "strikeRate", f.StrikeRate);
        json.WriteNumber("fours", f.Fours);
        json.WriteNumber("sixes", f.Sixes);
        json.WriteNumber("dots", f.Dots);
        json.WriteNumber("fifties", f.Fifties);
        if (f.Best is { } best)
        {
            json.WriteStartObject("best");
            json.WriteNumber("runs", best.Runs);
            json.WriteBoolean("notOut", best.NotOut);
            json.WriteEndObject();
        }
        else
        {
            json.WriteNull("best");
        }
        json.WriteStartObject("dismissals");
        foreach (var (kind, count) in f.Dismissals.OrderBy(p => p.Key, StringComparer.Ordinal))
            json.WriteNumber(kind, count);
        json.WriteEndObject();
    }

    private static void Number(Utf8JsonWriter json, string name, double? value)
    {
        // A missing value becomes an explicit null, so the key is present either way.
        if (value is { } v)
            json.WriteNumber(name, Math.Round(v, 2));
        else
            json.WriteNull(name);
    }
}
