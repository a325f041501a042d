using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Ventora.Game.Daily;

/// <summary>A day's list as the service sent it: how many played, the best (up to 100), and the
/// asking player's own entry with the ten around it.</summary>
public sealed record DailyList(string Date, int Players, IReadOnlyList<DailyListEntry> Top, DailyListEntry? Player, IReadOnlyList<DailyListEntry> Around)
{
    /// <summary>How many of the top a panel shows.</summary>
    public const int TopShown = 5;

    /// <summary>Reads the data of a "dailyLeaderData" reply; null with <paramref name="problem"/> when it is not one.</summary>
    public static DailyList? Read(JsonNode? data, out string problem)
    {
        problem = "";
        try
        {
            if (data is not JsonObject o || o["date"]?.GetValue<string>() is not { } date || o["top"] is not JsonArray top)
            {
                problem = "the list has no date or top";
                return null;
            }
            var around = o["around"] is JsonArray a ? a.Select(Entry).ToArray() : [];
            return new DailyList(date, o["players"]?.GetValue<int>() ?? top.Count, top.Select(Entry).ToArray(), o["player"] is JsonObject p ? Entry(p) : null, around);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or InvalidDataException)
        {
            problem = "an entry of the list cannot be read: " + e.Message;
            return null;
        }
    }

    private static DailyListEntry Entry(JsonNode? node)
    {
        if (node is not JsonObject e)
            throw new InvalidDataException("an entry is not an object");
        return new DailyListEntry(e["rank"]!.GetValue<int>(), e["name"]?.GetValue<string>() ?? "", e["score"]!.GetValue<int>(),
            e["balls"]?.GetValue<int>() ?? 0, e["wickets"]?.GetValue<int>() ?? 0);
    }

    /// <summary>"2 players today".</summary>
    public string Heading => Players.ToString(CultureInfo.InvariantCulture) + (Players == 1 ? " player" : " players") + " today";

    /// <summary>The list as a panel shows it: the top few, then the player's neighbourhood when the
    /// player is not among them, the player's line marked.</summary>
    public string Text()
    {
        var text = new StringBuilder();
        text.Append(Heading).Append('\n');
        foreach (var line in Lines(TopShown))
            text.Append(line.Text).Append('\n');
        return text.ToString().TrimEnd('\n');
    }

    /// <summary>The list's lines below its heading: the first <paramref name="topShown"/> of the top,
    /// then "..." and the player's neighbourhood when the player is not among them.</summary>
    public IReadOnlyList<DailyListLine> Lines(int topShown)
    {
        var lines = new List<DailyListLine>();
        if (Top.Count == 0)
            lines.Add(new DailyListLine("Nobody is on the list yet.", false));
        foreach (var entry in Top.Take(topShown))
            lines.Add(Line(entry));
        int shown = Math.Min(topShown, Top.Count);
        if (Player is { } me && me.Rank > shown)
        {
            lines.Add(new DailyListLine("...", false));
            foreach (var entry in Around.Count > 0 ? Around : [me])
                if (entry.Rank > shown)
                    lines.Add(Line(entry));
        }
        return lines;
    }

    private DailyListLine Line(DailyListEntry entry)
    {
        bool mine = Player is { } me && me.Rank == entry.Rank;
        return new DailyListLine(string.Create(CultureInfo.InvariantCulture,
            $"{entry.Rank}. {entry.Name}  {entry.Score} ({entry.Balls} balls, {entry.Wickets} out){(mine ? "  <- you" : "")}"), mine);
    }
}
