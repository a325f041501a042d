using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Panels;

/// <summary>Colours a result tag by what it says: gold for "WINNER", slate for anything else.</summary>
public sealed class ResultTagStyle : Component
{
    public UiImage? Background;
    public UiText? Label;
    public Color WinnerColor = new(232, 184, 48);
    public Color OtherColor = new(86, 98, 120);

    protected override void Update()
    {
        if (Background is null || Label is null)
            return;
        bool winner = Label.Text == "WINNER";
        Background.Color = winner ? WinnerColor : OtherColor;
        Label.Color = winner ? new Color(40, 28, 0) : Color.White;
    }
}
