using System.Globalization;
using System.Text;

namespace Ventora.Server.Protocol;

/// <summary>The limits every field is checked against.</summary>
public static class FieldRules
{
    /// <summary>The one game this service serves.</summary>
    public const string GameId = "ventora";

    public const int MaxNameLength = 32;
    public const int MaxIdLength = 128;

    /// <summary>The shortest device identifier taken. The device identifier is all a player needs to
    /// log in as themselves, so one short enough to guess would hand their player to anyone; the
    /// game's own are 32 random hex digits.</summary>
    public const int MinDeviceIdLength = 16;

    /// <summary>The most UTF-16 units a name may take, whatever it shows: a character a player sees
    /// can be built of many (an emoji sequence, a letter under a pile of accents).</summary>
    public const int MaxNameUnits = 4 * MaxNameLength;
    public const int MaxVersionLength = 32;
    public const int MaxTokenLength = 256;
    public const int MaxAvatar = 99;

    /// <summary>Six runs off each of six balls is the most an over can give.</summary>
    public const int MaxRunsPerOver = 36;

    /// <summary>True when some character of <paramref name="text"/> draws something: not a space,
    /// not a format character such as a zero-width space or joiner, not a control character.</summary>
    public static bool HasVisibleCharacter(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            var category = Rune.GetUnicodeCategory(rune);
            if (Rune.IsWhiteSpace(rune) || category is UnicodeCategory.Format or UnicodeCategory.Control
                    or UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark
                || rune.Value is 0x115F or 0x1160 or 0x3164 or 0xFFA0 or 0x2800)
                continue;
            return true;
        }
        return false;
    }

    /// <summary>True when <paramref name="text"/> holds a line or paragraph separator or an invisible
    /// format control (an interlinear annotation mark, a soft hyphen and the like), which would
    /// break or hide part of the lines a name is drawn in. The joiners that build emoji and the
    /// scripts that need them, and the tags of a flag, are part of what is drawn and are kept.</summary>
    public static bool HasLayoutControl(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value is 0x200C or 0x200D or (>= 0xE0020 and <= 0xE007F))
                continue;
            if (Rune.GetUnicodeCategory(rune) is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Format)
                return true;
        }
        return false;
    }

    /// <summary>The characters a player sees in <paramref name="text"/>: its text elements, so that an
    /// emoji built of several code points counts once.</summary>
    public static int VisibleLength(string text) => new StringInfo(text).LengthInTextElements;

    /// <summary>True when <paramref name="text"/> holds an embedding, override or isolate control
    /// (U+202A to U+202E, U+2066 to U+2069).</summary>
    public static bool HasBidiControl(string text)
    {
        foreach (char c in text)
            if (c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069')
                return true;
        return false;
    }
}
