using System.Text;

namespace Ventora.Platform.UI.Fonts;

/// <summary>
/// Puts a line holding right-to-left script (Hebrew, Arabic, …) into the order its characters are
/// drawn from left to right, for a renderer that only draws left to right. A simplified form of
/// the Unicode bidirectional algorithm, enough for names: the line's direction is that of its first
/// strong character, neutrals between two characters of one direction take it and otherwise the
/// line's, digits and Latin stay left to right. Joining forms of Arabic are not made.
/// </summary>
public static class VisualOrder
{
    /// <summary>The line in drawing order; null when it has nothing right-to-left (the usual case,
    /// which then costs no copy).</summary>
    public static string? Apply(ReadOnlySpan<char> line)
    {
        bool any = false;
        foreach (var rune in line.EnumerateRunes())
            if (IsRightToLeft(rune.Value)) { any = true; break; }
        if (!any)
            return null;

        var runes = new List<Rune>();
        foreach (var rune in line.EnumerateRunes())
            runes.Add(rune);
        var direction = new int[runes.Count]; // 1 right to left, -1 left to right, 0 neutral
        for (int i = 0; i < runes.Count; i++)
            direction[i] = IsRightToLeft(runes[i].Value) ? 1 : Rune.IsLetterOrDigit(runes[i]) ? -1 : 0;
        int lineDirection = direction.FirstOrDefault(d => d != 0);
        for (int i = 0; i < runes.Count; i++)
        {
            if (direction[i] != 0)
                continue;
            int end = i;
            while (end < runes.Count && direction[end] == 0)
                end++;
            int before = i > 0 ? direction[i - 1] : lineDirection;
            int after = end < runes.Count ? direction[end] : lineDirection;
            int resolved = before == after ? before : lineDirection;
            for (int j = i; j < end; j++)
                direction[j] = resolved;
            i = end - 1;
        }

        var runs = new List<(bool Reversed, List<Rune> Runes)>();
        for (int i = 0; i < runes.Count; i++)
        {
            if (i == 0 || direction[i] != direction[i - 1])
                runs.Add((direction[i] == 1, new List<Rune>()));
            runs[^1].Runes.Add(runes[i]);
        }
        var text = new StringBuilder(line.Length);
        IEnumerable<int> order = lineDirection == 1 ? Enumerable.Range(0, runs.Count).Reverse() : Enumerable.Range(0, runs.Count);
        foreach (int r in order)
        {
            var (reversed, run) = runs[r];
            for (int k = 0; k < run.Count; k++)
                text.Append(run[reversed ? run.Count - 1 - k : k].ToString());
        }
        return text.ToString();
    }

    /// <summary>True for the letters of the right-to-left scripts.</summary>
    public static bool IsRightToLeft(int codepoint) => codepoint is
        (>= 0x0590 and <= 0x08FF) or (>= 0xFB1D and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFF)
        or (>= 0x10800 and <= 0x10FFF) or (>= 0x1E800 and <= 0x1EFFF);
}
