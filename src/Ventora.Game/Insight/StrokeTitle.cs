using System.Text;

namespace Ventora.Game.Insight;

/// <summary>A catalogue stroke's name as a player reads it: "52_Lofted_LongOn_B4R11" is
/// "Lofted long on", "58_Stroke_OnDrive_D3R11" is "On drive".</summary>
public static class StrokeTitle
{
    public static string Of(string catalogueName)
    {
        var words = new List<string>();
        var parts = catalogueName.Split('_', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < parts.Length; i++)
        {
            string part = parts[i];
            // The leading number and the trailing clip code are the catalogue's own bookkeeping.
            if ((i == 0 && char.IsDigit(part[0])) || (i == parts.Length - 1 && parts.Length > 1 && part.Any(char.IsDigit)))
                continue;
            if (part == "Stroke")
                continue;
            foreach (var word in SplitCamel(part))
                words.Add(Spelled(word));
        }
        if (words.Count == 0)
            return catalogueName;
        var title = new StringBuilder();
        foreach (var word in words)
        {
            if (title.Length > 0)
                title.Append(' ');
            title.Append(title.Length == 0 ? word : word.ToLowerInvariant());
        }
        return title.ToString();
    }

    /// <summary>The catalogue's names keep a misspelling of theirs as animation state names.</summary>
    private static string Spelled(string word) => word == "Stright" ? "Straight" : word;

    private static IEnumerable<string> SplitCamel(string part)
    {
        int start = 0;
        for (int i = 1; i < part.Length; i++)
        {
            if (char.IsUpper(part[i]) && !char.IsUpper(part[i - 1]))
            {
                yield return part[start..i];
                start = i;
            }
        }
        yield return part[start..];
    }
}
