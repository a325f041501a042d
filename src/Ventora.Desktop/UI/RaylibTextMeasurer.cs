using Raylib_cs;
using Ventora.Platform.UI;

namespace Ventora.Desktop.UI;

/// <summary>
/// Measures text exactly as <see cref="UiCommandRenderer"/> draws it, for the interface's layout.
/// Lines are split at '\n'; a text's width is that of its widest line. Main thread, window open;
/// allocates nothing.
/// </summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    /// <summary>Line spacing as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    private readonly FontSet _fonts;
    private readonly Utf8Buffer _utf8 = new();

    public RaylibTextMeasurer(FontSet fonts) => _fonts = fonts;

    /// <summary>Width in pixels of <paramref name="text"/> drawn at <paramref name="fontSizePx"/> pixels.</summary>
    public unsafe float MeasureWidth(string text, float fontSizePx)
    {
        if (string.IsNullOrEmpty(text) || fontSizePx <= 0f)
            return 0f;
        int length = _utf8.Set(text);
        var font = _fonts.For(fontSizePx);
        float spacing = _fonts.Spacing(fontSizePx);
        float widest = 0f;
        var bytes = _utf8.Bytes;
        fixed (byte* start = bytes)
        {
            int lineStart = 0;
            for (int i = 0; i <= length; i++)
            {
                if (i < length && bytes[i] != (byte)'\n')
                    continue;
                bytes[i] = 0;
                if (i > lineStart)
                    widest = MathF.Max(widest, Raylib.MeasureTextEx(font, (sbyte*)(start + lineStart), fontSizePx, spacing).X);
                lineStart = i + 1;
            }
        }
        return widest;
    }

    /// <summary>Distance in pixels from one line's top to the next at <paramref name="fontSizePx"/>.</summary>
    public float LineHeight(float fontSizePx) => fontSizePx * LineSpacing;
}
