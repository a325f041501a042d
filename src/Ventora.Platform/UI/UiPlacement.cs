using System.Numerics;

namespace Ventora.Platform.UI;

/// <summary>
/// A ready placement for <see cref="UiRect"/>, so scene code can say "fill the parent", "200 x 80
/// at the top right, 20 in" in one expression. Units are canvas units; y grows downward.
/// </summary>
public readonly record struct UiPlacement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopCenter = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomCenter = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>Covers the parent exactly.</summary>
    public static UiPlacement Fill => Inset(0f, 0f, 0f, 0f);

    /// <summary>Covers the parent less the given margins.</summary>
    public static UiPlacement Inset(float left, float top, float right, float bottom) =>
        new(Vector2.Zero, Vector2.One, Middle, new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f),
            new Vector2(-(left + right), -(top + bottom)));

    /// <summary>Covers the parent less <paramref name="margin"/> on every side.</summary>
    public static UiPlacement Inset(float margin) => Inset(margin, margin, margin, margin);

    /// <summary>A fixed size pinned to a point of the parent (one of the corner constants). The
    /// element's own matching point sits there, moved by <paramref name="x"/>, <paramref name="y"/>:
    /// <c>At(TopRight, -20, 20, 200, 80)</c> keeps a 200 x 80 box 20 units in from the top-right corner.</summary>
    public static UiPlacement At(Vector2 anchor, float x, float y, float width, float height) =>
        new(anchor, anchor, anchor, new Vector2(x, y), new Vector2(width, height));

    /// <summary>A fixed size centred in the parent, moved by <paramref name="x"/>, <paramref name="y"/>.</summary>
    public static UiPlacement Centered(float width, float height, float x = 0f, float y = 0f) =>
        At(Middle, x, y, width, height);

    /// <summary>A band across the parent's full width at its top, <paramref name="height"/> tall.</summary>
    public static UiPlacement TopBand(float height, float y = 0f) =>
        new(TopLeft, TopRight, TopCenter, new Vector2(0f, y), new Vector2(0f, height));

    /// <summary>A band across the parent's full width at its bottom, <paramref name="height"/> tall.</summary>
    public static UiPlacement BottomBand(float height, float y = 0f) =>
        new(BottomLeft, BottomRight, BottomCenter, new Vector2(0f, y), new Vector2(0f, height));

    /// <summary>Writes this placement into <paramref name="rect"/>.</summary>
    public UiRect ApplyTo(UiRect rect) => rect.Place(AnchorMin, AnchorMax, Pivot, Position, Size);
}
