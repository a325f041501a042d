using System.Numerics;
using Ventora.Platform.Core;
using Ventora.Platform.Scene;

namespace Ventora.Platform.UI;

/// <summary>
/// Lays a canvas's elements out for a screen: where each shown rectangle lies on the canvas, which
/// elements catch the pointer (top-most last), and in a drawing pass each element's drawing in
/// screen pixels. One per canvas, reused every frame; nothing is allocated in steady state.
/// </summary>
internal sealed class UiLayout
{
    private const float HiddenScale = 1e-5f;

    private readonly Canvas _canvas;
    private readonly List<UiHitEntry> _hits = new(64);
    private UiBounds _window;

    public UiLayout(Canvas canvas) => _canvas = canvas;

    /// <summary>The draw list the drawing pass appends to, with its measurer.</summary>
    public UiDrawContext Draw { get; } = new();

    /// <summary>Pixels per canvas unit at the last layout.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Where the canvas's top-left corner lay on the screen at the last layout, pixels.</summary>
    public Vector2 Origin { get; private set; }

    /// <summary>Bumped by every layout; elements laid out in the latest one are the shown ones.</summary>
    public int Stamp { get; private set; }

    /// <summary>True while a pass runs: what elements read of their placement then is what it makes.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Lays the canvas out for <paramref name="screen"/>: the drawing pass
    /// (<paramref name="draw"/>) appends to <see cref="Draw"/>, the other pass finds what catches the pointer.</summary>
    public void Run(ScreenInfo screen, bool draw)
    {
        IsRunning = true;
        try
        {
            Lay(screen, draw);
        }
        finally
        {
            IsRunning = false;
        }
    }

    /// <summary>Shows nothing: every element counts as hidden and nothing catches the pointer
    /// (the canvas is switched off).</summary>
    public void Clear()
    {
        Stamp++;
        _hits.Clear();
    }

