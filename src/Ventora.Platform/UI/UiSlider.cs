using System.Numerics;
using Ventora.Platform.Rendering;

namespace Ventora.Platform.UI;

/// <summary>
/// A horizontal bar showing a value between <see cref="MinValue"/> (left) and
/// <see cref="MaxValue"/> (right): a track, a fill up to the value and a handle at it. The
/// timing bar only displays its value; with <see cref="Draggable"/> the player can press and drag
/// it. Sizes are canvas units.
/// </summary>
public sealed class UiSlider : UiElement
{
    private float _min;
    private float _max = 1f;
    private float _value;

    /// <summary>Run with the new value whenever it changes.</summary>
    public List<Action<float>> OnValueChanged { get; } = new();

    /// <summary>The value at the left end.</summary>
    public float MinValue
    {
        get => _min;
        set { _min = value; SetValue(_value); }
    }

    /// <summary>The value at the right end.</summary>
    public float MaxValue
    {
        get => _max;
        set { _max = value; SetValue(_value); }
    }

    /// <summary>The shown value, kept between the two ends.</summary>
    public float Value
    {
        get => _value;
        set => SetValue(value);
    }

    /// <summary>The value as 0 (left end) to 1 (right end).</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => SetValue(_min + Math.Clamp(value, 0f, 1f) * (_max - _min));
    }

    /// <summary>When true a press or a drag on the bar moves the value to the pointer.</summary>
    public bool Draggable { get; set; }

    public Color TrackColor { get; set; } = new(0, 0, 0, 120);

    public Picture? TrackPicture { get; set; }

    public Color FillColor { get; set; } = new(232, 184, 48);

    public Picture? FillPicture { get; set; }

    public Color HandleColor { get; set; } = Color.White;

    public Picture? HandlePicture { get; set; }

    /// <summary>Handle width and height in canvas units; a zero width draws no handle.</summary>
    public Vector2 HandleSize { get; set; } = new(16f, 0f);

    /// <summary>Corner rounding of the track and fill, canvas units.</summary>
    public float CornerRadius { get; set; }

    internal override bool HandlesPress => Draggable;

    internal override bool HandlesDrag => Draggable;

    internal override void PointerDown(Vector2 canvasPoint) => MoveTo(canvasPoint);

    internal override void Drag(Vector2 canvasDelta, Vector2 canvasPoint) => MoveTo(canvasPoint);

    private void MoveTo(Vector2 canvasPoint)
    {
        var local = Rect.CanvasToLocal(canvasPoint);
        var box = Rect.Local;
        if (box.Width > 0f)
            NormalizedValue = (local.X - box.X) / box.Width;
    }

    private void SetValue(float value)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        float next = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
        if (next == _value)
            return;
        _value = next;
        Notify(OnValueChanged, next, "Value listener");
    }

    internal override void Emit(UiDrawContext context, UiBounds screen, Vector2 pixelsPerUnit)
    {
        float radius = CornerRadius * MathF.Min(pixelsPerUnit.X, pixelsPerUnit.Y);
        Draw(context, screen, TrackPicture, TrackColor, new Vector4(0f, 0f, 1f, 1f), radius);

        float n = NormalizedValue;
        if (n > 0f)
            Draw(context, screen with { Width = screen.Width * n }, FillPicture, FillColor, new Vector4(0f, 0f, n, 1f), radius);

        if (HandleSize.X > 0f)
        {
            float w = HandleSize.X * pixelsPerUnit.X;
            float h = HandleSize.Y > 0f ? HandleSize.Y * pixelsPerUnit.Y : screen.Height;
            float cx = screen.X + screen.Width * n;
            var handle = new UiBounds(cx - w * 0.5f, screen.Center.Y - h * 0.5f, w, h);
            Draw(context, handle, HandlePicture, HandleColor, new Vector4(0f, 0f, 1f, 1f), MathF.Min(w, h) * 0.5f);
        }
    }

    private static void Draw(UiDrawContext context, UiBounds box, Picture? picture, Color color, Vector4 source, float radius)
    {
        if (picture is null)
            context.Rect(box, color, radius);
        else
            context.Image(box, picture, color, source, radius);
    }
}
