/*
 * Turns drawing requests, already in screen pixels, into draw commands appended to one shared
 * list. The window replays that list in order, so later calls paint over earlier ones and a clip
 * affects only what is added between its push and its pop. The shape, text and line methods drop
 * requests that could not show, such as a fully transparent colour, while the clip methods add
 * theirs unconditionally.
 */
using System.Numerics;
using Ventora.Platform.Rendering;

namespace Ventora.Platform.UI;

/// <summary>What elements need while they append their drawing: the list, the measurer and the
/// canvas scale. One per canvas, reused every frame.</summary>
internal sealed class UiDrawContext
{
    /// <summary>
    /// Nothing in this class empties the list, so commands accumulate until its user clears or
    /// replaces it.
    /// </summary>
    public List<UiDrawCommand> Into { get; set; } = new();

    public ITextMeasurer Measurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>Pixels per canvas unit, before object scales.</summary>
    public float CanvasScale { get; set; } = 1f;

    public void Rect(UiBounds screen, Color color, float radius)
    {
        if (color.A == 0 || screen.Width <= 0f || screen.Height <= 0f)
            return;
        Into.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Rect,
            Rect = screen.ToVector4(),
            Color = color,
            Radius = ClampRadius(radius, screen),
        });
    }

    public void Outline(UiBounds screen, Color color, float radius, float thickness)
    {
        if (color.A == 0 || thickness <= 0f)
            return;
        Into.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.RectOutline,
            Rect = screen.ToVector4(),
            Color = color,
            Radius = ClampRadius(radius, screen),
            Thickness = thickness,
        });
    }

    public void Image(UiBounds screen, Picture picture, Color tint, Vector4 source, float radius)
    {
        if (tint.A == 0 || screen.Width <= 0f || screen.Height <= 0f)
            return;
        Into.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Image,
            Rect = screen.ToVector4(),
            Color = tint,
            Picture = picture,
            Source = source,
            Radius = ClampRadius(radius, screen),
        });
    }

    public void Text(string text, float x, float y, float width, float height, float fontSizePx, Color color)
    {
        // Width and height are not tested, because text is drawn from its top-left corner at the
        // font size.
        if (color.A == 0 || text.Length == 0 || fontSizePx <= 0f)
            return;
        Into.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Text,
            Rect = new Vector4(x, y, width, height),
            Color = color,
            Text = text,
            FontSize = fontSizePx,
        });
    }

    public void Line(Vector2 from, Vector2 to, Color color, float thickness)
    {
        if (color.A == 0 || thickness <= 0f || from == to)
            return;
        // Rect holds both ends here, not a size: a line from (10, 10) to (50, 10) is stored as
        // (10, 10, 50, 10).
        Into.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Line,
            Rect = new Vector4(from.X, from.Y, to.X, to.Y),
            Color = color,
            Thickness = thickness,
        });
    }

    /// <summary>
    /// Added even for an empty rectangle, so that each PopClip still ends the clip it was paired
    /// with.
    /// </summary>
    public void PushClip(UiBounds screen) =>
        Into.Add(new UiDrawCommand { Kind = UiDrawKind.PushClip, Rect = screen.ToVector4() });

    public void PopClip() => Into.Add(new UiDrawCommand { Kind = UiDrawKind.PopClip });

    /// <summary>
    /// Limits rounding to half the shorter side: radius 16 on a 40 by 20 rectangle becomes 10. The
    /// outer Max turns a negative radius or size into 0.
    /// </summary>
    private static float ClampRadius(float radius, UiBounds screen) =>
        MathF.Max(0f, MathF.Min(radius, MathF.Min(screen.Width, screen.Height) * 0.5f));
}
