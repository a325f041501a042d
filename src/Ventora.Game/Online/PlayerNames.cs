using System.Globalization;
using System.Text;

namespace Ventora.Game.Online;

/// <summary>
/// What a name from the web service may be before it reaches the screen, the preferences or the
/// log: the service's own rule (at most <see cref="MaxLength"/> characters, something visible) with
/// control and bidirectional override characters dropped rather than trusted.
/// </summary>
public static class PlayerNames
{
    /// <summary>The longest name the service accepts, in characters as the player sees them.</summary>
    public const int MaxLength = 32;

    /// <summary><paramref name="name"/> made safe to show: controls and bidirectional controls
    /// removed, cut to <see cref="MaxLength"/> whole characters (never inside an emoji or an accented
    /// letter); null when nothing visible is left.</summary>
    public static string? Clean(string name)
    {
        var kept = new StringBuilder(Math.Min(name.Length, MaxLength * 4));
        int shown = 0;
        bool visible = false;
        var elements = StringInfo.GetTextElementEnumerator(name);
        while (elements.MoveNext() && shown < MaxLength)
        {
            string element = elements.GetTextElement();
            var rune = Rune.GetRuneAt(element, 0);
            if (Rune.IsControl(rune) || IsBidiControl(rune.Value))
                continue;
            var category = Rune.GetUnicodeCategory(rune);
            if (!Rune.IsWhiteSpace(rune) && category != UnicodeCategory.Format)
                visible = true;
            kept.Append(element);
            shown++;
        }
        return visible ? kept.ToString() : null;
    }

    private static bool IsBidiControl(int codepoint) =>
        codepoint is >= 0x202A and <= 0x202E or >= 0x2066 and <= 0x2069 or 0x200E or 0x200F or 0x061C;
}
