using System.Numerics;
using Ventora.Platform.Scene;

namespace Ventora.Platform.UI;

/// <summary>
/// Where an interface element sits inside its parent's rectangle, in canvas units (the canvas is
/// 1280 x 720 units at the reference size; origin top-left, y grows downward).
/// <para>The anchors pick a region of the parent's rectangle (0..1 on each axis; (0,0) is the
/// top-left corner, (1,1) the bottom-right). <see cref="Size"/> is added to that region's extent:
/// with equal anchors it is simply the element's size, with stretched anchors a negative value
/// insets it. <see cref="AnchoredPosition"/> moves the <see cref="Pivot"/> away from its place in
/// the anchor region. The object's <see cref="Transform.LocalScale"/> (x and y) scales the element
/// and its children around the pivot; a scale of zero hides it.</para>
/// </summary>
public sealed class UiRect : Component
{
    private int _visibleStamp = -1;
    private Canvas? _canvas;
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _size = new(100f, 100f);
    private bool _reachesWindowEdges;
    private bool _fillsWindow;
    private bool _clipChildren;
    private UiBounds _canvasBounds;
    private Vector2 _spaceOffset;
    private Vector2 _spaceScale = Vector2.One;
    private UiBounds _local;

    /// <summary>Lower corner of the anchor region in the parent's rectangle, 0..1 (top-left is 0,0).</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => LayoutEdit.Set(this, ref _anchorMin, value);
    }

    /// <summary>Upper corner of the anchor region in the parent's rectangle, 0..1.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => LayoutEdit.Set(this, ref _anchorMax, value);
    }

    /// <summary>The point of the element, 0..1 of its own size, that the anchored position places
    /// and that scaling keeps still.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => LayoutEdit.Set(this, ref _pivot, value);
    }

    /// <summary>Offset of the pivot from its reference point in the anchor region, canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => LayoutEdit.Set(this, ref _anchoredPosition, value);
    }

    /// <summary>Added to the anchor region's extent, canvas units: the size when the anchors meet.</summary>
    public Vector2 Size
    {
        get => _size;
        set => LayoutEdit.Set(this, ref _size, value);
    }

    /// <summary>When set, the element's own drawing and hit area go on past each edge of the canvas
    /// it meets, out to the window's edge, over the bars a window of another shape leaves beside
    /// the canvas (a shade or an opaque page then covers the whole window). Its children are laid
    /// out in its rectangle as usual.</summary>
    public bool ReachesWindowEdges
    {
        get => _reachesWindowEdges;
        set => LayoutEdit.Set(this, ref _reachesWindowEdges, value);
    }

    /// <summary>When set on a child of the canvas, the element covers the whole window, bars and
    /// all, whatever its placement says, and its children are laid out in that: a heads-up display
    /// keeps its corners in the window's corners while menus stay on the centred canvas.</summary>
    public bool FillsWindow
    {
        get => _fillsWindow;
        set => LayoutEdit.Set(this, ref _fillsWindow, value);
    }

    /// <summary>When set, children are drawn and hit only inside this rectangle (scroll viewports).</summary>
    public bool ClipChildren
    {
        get => _clipChildren;
        set => LayoutEdit.Set(this, ref _clipChildren, value);
    }

    /// <summary>Places the element by its anchors, pivot, position and size in one call.</summary>
    public UiRect Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 size)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
        AnchoredPosition = anchoredPosition;
        Size = size;
        return this;
    }

    /// <summary>The element's own rectangle before any scaling, in canvas units, in the layout
    /// space of its parent. Width and height are what a layout made for 1280 x 720 sees. Between
    /// frames this is worked out on demand from the parents, so it is right even before the first
    /// frame was drawn; inside a grid it reflects the grid's last arrangement.</summary>
    public UiBounds LayoutRect => FillsWindow && Transform.Parent?.GameObject.GetComponent<Canvas>() is { } canvas
        ? canvas.WindowRect
        : ComputeLocal(ParentLayoutRect());

    /// <summary>Width of <see cref="LayoutRect"/>, canvas units.</summary>
    public float Width => LayoutRect.Width;

    /// <summary>Height of <see cref="LayoutRect"/>, canvas units.</summary>
    public float Height => LayoutRect.Height;

    /// <summary>Where the element is on the canvas (after every scale), in canvas units. The canvas
    /// lays out when this is read after a change, and when it draws.</summary>
    public UiBounds CanvasBounds
    {
        get
        {
            EnsureLaidOut();
            return _canvasBounds;
        }
    }

    /// <summary>True when the element is shown: active, under a canvas, and no scale on the way up is zero.</summary>
    public bool IsVisible
    {
        get
        {
            EnsureLaidOut();
            return _canvas is not null && _visibleStamp == _canvas.LayoutStamp && !IsDestroyed;
        }
    }

    /// <summary>The canvas that laid the element out last; null when none ever did.</summary>
    public Canvas? Canvas
    {
        get
        {
            EnsureLaidOut();
            return _canvas;
        }
    }

    internal Vector2 SpaceScale
    {
        get
        {
            EnsureLaidOut();
            return _spaceScale;
        }
    }

    /// <summary>The element's rectangle in its parent's layout space at the last layout.</summary>
    internal UiBounds Local
    {
        get
        {
            EnsureLaidOut();
            return _local;
        }
    }

    /// <summary>Converts a point in canvas units into this element's layout space (the space of <see cref="LayoutRect"/>).</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        EnsureLaidOut();
        return new Vector2(
            _spaceScale.X == 0f ? 0f : (canvasPoint.X - _spaceOffset.X) / _spaceScale.X,
            _spaceScale.Y == 0f ? 0f : (canvasPoint.Y - _spaceOffset.Y) / _spaceScale.Y);
    }

    /// <summary>This element's rectangle given its parent's, both in the parent's layout space.</summary>
    public UiBounds ComputeLocal(UiBounds parent)
    {
        float x0 = parent.X + AnchorMin.X * parent.Width;
        float x1 = parent.X + AnchorMax.X * parent.Width;
        float y0 = parent.Y + AnchorMin.Y * parent.Height;
        float y1 = parent.Y + AnchorMax.Y * parent.Height;
        float w = x1 - x0 + Size.X;
        float h = y1 - y0 + Size.Y;
        float px = x0 + (x1 - x0) * Pivot.X + AnchoredPosition.X;
        float py = y0 + (y1 - y0) * Pivot.Y + AnchoredPosition.Y;
        return new UiBounds(px - Pivot.X * w, py - Pivot.Y * h, w, h);
    }

    internal void SetLayout(Canvas canvas, int stamp, UiBounds local, Vector2 spaceOffset, Vector2 spaceScale, UiBounds canvasBounds)
    {
        _canvas = canvas;
        _visibleStamp = stamp;
        _local = local;
        _spaceOffset = spaceOffset;
        _spaceScale = spaceScale;
        _canvasBounds = canvasBounds;
    }

    /// <summary>Has the canvas above lay out again when anything changed since its last layout,
    /// so what is read here is never out of date. Inside a layout the values are the ones being made.</summary>
    internal void EnsureLaidOut()
    {
        if (_canvas is { IsLayingOut: true })
            return;
        (CanvasAbove() ?? _canvas)?.EnsureLayout();
    }

    private Canvas? CanvasAbove()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } canvas)
                return canvas;
        }
        return null;
    }

    private UiBounds ParentLayoutRect()
    {
        var parent = Transform.Parent;
        if (parent is null)
            return new UiBounds(0f, 0f, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var canvas = parent.GameObject.GetComponent<Canvas>();
        if (canvas is not null)
            return canvas.RootRect;
        var parentRect = parent.GameObject.GetComponent<UiRect>();
        return parentRect?.LayoutRect ?? FindAncestorRect(parent.Parent);
    }

    private static UiBounds FindAncestorRect(Transform? t)
    {
        // An object without a rectangle passes its parent's rectangle on unchanged.
        for (; t is not null; t = t.Parent)
        {
            var canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas is not null)
                return canvas.RootRect;
            var rect = t.GameObject.GetComponent<UiRect>();
            if (rect is not null)
                return rect.LayoutRect;
        }
        return new UiBounds(0f, 0f, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
    }
}
