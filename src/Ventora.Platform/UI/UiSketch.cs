using System.Numerics;
using Ventora.Platform.Rendering;

namespace Ventora.Platform.UI;

/// <summary>
/// A small drawing the game makes in code: lines, boxes and areas placed in the element's own
/// frame, where (0, 0) is its top-left corner and (1, 1) its bottom-right, so the drawing follows
/// the element's size. Widths and box sizes are canvas units, scaled with the canvas like text.
/// Takes no clicks. Changed on the main thread; drawn as it stands each frame.
/// </summary>
public sealed class UiSketch : UiElement
{
    private readonly List<Shape> _shapes = new();

    public UiSketch() => RaycastTarget = false;

    public int ShapeCount => _shapes.Count;

    public void Clear() => _shapes.Clear();

    /// <summary>A line from <paramref name="from"/> to <paramref name="to"/> (frame 0..1),
    /// <paramref name="width"/> canvas units wide.</summary>
    public void Line(Vector2 from, Vector2 to, Color color, float width) =>
        _shapes.Add(new Shape(ShapeKind.Line, from, to, color, width, 0f));

    /// <summary>A box centred on <paramref name="centre"/> (frame 0..1) of <paramref name="size"/>
    /// canvas units, rounded by <paramref name="radius"/>; filled, or only its outline when
    /// <paramref name="outline"/> is above zero.</summary>
    public void Box(Vector2 centre, Vector2 size, Color color, float radius = 0f, float outline = 0f) =>
        _shapes.Add(new Shape(outline > 0f ? ShapeKind.Outline : ShapeKind.Box, centre, size, color, outline, radius));

    /// <summary>A filled area from <paramref name="topLeft"/> to <paramref name="bottomRight"/>,
    /// both in the frame (0..1), rounded by <paramref name="radius"/> canvas units.</summary>
    public void Area(Vector2 topLeft, Vector2 bottomRight, Color color, float radius = 0f) =>
        _shapes.Add(new Shape(ShapeKind.Area, topLeft, bottomRight, color, 0f, radius));

    internal override void Emit(UiDrawContext context, UiBounds screen, Vector2 pixelsPerUnit)
    {
        float unit = MathF.Min(pixelsPerUnit.X, pixelsPerUnit.Y);
        foreach (var shape in _shapes)
        {
            switch (shape.Kind)
            {
                case ShapeKind.Line:
                    context.Line(At(screen, shape.A), At(screen, shape.B), shape.Color, shape.Width * unit);
                    break;
                case ShapeKind.Box:
                case ShapeKind.Outline:
                    var centre = At(screen, shape.A);
                    var size = shape.B * pixelsPerUnit;
                    var box = new UiBounds(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
                    if (shape.Kind == ShapeKind.Box)
                        context.Rect(box, shape.Color, shape.Radius * unit);
                    else
                        context.Outline(box, shape.Color, shape.Radius * unit, shape.Width * unit);
                    break;
                case ShapeKind.Area:
                    var from = At(screen, shape.A);
                    var to = At(screen, shape.B);
                    context.Rect(new UiBounds(from.X, from.Y, to.X - from.X, to.Y - from.Y), shape.Color, shape.Radius * unit);
                    break;
            }
        }
    }

    private static Vector2 At(UiBounds screen, Vector2 frame) =>
        new(screen.X + frame.X * screen.Width, screen.Y + frame.Y * screen.Height);

    private enum ShapeKind
    {
        Line,
        Box,
        Outline,
        Area,
    }

    private readonly record struct Shape(ShapeKind Kind, Vector2 A, Vector2 B, Color Color, float Width, float Radius);
}
