using System.Numerics;
using Ventora.Platform.Rendering;

namespace Ventora.Platform.UI;

/// <summary>Kinds of interface drawing a renderer must support.</summary>
public enum UiDrawKind
{
    /// <summary>A filled rectangle, rounded by <see cref="UiDrawCommand.Radius"/> pixels.</summary>
    Rect,
    /// <summary>The outline of a rounded rectangle, <see cref="UiDrawCommand.Thickness"/> pixels wide.</summary>
    RectOutline,
    /// <summary>A picture stretched over the rectangle, showing the part <see cref="UiDrawCommand.Source"/> (0..1 of the picture).</summary>
    Image,
    /// <summary>A line of text whose top-left corner is the rectangle's position.</summary>
    Text,
    /// <summary>From here on draw only inside the rectangle (nested clips intersect).</summary>
    PushClip,
    /// <summary>Ends the innermost clip.</summary>
    PopClip,
    /// <summary>A straight line from (x, y) to (z, w) of <see cref="UiDrawCommand.Rect"/>,
    /// <see cref="UiDrawCommand.Thickness"/> pixels wide.</summary>
    Line,
}

/// <summary>
/// One drawing step of the interface, in screen pixels (origin top-left). The interface layer
/// turns the canvas into a list of these each frame; the window replays them in order.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;

    /// <summary>Screen rectangle: x, y, width, height in pixels (a line's two ends).</summary>
    public Vector4 Rect;

    /// <summary>Fill, tint or text colour.</summary>
    public Color Color;

    /// <summary>Rect, outline and image: corner rounding in pixels (at most half the shorter side).</summary>
    public float Radius;

    /// <summary>Outline: line width in pixels.</summary>
    public float Thickness;

    /// <summary>Image: the picture; null draws nothing.</summary>
    public Picture? Picture;

    /// <summary>Image: the shown part of the picture as x, y, width, height in 0..1.</summary>
    public Vector4 Source;

    /// <summary>Text: the characters and the font size in pixels.</summary>
    public string? Text;

    public float FontSize;
}
