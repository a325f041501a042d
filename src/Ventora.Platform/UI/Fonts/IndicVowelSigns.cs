using System.Text;

namespace Ventora.Platform.UI.Fonts;

/// <summary>
/// The one reordering of Indic text a renderer without a shaping engine needs most: the short-i
/// vowel sign (ि and its kin) is written after its consonant but drawn before it. Conjuncts and
/// other ligatures need the font's own substitution tables, which are not applied here.
/// </summary>
public static class IndicVowelSigns
{
    /// <summary>The text with each pre-base vowel sign moved before its consonant (and the
    /// consonants joined to it by a virama); null when there is none to move.</summary>
    public static string? Reorder(ReadOnlySpan<char> text)
    {
        int first = -1;
        for (int i = 0; i < text.Length; i++)
            if (IsPreBaseSign(text[i])) { first = i; break; }
        if (first < 0)
            return null;
        var chars = new StringBuilder(text.Length).Append(text);
        for (int i = first; i < chars.Length; i++)
        {
            if (!IsPreBaseSign(chars[i]) || i == 0)
                continue;
            int start = i - 1;
            if (IsNukta(chars[start]) && start > 0)
                start--;
            // Back over "consonant + virama" pairs: the sign goes before the whole cluster.
            while (start >= 2 && IsVirama(chars[start - 1]) && IsConsonant(chars[start - 2]))
                start -= 2;
            if (!IsConsonant(chars[start]))
                continue;
            char sign = chars[i];
            chars.Remove(i, 1).Insert(start, sign);
        }
        return chars.ToString();
    }

    private static int Block(char c) => c is >= '\u0900' and <= '\u0AFF' ? (c - 0x0900) / 0x80 : -1;

    // Devanagari, Bengali, Gurmukhi and Gujarati put the sign at the same place in their blocks.
    private static bool IsPreBaseSign(char c) => Block(c) >= 0 && (c & 0x7F) == 0x3F;

    private static bool IsVirama(char c) => Block(c) >= 0 && (c & 0x7F) == 0x4D;

    private static bool IsNukta(char c) => Block(c) >= 0 && (c & 0x7F) == 0x3C;

    private static bool IsConsonant(char c) => Block(c) >= 0 && (c & 0x7F) is >= 0x15 and <= 0x39 or >= 0x58 and <= 0x5F;
}
