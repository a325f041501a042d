namespace Ventora.Platform.UI;

/// <summary>
/// A font-free stand-in for headless runs: every character is a fixed fraction of the font size
/// wide (spaces narrower), lines are 1.2 font sizes apart. Close enough to a sans-serif face for
/// layout decisions such as wrapping and shrinking to behave plausibly in tests.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <summary>Width of a visible character, as a fraction of the font size.</summary>
    public const float CharacterWidth = 0.55f;

    /// <summary>Width of a space, as a fraction of the font size.</summary>
    public const float SpaceWidth = 0.3f;

    /// <summary>Line spacing, as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    public float MeasureWidth(string text, float fontSizePx)
    {
        float units = 0f;
        foreach (char c in text)
        {
            if (char.IsLowSurrogate(c))
                continue;
            units += c == ' ' ? SpaceWidth : CharacterWidth;
        }
        return units * fontSizePx;
    }

    public float LineHeight(float fontSizePx) => fontSizePx * LineSpacing;
}
