namespace Ventora.Platform.UI;

/// <summary>
/// Measures text in the font the window draws with. The window supplies one that asks its font;
/// headless runs use <see cref="ApproximateTextMeasurer"/>. Called on the main thread while the
/// interface lays out text, only when a text, its size or its box changed.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of <paramref name="text"/> on one line at <paramref name="fontSizePx"/> pixels.</summary>
    float MeasureWidth(string text, float fontSizePx);

    /// <summary>Distance in pixels from one line's top to the next at <paramref name="fontSizePx"/> pixels.</summary>
    float LineHeight(float fontSizePx);
}
