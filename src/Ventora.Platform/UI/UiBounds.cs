using System.Numerics;

namespace Ventora.Platform.UI;

/// <summary>An axis-aligned rectangle with its origin at the top-left and y growing downward,
/// in whatever units the caller works in (canvas units or screen pixels).</summary>
public readonly record struct UiBounds(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>True when <paramref name="point"/> lies inside; the right and bottom edges are outside.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    /// <summary>True when the two rectangles share some area.</summary>
    public bool Overlaps(UiBounds other) =>
        other.X < Right && other.Right > X && other.Y < Bottom && other.Bottom > Y;

    /// <summary>The shared area; an empty rectangle at the nearest corner when there is none.</summary>
    public UiBounds Intersect(UiBounds other)
    {
        float x = MathF.Max(X, other.X);
        float y = MathF.Max(Y, other.Y);
        float r = MathF.Min(Right, other.Right);
        float b = MathF.Min(Bottom, other.Bottom);
        return new UiBounds(x, y, MathF.Max(0f, r - x), MathF.Max(0f, b - y));
    }

    /// <summary>The same rectangle with every coordinate multiplied by <paramref name="factor"/>.</summary>
    public UiBounds Scaled(float factor) => new(X * factor, Y * factor, Width * factor, Height * factor);

    /// <summary>The rectangle scaled by <paramref name="factor"/>, then moved by <paramref name="origin"/>.</summary>
    public UiBounds Scaled(float factor, Vector2 origin) =>
        new(origin.X + X * factor, origin.Y + Y * factor, Width * factor, Height * factor);

    /// <summary>As x, y, width, height, the layout of <see cref="UiDrawCommand.Rect"/>.</summary>
    public Vector4 ToVector4() => new(X, Y, Width, Height);
}
