using System.Numerics;
using Ventora.Platform.Scene;

namespace Ventora.Platform.UI;

/// <summary>
/// Base of the interface components (images, texts, buttons, fields, sliders, scroll views).
/// The object's <see cref="UiRect"/> places it; the <see cref="UI.Canvas"/> above it draws it and
/// routes pointer events to it during the canvas's frame tick, also while the game is paused.
/// </summary>
public abstract class UiElement : Component
{
    private UiRect? _rect;
    private bool _raycastTarget = true;

    /// <summary>The placement of this element's object (added when the object has none).</summary>
    public UiRect Rect => _rect ??= GameObject.GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();

    /// <summary>When true the element catches the pointer: it is a target of clicks, wheel and
    /// drags, and it stops them from reaching whatever lies beneath it.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => LayoutEdit.Set(this, ref _raycastTarget, value);
    }

    internal bool IsLive => Enabled && !IsDestroyed;

    /// <summary>Makes sure the object has a placement, so the canvas lays the element out.</summary>
    protected internal override void Awake() => _ = Rect;

    /// <summary>Takes presses, releases and clicks (buttons, fields, draggable sliders).</summary>
    internal virtual bool HandlesPress => false;

    /// <summary>Takes drags once the pointer has moved past the drag threshold.</summary>
    internal virtual bool HandlesDrag => false;

    /// <summary>Takes mouse-wheel movement.</summary>
    internal virtual bool HandlesScroll => false;

    /// <summary>True while the pointer is over this element (its press target); set by the canvas each frame.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Set by the canvas between this element's press and the release.</summary>
    internal bool IsPressed { get; set; }

    internal virtual void PointerDown(Vector2 canvasPoint) { }

    internal virtual void PointerUp(Vector2 canvasPoint) { }

    /// <summary>A press and a release both on this element.</summary>
    internal virtual void Click() { }

    /// <summary>The press was taken over by a drag of an element further up.</summary>
    internal virtual void PointerCancel() { }

    internal virtual void BeginDrag(Vector2 canvasPoint) { }

    /// <summary>The pointer moved by <paramref name="canvasDelta"/> canvas units while dragging.</summary>
    internal virtual void Drag(Vector2 canvasDelta, Vector2 canvasPoint) { }

    internal virtual void EndDrag() { }

    internal virtual void Scroll(float notches) { }

    /// <summary>Appends this element's drawing. <paramref name="screen"/> is the element's
    /// rectangle in pixels; <paramref name="pixelsPerUnit"/> converts its canvas units to pixels on
    /// each axis (canvas scale times every object scale above).</summary>
    internal virtual void Emit(UiDrawContext context, UiBounds screen, Vector2 pixelsPerUnit) { }

    /// <summary>Runs every listener, logging any that throws so the others still run.</summary>
    protected void Notify(List<Action> listeners, string what)
    {
        int count = listeners.Count;
        for (int i = 0; i < count && i < listeners.Count; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception e)
            {
                Log.Error($"{what} of '{GameObject.Name}' failed: ", e);
            }
        }
    }

    /// <summary>Runs every listener with <paramref name="value"/>, logging any that throws.</summary>
    protected void Notify<T>(List<Action<T>> listeners, T value, string what)
    {
        int count = listeners.Count;
        for (int i = 0; i < count && i < listeners.Count; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception e)
            {
                Log.Error($"{what} of '{GameObject.Name}' failed: ", e);
            }
        }
    }
}
