using Ventora.Platform.UI;

namespace Ventora.Desktop.UI;

/// <summary>
/// Measures text exactly as <see cref="UiCommandRenderer"/> draws it, for the interface's layout.
/// Lines are split at '\n'; a text's width is that of its widest line. Main thread, window open.
/// </summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    /// <summary>Line spacing as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    private readonly FontSet _fonts;

    public RaylibTextMeasurer(FontSet fonts) => _fonts = fonts;

    /// <summary>Width in pixels of <paramref name="text"/> drawn at <paramref name="fontSizePx"/> pixels.</summary>
    public float MeasureWidth(string text, float fontSizePx)
    {
        if (string.IsNullOrEmpty(text) || fontSizePx <= 0f)
            return 0f;
        float widest = 0f;
        foreach (var line in text.AsSpan().EnumerateLines())
            widest = MathF.Max(widest, _fonts.MeasureLine(line, fontSizePx));
        return widest;
    }

    /// <summary>Distance in pixels from one line's top to the next at <paramref name="fontSizePx"/>.</summary>
    public float LineHeight(float fontSizePx) => fontSizePx * LineSpacing;
}
