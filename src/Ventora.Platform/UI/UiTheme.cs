using Ventora.Platform.Rendering;

namespace Ventora.Platform.UI;

/// <summary>
/// The game's one look: deep pitch-green and navy panels with a little transparency, gold accents
/// and white text. Font sizes are canvas units, so they are pixels at 1280 x 720 and half as large
/// again at 1920 x 1080; the body size stays readable at both. <see cref="FontScale"/> multiplies
/// every size the builder uses.
/// </summary>
public sealed class UiTheme
{
    public float FontScale { get; init; } = 1f;

    public float TitleSize { get; init; } = 48f;

    public float HeadingSize { get; init; } = 34f;

    public float BodySize { get; init; } = 26f;

    public float SmallSize { get; init; } = 20f;

    public Color PanelColor { get; init; } = new(14, 66, 38, 232);

    public Color NavyPanelColor { get; init; } = new(16, 30, 64, 232);

    /// <summary>Dims the game behind a popup.</summary>
    public Color ShadeColor { get; init; } = new(0, 0, 0, 150);

    public Color AccentColor { get; init; } = new(232, 184, 48);

    public Color TextColor { get; init; } = Color.White;

    public Color MutedTextColor { get; init; } = new(206, 220, 210);

    public Color ButtonColor { get; init; } = new(30, 120, 64);

    public Color ButtonTextColor { get; init; } = Color.White;

    public Color ButtonHoverTint { get; init; } = new(235, 245, 255);

    public Color ButtonPressedTint { get; init; } = new(185, 190, 185);

    public Color ButtonDisabledTint { get; init; } = new(150, 150, 150, 190);

    public Color FieldColor { get; init; } = new(250, 250, 245, 240);

    public Color FieldTextColor { get; init; } = new(20, 28, 36);

    public Color PlaceholderColor { get; init; } = new(110, 120, 130);

    public Color TrackColor { get; init; } = new(0, 0, 0, 120);

    public Color HandleColor { get; init; } = Color.White;

    /// <summary>Corner rounding of panels, buttons and fields, canvas units.</summary>
    public float CornerRadius { get; init; } = 14f;

    /// <summary>The usual gap between elements, canvas units.</summary>
    public float Spacing { get; init; } = 16f;

    /// <summary><paramref name="size"/> after <see cref="FontScale"/>.</summary>
    public float Font(float size) => size * FontScale;
}
