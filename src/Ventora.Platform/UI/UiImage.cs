using System.Numerics;
using Ventora.Platform.Rendering;

namespace Ventora.Platform.UI;

/// <summary>
/// A picture, or a plain coloured rectangle when it has none, filling its rectangle. A panel's
/// background is one of these; it catches the pointer, so clicks do not fall through a shown panel.
/// </summary>
public sealed class UiImage : UiElement
{
    private float _fillAmount = 1f;
    private UiButton? _tintedBy;

    /// <summary>The picture shown; null draws a rectangle in <see cref="Color"/>.</summary>
    public Picture? Picture { get; set; }

    /// <summary>Tint of the picture, or the rectangle's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Corner rounding in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>How <see cref="FillAmount"/> cuts the image; <see cref="UiFillMethod.None"/> ignores it.</summary>
    public UiFillMethod FillMethod { get; set; }

    /// <summary>The shown part, 0 (nothing) to 1 (all); values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the picture's proportions, centred in the rectangle, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The button whose hover and press tints multiply this image's colour.</summary>
    internal UiButton? TintedBy
    {
        get => _tintedBy is { IsDestroyed: false } ? _tintedBy : null;
        set => _tintedBy = value;
    }

    internal override void Emit(UiDrawContext context, UiBounds screen, Vector2 pixelsPerUnit)
    {
        var color = TintedBy is { } button ? Color.Multiply(button.CurrentTint) : Color;
        if (color.A == 0)
            return;
        var picture = Picture;
        if (PreserveAspect && picture is not null)
            screen = Fit(screen, picture.Width / (float)picture.Height);

        var source = new Vector4(0f, 0f, 1f, 1f);
        switch (FillMethod)
        {
            case UiFillMethod.Horizontal:
                if (_fillAmount <= 0f)
                    return;
                screen = screen with { Width = screen.Width * _fillAmount };
                source = new Vector4(0f, 0f, _fillAmount, 1f);
                break;
            case UiFillMethod.Vertical:
                if (_fillAmount <= 0f)
                    return;
                float shown = screen.Height * _fillAmount;
                screen = new UiBounds(screen.X, screen.Bottom - shown, screen.Width, shown);
                source = new Vector4(0f, 1f - _fillAmount, 1f, _fillAmount);
                break;
        }

        float radius = CornerRadius * MathF.Min(pixelsPerUnit.X, pixelsPerUnit.Y);
        if (picture is null)
            context.Rect(screen, color, radius);
        else
            context.Image(screen, picture, color, source, radius);
    }

    private static UiBounds Fit(UiBounds box, float aspect)
    {
        if (box.Height <= 0f || aspect <= 0f)
            return box;
        if (box.Width / box.Height > aspect)
        {
            float w = box.Height * aspect;
            return new UiBounds(box.X + (box.Width - w) * 0.5f, box.Y, w, box.Height);
        }
        float h = box.Width / aspect;
        return new UiBounds(box.X, box.Y + (box.Height - h) * 0.5f, box.Width, h);
    }
}
