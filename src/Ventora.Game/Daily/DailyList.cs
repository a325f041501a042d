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

    /// <summary>The list as a panel shows it: the top few, then the player's neighbourhood when the
    /// player is not among them, the player's line marked.</summary>
    public string Text()
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(c, $"{Players} {(Players == 1 ? "player" : "players")} today\n");
        if (Top.Count == 0)
            text.Append("Nobody is on the list yet.\n");
        foreach (var entry in Top.Take(TopShown))
            Line(text, entry);
        if (Player is { } me && me.Rank > TopShown)
        {
            text.Append("...\n");
            foreach (var entry in Around.Count > 0 ? Around : [me])
                if (entry.Rank > TopShown)
                    Line(text, entry);
        }
        return text.ToString().TrimEnd('\n');
    }

    private void Line(StringBuilder text, DailyListEntry entry)
    {
        bool mine = Player is { } me && me.Rank == entry.Rank;
        text.Append(CultureInfo.InvariantCulture, $"{entry.Rank}. {entry.Name}  {entry.Score} ({entry.Balls} balls, {entry.Wickets} out){(mine ? "  <- you" : "")}\n");
    }
}