    private void Lay(ScreenInfo screen, bool draw)
    {
        Scale = Canvas.ScaleFor(screen.Width, screen.Height);
        Origin = Canvas.OriginFor(screen.Width, screen.Height);
        Draw.CanvasScale = Scale;
        Stamp++;
        if (!draw)
            _hits.Clear();
        _window = Canvas.WindowRectFor(screen.Width, screen.Height);
        var root = new UiBounds(0f, 0f, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        LayoutChildren(_canvas.Transform, root, Vector2.Zero, Vector2.One, default, false, draw);
    }

    /// <summary>The top-most element object that catches the pointer at <paramref name="point"/>
    /// (canvas units), as of the last pointer pass; null over empty canvas.</summary>
    public GameObject? HitTest(Vector2 point)
    {
        for (int i = _hits.Count - 1; i >= 0; i--)
        {
            var hit = _hits[i];
            if (hit.Bounds.Contains(point) && (!hit.HasClip || hit.Clip.Contains(point)))
                return hit.Rect.GameObject;
        }
        return null;
    }

    private void LayoutChildren(Transform parent, UiBounds parentLocal, Vector2 offset, Vector2 scale,
        UiBounds clip, bool hasClip, bool draw)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var go = child.GameObject;
            if (!go.ActiveSelf || go.IsDestroyed)
                continue;
            LayoutObject(go, parentLocal, offset, scale, clip, hasClip, draw);
        }
    }

    private void LayoutObject(GameObject go, UiBounds parentLocal, Vector2 offset, Vector2 scale,
        UiBounds clip, bool hasClip, bool draw)
    {
        var rect = go.GetComponent<UiRect>();
        var local = rect is null ? parentLocal
            : rect.FillsWindow && ReferenceEquals(go.Transform.Parent, _canvas.Transform) ? _window
            : rect.ComputeLocal(parentLocal);
        if (rect is not null)
            local = ArrangeControllers(go, rect, local, parentLocal);

        var own = go.Transform.LocalScale;
        var ownScale = new Vector2(own.X, own.Y);
        var childScale = scale * ownScale;
        if (MathF.Abs(childScale.X) < HiddenScale || MathF.Abs(childScale.Y) < HiddenScale)
            return;

        var pivot = rect is null ? local.Center : new Vector2(local.X + rect.Pivot.X * local.Width, local.Y + rect.Pivot.Y * local.Height);
        var childOffset = offset + scale * (pivot - ownScale * pivot);
        var canvasBounds = Map(local, childOffset, childScale);
        if (rect is { ReachesWindowEdges: true })
            canvasBounds = ToWindowEdges(canvasBounds);

        bool clipsChildren = false;
        if (rect is not null)
        {
            rect.SetLayout(_canvas, Stamp, local, childOffset, childScale, canvasBounds);
            var components = go.Components;
            if (draw)
            {
                if (!hasClip || clip.Overlaps(canvasBounds))
                {
                    var screenBounds = canvasBounds.Scaled(Scale, Origin);
                    var pixelsPerUnit = childScale * Scale;
                    for (int i = 0; i < components.Count; i++)
                        if (components[i] is UiElement { IsLive: true } e)
                            e.Emit(Draw, screenBounds, pixelsPerUnit);
                }
            }
            else
            {
                for (int i = 0; i < components.Count; i++)
                {
                    if (components[i] is UiElement { IsLive: true, RaycastTarget: true })
                    {
                        _hits.Add(new UiHitEntry(rect, canvasBounds, clip, hasClip));
                        break;
                    }
                }
            }
            clipsChildren = rect.ClipChildren;
        }

        if (clipsChildren)
        {
            var inner = hasClip ? clip.Intersect(canvasBounds) : canvasBounds;
            if (draw)
                Draw.PushClip(inner.Scaled(Scale, Origin));
            LayoutChildren(go.Transform, local, childOffset, childScale, inner, true, draw);
            if (draw)
                Draw.PopClip();
        }
        else
        {
            LayoutChildren(go.Transform, local, childOffset, childScale, clip, hasClip, draw);
        }
    }

    /// <summary>Moves each edge of <paramref name="bounds"/> that lies on the canvas's edge out to
    /// the window's edge, in canvas units.</summary>
    private UiBounds ToWindowEdges(UiBounds bounds)
    {
        const float onEdge = 0.5f;
        var bar = Origin / Scale;
        float left = bounds.X <= onEdge ? -bar.X : bounds.X;
        float top = bounds.Y <= onEdge ? -bar.Y : bounds.Y;
        float right = bounds.Right >= Canvas.ReferenceWidth - onEdge ? Canvas.ReferenceWidth + bar.X : bounds.Right;
        float bottom = bounds.Bottom >= Canvas.ReferenceHeight - onEdge ? Canvas.ReferenceHeight + bar.Y : bounds.Bottom;
        return new UiBounds(left, top, right - left, bottom - top);
    }

    /// <summary>Lets the layout controllers on the object arrange its children before they are
    /// placed; returns the object's rectangle again when a controller resized it.</summary>
    private static UiBounds ArrangeControllers(GameObject go, UiRect rect, UiBounds local, UiBounds parentLocal)
    {
        var components = go.Components;
        bool resized = false;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiScrollView { IsLive: true } scroll:
                    scroll.PrepareLayout(local);
                    break;
                case UiGridLayout { Enabled: true, IsDestroyed: false } grid:
                    grid.Arrange(rect, local, parentLocal);
                    resized = true;
                    break;
            }
        }
        return resized ? rect.ComputeLocal(parentLocal) : local;
    }

    private static UiBounds Map(UiBounds local, Vector2 offset, Vector2 scale)
    {
        float x0 = offset.X + scale.X * local.X;
        float x1 = offset.X + scale.X * local.Right;
        float y0 = offset.Y + scale.Y * local.Y;
        float y1 = offset.Y + scale.Y * local.Bottom;
        return new UiBounds(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
    }
}
