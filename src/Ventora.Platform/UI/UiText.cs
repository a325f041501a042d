using System.Numerics;
using Ventora.Platform.Rendering;

namespace Ventora.Platform.UI;

/// <summary>
/// A text label. Sizes are canvas units (the font's pixel size at 1280 x 720). Lines break at
/// "\n", and at word ends when <see cref="Wrap"/> is on; <see cref="AutoShrink"/> lowers the size,
/// down to <see cref="MinFontSize"/>, until the text fits its rectangle. The line layout is worked
/// out again only when the text, a setting or the box changes.
/// </summary>
public sealed class UiText : UiElement
{
    private readonly UiTextLayout _layout = new();
    private string _text = "";

    public UiText() => RaycastTarget = false;

    /// <summary>The characters shown; null reads back as empty.</summary>
    public string Text
    {
        get => _text;
        set
        {
            string text = value ?? "";
            if (text == _text)
                return;
            _text = text;
            TextChanged(this);
        }
    }

    /// <summary>Heard inside the setter whenever <see cref="Text"/> becomes other characters, so a
    /// listener can restyle the label before it is next drawn.</summary>
    public event Action<UiText> TextChanged = _ => { };

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 26f;

    public Color Color { get; set; } = Color.White;

    public UiAlign Alignment { get; set; } = UiAlign.Center;

    /// <summary>Breaks lines at word ends to keep them inside the rectangle's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>Lowers the font size until the text fits the rectangle.</summary>
    public bool AutoShrink { get; set; }

    /// <summary>Cuts a line that is still too wide for the rectangle (after any shrinking) and ends
    /// it with an ellipsis, so a long name stays inside its row.</summary>
    public bool Ellipsis { get; set; }

    /// <summary>The smallest size <see cref="AutoShrink"/> goes down to, canvas units.</summary>
    public float MinFontSize { get; set; } = 12f;

    /// <summary>The size used at the last drawing (after shrinking), canvas units.</summary>
    public float ShownFontSize => _layout.FontSize;

    internal override void Emit(UiDrawContext context, UiBounds screen, Vector2 pixelsPerUnit)
    {
        if (_text.Length == 0 || Color.A == 0)
            return;
        var box = Rect.Local;
        _layout.Update(_text, FontSize, Wrap, AutoShrink, MinFontSize, box.Width, box.Height, context.Measurer, context.CanvasScale, Ellipsis);

        int lines = _layout.LineCount;
        float lineHeight = _layout.LineHeight;
        float blockHeight = lines * lineHeight;
        float top = VerticalPart(Alignment) switch
        {
            0 => 0f,
            1 => (box.Height - blockHeight) * 0.5f,
            _ => box.Height - blockHeight,
        };
        int horizontal = HorizontalPart(Alignment);
        float fontPx = _layout.FontSize * pixelsPerUnit.Y;
        for (int i = 0; i < lines; i++)
        {
            float width = _layout.LineWidth(i);
            float left = horizontal switch
            {
                0 => 0f,
                1 => (box.Width - width) * 0.5f,
                _ => box.Width - width,
            };
            context.Text(_layout.Line(i),
                screen.X + left * pixelsPerUnit.X,
                screen.Y + (top + i * lineHeight) * pixelsPerUnit.Y,
                width * pixelsPerUnit.X,
                lineHeight * pixelsPerUnit.Y,
                fontPx, Color);
        }
    }

    private static int HorizontalPart(UiAlign align) => (int)align % 3;

    private static int VerticalPart(UiAlign align) => (int)align / 3;
}
