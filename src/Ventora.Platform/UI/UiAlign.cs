namespace Ventora.Platform.UI;

/// <summary>Where text sits inside its rectangle: horizontal (left, centre, right) by vertical
/// (top, middle, bottom).</summary>
public enum UiAlign
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
