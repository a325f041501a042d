using System.Numerics;

namespace Ventora.Platform.UI;

/// <summary>
/// A vertically scrolling list: <see cref="Content"/> (usually with a <see cref="UiGridLayout"/>)
/// moves up and down inside <see cref="Viewport"/>, which clips it. The wheel and dragging scroll it,
/// always clamped so the content neither leaves a gap at the top nor scrolls past its end. Dragging
/// a row that is a button scrolls instead of clicking once the pointer moved past the drag threshold.
/// Expected shape: the viewport is a child of the scroll view, the content a child of the viewport,
/// anchored to the viewport's top with its pivot at its top edge.
/// </summary>
public sealed class UiScrollView : UiElement
{
    private UiRect? _viewport;
    private float _offset;
    private float _maxOffset;
    private UiRect? _content;

    /// <summary>The clipping window; setting it turns its clipping on.</summary>
    public UiRect? Viewport
    {
        get => _viewport;
        set
        {
            LayoutEdit.SetPart(this, ref _viewport, value);
            if (value is not null)
                value.ClipChildren = true;
        }
    }

    /// <summary>The moving list inside the viewport.</summary>
    public UiRect? Content
    {
        get => _content;
        set => LayoutEdit.SetPart(this, ref _content, value);
    }

    /// <summary>The grid that lays the content out, when it has one.</summary>
    public UiGridLayout? Grid => Content?.GetComponent<UiGridLayout>();

    /// <summary>How far the content is scrolled, canvas units from the top; clamped to 0..<see cref="MaxScrollOffset"/>.</summary>
    public float ScrollOffset
    {
        get
        {
            LayOutIfStale();
            return _offset;
        }
        set
        {
            // Clamped against the content as it is now, not as it was at some earlier layout.
            LayOutIfStale();
            LayoutEdit.Set(this, ref _offset, Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, _maxOffset));
        }
    }

    /// <summary>The farthest the content can scroll, canvas units.</summary>
    public float MaxScrollOffset
    {
        get
        {
            LayOutIfStale();
            return _maxOffset;
        }
    }

    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 80f;

    /// <summary>When false the view ignores the wheel and dragging.</summary>
    public bool Interactable { get; set; } = true;

    internal override bool HandlesDrag => Interactable;

    internal override bool HandlesScroll => Interactable;

    internal override void Scroll(float notches) => ScrollOffset = ScrollOffset - notches * WheelStep;

    internal override void Drag(Vector2 canvasDelta, Vector2 canvasPoint)
    {
        // Content moves in the viewport's space, which object scales may shrink or grow.
        float scale = _viewport is { } v && v.SpaceScale.Y != 0f ? v.SpaceScale.Y : 1f;
        ScrollOffset = ScrollOffset - canvasDelta.Y / scale;
    }

    private void LayOutIfStale()
    {
        if (IsAttached)
            Rect.EnsureLaidOut();
    }

    /// <summary>Measures the content against the viewport, clamps the offset and moves the content.
    /// Called by the canvas before the scroll view's children are laid out.</summary>
    internal void PrepareLayout(UiBounds local)
    {
        if (_viewport is null || Content is null)
            return;
        var viewport = _viewport.ComputeLocal(local);
        var contentBefore = Content.ComputeLocal(viewport);
        Content.GetComponent<UiGridLayout>()?.Arrange(Content, contentBefore, viewport);
        float contentHeight = Content.ComputeLocal(viewport).Height;
        _maxOffset = MathF.Max(0f, contentHeight - viewport.Height);
        _offset = Math.Clamp(_offset, 0f, _maxOffset);
        Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, -_offset);
    }
}
