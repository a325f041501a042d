using System.Numerics;
using System.Text.Json.Nodes;

namespace Ventora.Game.Batting;

/// <summary>
/// The contact points of the catalogue's stroke lists, read from their JSON text once per list and
/// kept while the list holds the same records: a swipe searches every stroke against every
/// recorded point, and reading each number again for every pair cost more than the search. The
/// name and frame of a record are read the first time its stroke is chosen, and kept the same way.
/// </summary>
internal sealed class StrokeContacts
{
    private sealed class Entry
    {
        public JsonNode?[] Records = Array.Empty<JsonNode?>();
        public Vector3[] Points = Array.Empty<Vector3>();
        public StrokeRecord?[] Chosen = Array.Empty<StrokeRecord?>();
    }

    private readonly Dictionary<JsonArray, Entry> _lists = new(ReferenceEqualityComparer.Instance);

    /// <summary>The contact points of <paramref name="list"/>'s records, in list order.</summary>
    public Vector3[] For(JsonArray list) => EntryFor(list).Points;

    /// <summary>The name (its JSON text, quotes and all), frame and contact point of
    /// <paramref name="list"/>'s record at <paramref name="index"/>.</summary>
    public StrokeRecord Record(JsonArray list, int index)
    {
        var entry = EntryFor(list);
        if (entry.Chosen[index] is { } known)
            return known;
        var stroke = list[index]!;
        var record = new StrokeRecord(ShotFinder.JsonText(stroke["Name"]), ShotFinder.Number(stroke["frame"]), entry.Points[index]);
        entry.Chosen[index] = record;
        return record;
    }

    private Entry EntryFor(JsonArray list)
    {
        if (!_lists.TryGetValue(list, out var entry))
        {
            entry = new Entry();
            _lists.Add(list, entry);
        }
        if (!Holds(entry, list))
        {
            entry.Records = new JsonNode?[list.Count];
            entry.Points = new Vector3[list.Count];
            entry.Chosen = new StrokeRecord?[list.Count];
            for (int i = 0; i < list.Count; i++)
            {
                entry.Records[i] = list[i];
                entry.Points[i] = ShotFinder.ContactPoint(list[i]!);
            }
        }
        return entry;
    }

    private static bool Holds(Entry entry, JsonArray list)
    {
        if (entry.Records.Length != list.Count)
            return false;
        for (int i = 0; i < list.Count; i++)
            if (!ReferenceEquals(entry.Records[i], list[i]))
                return false;
        return true;
    }
}
