using System.Numerics;
using Ventora.Platform.Core;
using Ventora.Platform.Input;
using Ventora.Platform.Scene;

namespace Ventora.Platform.UI;

/// <summary>
/// The root of an interface: its object's children (and theirs) are the elements, drawn in
/// hierarchy order, so later siblings and children lie on top.
/// <para>Scaling: the layout is made for <see cref="ReferenceWidth"/> x <see cref="ReferenceHeight"/>
/// canvas units and scaled uniformly by the shorter fit, <c>min(width / 1280, height / 720)</c>
/// pixels per unit. The canvas then covers the whole window, growing past 1280 x 720 units along
/// the longer side: nothing made for the reference size is cut off, there are no bars, and
/// stretched or corner-anchored elements reach the window's edges. At 1920 x 1080 the canvas is
/// exactly 1280 x 720 units at 1.5 pixels per unit.</para>
/// <para>Each frame tick (which runs at time scale 0 as well) the canvas reads
/// <see cref="Engine.Input"/> and routes the pointer to the top-most shown element under it, and
/// passes keys and typed text to the focused text field. An element is shown when its object and
/// every ancestor are active and no x or y scale on the way up is zero; a hidden element is neither
/// drawn nor hit, while its components keep ticking.</para>
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Width of the layout's reference screen, canvas units.</summary>
    public const float ReferenceWidth = 1280f;

    /// <summary>Height of the layout's reference screen, canvas units.</summary>
    public const float ReferenceHeight = 720f;

    /// <summary>How far, in screen pixels, a held pointer moves before a press turns into a drag.</summary>
    public const float DragThresholdPixels = 10f;

    private const float HiddenScale = 1e-5f;

    private readonly List<UiHitEntry> _hits = new(64);
    private readonly UiDrawContext _draw = new();
    private UiElement? _hovered;
    private UiElement? _pressed;
    private UiElement? _dragTarget;
    private UiTextField? _focused;
    private bool _dragging;
    private Vector2 _pressPixel;
    private Vector2 _lastPixel;
    private float _scale = 1f;
    private Vector2 _size = new(ReferenceWidth, ReferenceHeight);

    /// <summary>Measures text for layout; the window replaces the headless approximation with its font.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _draw.Measurer;
        set => _draw.Measurer = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Pixels per canvas unit at the last layout.</summary>
    public float Scale => _scale;

    /// <summary>The canvas's extent in canvas units at the last layout (at least 1280 x 720).</summary>
    public Vector2 Size => _size;

    /// <summary>The whole canvas as a rectangle in canvas units, for the engine's screen as it is now.</summary>
    public UiBounds RootRect
    {
        get
        {
            var screen = Engine.Screen;
            float scale = ScaleFor(screen.Width, screen.Height);
            return new UiBounds(0f, 0f, screen.Width / scale, screen.Height / scale);
        }
    }

    /// <summary>The text field that receives typing, or null.</summary>
    public UiTextField? FocusedField => _focused;

    /// <summary>Bumped by every layout; elements laid out in the latest one are the shown ones.</summary>
    internal int LayoutStamp { get; private set; }

    /// <summary>Pixels per canvas unit for a screen of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public static float ScaleFor(int width, int height) =>
        MathF.Max(1e-3f, MathF.Min(width / ReferenceWidth, height / ReferenceHeight));

    /// <summary>Screen pixels (origin top-left) to canvas units, at the last layout's scale.</summary>
    public Vector2 ScreenToCanvas(Vector2 pixels) => pixels / _scale;

    /// <summary>Canvas units to screen pixels, at the last layout's scale.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * _scale;

    /// <summary>Gives <paramref name="field"/> the keyboard (null takes it away). The field that
    /// loses it hears its end-of-edit listeners.</summary>
    public void Focus(UiTextField? field)
    {
        if (ReferenceEquals(field, _focused))
            return;
        var old = _focused;
        _focused = field;
        old?.SetFocused(false);
        field?.SetFocused(true);
    }

    /// <summary>The top-most shown element object that catches the pointer at
    /// <paramref name="pixels"/>, as of the last frame tick's layout; null over empty canvas.</summary>
    public GameObject? HitTest(Vector2 pixels)
    {
        var p = ScreenToCanvas(pixels);
        for (int i = _hits.Count - 1; i >= 0; i--)
        {
            var hit = _hits[i];
            if (hit.Bounds.Contains(p) && (!hit.HasClip || hit.Clip.Contains(p)))
                return hit.Rect.GameObject;
        }
        return null;
    }

    /// <summary>
    /// Appends the interface's drawing for <paramref name="screen"/> to <paramref name="into"/>, in
    /// screen pixels and drawing order, with PushClip/PopClip around scroll viewports. Lays the
    /// canvas out first. Call after the frame's step; clear and reuse the list between frames
    /// (nothing is allocated in steady state).
    /// </summary>
    public void BuildDrawList(List<UiDrawCommand> into, ScreenInfo screen)
    {
        if (!Enabled || !GameObject.ActiveInHierarchy)
            return;
        _draw.Into = into;
        Layout(screen, draw: true);
    }

    protected internal override void Update()
    {
        var input = Engine.Input;
        Layout(Engine.Screen, draw: false);
        RoutePointer(input);
        if (_focused is not null)
        {
            if (!_focused.CanKeepFocus)
                Focus(null);
            else
                _focused.HandleKeyboard(input, Clock.UnscaledDeltaTime);
        }
    }

    protected internal override void OnDisable()
    {
        Release(cancel: true);
        SetHovered(null);
        Focus(null);
    }

    // ---- pointer ---------------------------------------------------------------------------------

    private void RoutePointer(InputState input)
    {
        var pixel = input.PointerPosition;
        var point = ScreenToCanvas(pixel);
        var under = HitTest(pixel);
        var pressUnder = FindHandler(under, Handles.Press);

        if (_pressed is not null && !_pressed.IsLive)
            Release(cancel: true);
        SetHovered(pressUnder);

        if (input.Wheel != 0f)
            FindHandler(under, Handles.Scroll)?.Scroll(input.Wheel);

        if (input.PointerDown)
        {
            Release(cancel: true);
            _pressed = pressUnder;
            _dragTarget = FindHandler(under, Handles.Drag);
            _dragging = false;
            _pressPixel = pixel;
            _lastPixel = pixel;
            Focus(_pressed is UiTextField { CanFocus: true } field ? field : null);
            if (_pressed is not null)
            {
                _pressed.IsPressed = true;
                _pressed.PointerDown(point);
            }
        }
        else if (input.PointerHeld && _dragTarget is not null)
        {
            if (!_dragTarget.IsLive)
            {
                _dragTarget = null;
            }
            else
            {
                if (!_dragging && Vector2.Distance(pixel, _pressPixel) >= DragThresholdPixels)
                {
                    _dragging = true;
                    if (!ReferenceEquals(_pressed, _dragTarget) && _pressed is not null)
                    {
                        _pressed.IsPressed = false;
                        _pressed.PointerCancel();
                        _pressed = null;
                    }
                    _dragTarget.BeginDrag(point);
                }
                if (_dragging && pixel != _lastPixel)
                    _dragTarget.Drag((pixel - _lastPixel) / _scale, point);
            }
        }
        _lastPixel = pixel;

        if (input.PointerUp)
        {
            if (_dragging && _dragTarget is { IsLive: true })
                _dragTarget.EndDrag();
            _dragging = false;
            _dragTarget = null;
            var pressed = _pressed;
            if (pressed is not null)
            {
                _pressed = null;
                pressed.IsPressed = false;
                pressed.PointerUp(point);
                if (ReferenceEquals(pressUnder, pressed) && pressed.IsLive)
                    pressed.Click();
            }
        }
    }

    private void Release(bool cancel)
    {
        if (_pressed is not null)
        {
            _pressed.IsPressed = false;
            if (cancel && _pressed.IsLive)
                _pressed.PointerCancel();
            _pressed = null;
        }
        if (_dragging && _dragTarget is { IsLive: true })
            _dragTarget.EndDrag();
        _dragging = false;
        _dragTarget = null;
    }

    private void SetHovered(UiElement? element)
    {
        if (ReferenceEquals(element, _hovered))
            return;
        if (_hovered is not null)
            _hovered.IsHovered = false;
        _hovered = element;
        if (element is not null)
            element.IsHovered = true;
    }

    /// <summary>The nearest live element on <paramref name="start"/> or its ancestors (below this
    /// canvas) that takes <paramref name="kind"/> of event. The first pressable element found wins even
    /// when it is switched off for interaction, so a disabled button still swallows its clicks.</summary>
    private UiElement? FindHandler(GameObject? start, Handles kind)
    {
        for (var t = start?.Transform; t is not null && !ReferenceEquals(t, Transform); t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is UiElement { IsLive: true } e && Takes(e, kind))
                    return e;
        }
        return null;
    }

    // ---- layout and drawing ----------------------------------------------------------------------

    private void Layout(ScreenInfo screen, bool draw)
    {
        _scale = ScaleFor(screen.Width, screen.Height);
        _size = new Vector2(screen.Width / _scale, screen.Height / _scale);
        _draw.CanvasScale = _scale;
        LayoutStamp++;
        if (!draw)
            _hits.Clear();
        var root = new UiBounds(0f, 0f, _size.X, _size.Y);
        LayoutChildren(Transform, root, Vector2.Zero, Vector2.One, default, false, draw);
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
        var local = rect?.ComputeLocal(parentLocal) ?? parentLocal;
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

        bool clipsChildren = false;
        if (rect is not null)
        {
            rect.SetLayout(this, LayoutStamp, local, childOffset, childScale, canvasBounds);
            var components = go.Components;
            if (draw)
            {
                if (!hasClip || clip.Overlaps(canvasBounds))
                {
                    var screenBounds = canvasBounds.Scaled(_scale);
                    var pixelsPerUnit = childScale * _scale;
                    for (int i = 0; i < components.Count; i++)
                        if (components[i] is UiElement { IsLive: true } e)
                            e.Emit(_draw, screenBounds, pixelsPerUnit);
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
                _draw.PushClip(inner.Scaled(_scale));
            LayoutChildren(go.Transform, local, childOffset, childScale, inner, true, draw);
            if (draw)
                _draw.PopClip();
        }
        else
        {
            LayoutChildren(go.Transform, local, childOffset, childScale, clip, hasClip, draw);
        }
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

    private static bool Takes(UiElement e, Handles kind) => kind switch
    {
        Handles.Press => e.HandlesPress,
        Handles.Drag => e.HandlesDrag,
        _ => e.HandlesScroll,
    };

    private enum Handles
    {
        Press,
        Drag,
        Scroll,
    }
}
