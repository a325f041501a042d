using System.Numerics;
using Ventora.Platform.Input;
using Ventora.Platform.Scene;

namespace Ventora.Platform.UI;

/// <summary>
/// Routes a canvas's primary pointer, once a frame: hover and press go to the top-most shown
/// element under it that takes presses, a held pointer that moves past
/// <see cref="Canvas.DragThresholdPixels"/> turns the press into a drag, the wheel scrolls, and a
/// release over the pressed element clicks it. Pressing a text field gives it the keyboard.
/// Only a press, the release of a press and the wheel ask the layout what lies under the pointer;
/// hover is only seen in the drawing, so it is worked out when the canvas draws.
/// </summary>
internal sealed class UiPointerRouter
{
    private readonly Canvas _canvas;
    private UiElement? _hovered;
    private UiElement? _pressed;
    private UiElement? _dragTarget;
    private bool _dragging;
    private Vector2 _pressPixel;
    private Vector2 _lastPixel;
    private Vector2 _hoverPixel;
    private bool _hoverDue;

    public UiPointerRouter(Canvas canvas) => _canvas = canvas;

    public void Route(InputState input)
    {
        var pixel = input.PointerPosition;
        var point = _canvas.ScreenToCanvas(pixel);
        bool looks = input.PointerDown || input.Wheel != 0f || (input.PointerUp && _pressed is not null);
        GameObject? under = null;
        UiElement? pressUnder = null;
        if (looks)
        {
            under = _canvas.HitTest(pixel);
            pressUnder = FindHandler(under, Handles.Press);
        }

        if (_pressed is not null && !_pressed.IsLive)
            Release(cancel: true);
        _hoverPixel = pixel;
        _hoverDue = !looks;
        if (looks)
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
            _canvas.Focus(_pressed is UiTextField { CanFocus: true } field ? field : null);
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
                if (!_dragging && Vector2.Distance(pixel, _pressPixel) >= Canvas.DragThresholdPixels)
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
                    _dragTarget.Drag((pixel - _lastPixel) / _canvas.Scale, point);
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

    /// <summary>Ends a press and a drag under way; <paramref name="cancel"/> tells the pressed element it was cancelled.</summary>
    public void Release(bool cancel)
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

    /// <summary>Sets hover from where the pointer was at the last frame tick, when that tick did not.</summary>
    public void ResolveHover()
    {
        if (!_hoverDue)
            return;
        _hoverDue = false;
        SetHovered(FindHandler(_canvas.HitTest(_hoverPixel), Handles.Press));
    }

    public void SetHovered(UiElement? element)
    {
        if (ReferenceEquals(element, _hovered))
            return;
        if (_hovered is not null)
            _hovered.IsHovered = false;
        _hovered = element;
        if (element is not null)
            element.IsHovered = true;
    }

    /// <summary>The nearest live element on <paramref name="start"/> or its ancestors (below the
    /// canvas) that takes <paramref name="kind"/> of event. The first pressable element found wins even
    /// when it is switched off for interaction, so a disabled button still swallows its clicks.</summary>
    private UiElement? FindHandler(GameObject? start, Handles kind)
    {
        for (var t = start?.Transform; t is not null && !ReferenceEquals(t, _canvas.Transform); t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is UiElement { IsLive: true } e && Takes(e, kind))
                    return e;
        }
        return null;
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
