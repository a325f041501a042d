using System.Globalization;
using System.Text.Json.Nodes;
using Ventora.Game.Online;

namespace Ventora.Game.Match;

/// <summary>
/// Reads the "data" of an opponents reply into three lists, whole or not at all: "over_1",
/// "over_2" and "over_3", each an array of objects with "name", "score" and "u_pic". Each list is
/// cut to <see cref="MaxPerList"/>, names are cleaned as the service would accept them, and an
/// opponent whose name has nothing visible is left out.
/// </summary>
public static class OnlineListsReader
{
    /// <summary>The most opponents kept per over count: the service sends about fifty; thousands
    /// would only slow the home screen down.</summary>
    public const int MaxPerList = 100;

    /// <summary>Throws <see cref="InvalidDataException"/> naming what is wrong.</summary>
    public static List<OnlineData>[] Read(JsonNode? data)
    {
        var lists = new List<OnlineData>[3];
        for (int overs = 1; overs <= 3; overs++)
        {
            string member = "over_" + overs.ToString(CultureInfo.InvariantCulture);
            if (ReplyFields.Member(data, member) is not JsonArray array)
                throw new InvalidDataException($"'{member}' must be a list");
            var list = new List<OnlineData>(Math.Min(array.Count, MaxPerList));
            foreach (var element in array)
            {
                if (list.Count == MaxPerList)
                    break;
                if (element is not JsonObject)
                    throw new InvalidDataException($"an opponent of '{member}' is not an object");
                string? name = ReplyFields.Name(element, "name");
                int score = ReplyFields.Score(element, "score");
                string picture = BasicStuff.ReadText(ReplyFields.Member(element, "u_pic"));
                if (name is null)
                    continue;
                list.Add(new OnlineData { Online_Op_Name = name, Score = score, AvatarNumber = picture.Length <= 8 ? picture : "" });
            }
            lists[overs - 1] = list;
        }
        return lists;
    }
}
