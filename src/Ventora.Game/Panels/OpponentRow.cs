using Ventora.Game.Match;
using Ventora.Platform.Core;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Panels;

/// <summary>
/// The template of one opponents-list row: a card with the opponent's portrait, name and score to
/// beat, and a "PLAY" chip. The whole card is the button that starts the match.
/// </summary>
public static class OpponentRow
{
    /// <summary>Size of a row in canvas units; a grid around the rows may set its own.</summary>
    public const float Width = 540f;
    public const float Height = 200f;

    public static Prefab Template() => new("OpponentRow", Build);

    private static GameObject Build(Engine engine)
    {
        var ui = new UiBuilder(engine);
        var theme = ui.Theme;
        var row = new GameObject(engine, "OpponentRow");
        UiPlacement.At(UiPlacement.TopLeft, 0f, 0f, Width, Height).ApplyTo(row.AddComponent<UiRect>());
        var card = row.AddComponent<UiImage>();
        card.Color = theme.NavyPanelColor;
        card.CornerRadius = theme.CornerRadius;
        var button = row.AddComponent<UiButton>();
        button.HoverTint = theme.ButtonHoverTint;
        button.PressedTint = theme.ButtonPressedTint;

        // A gold edge down the left side marks the card as a choice.
        ui.Panel(row, "Edge", new UiPlacement(UiPlacement.TopLeft, UiPlacement.BottomLeft, UiPlacement.MiddleLeft,
            new System.Numerics.Vector2(0f, 0f), new System.Numerics.Vector2(8f, -24f)), theme.AccentColor, 4f).RaycastTarget = false;
        var picture = ui.Image(row, "Picture", UiPlacement.At(UiPlacement.MiddleLeft, 28f, 0f, 136f, 136f), null, preserveAspect: true);
        picture.RaycastTarget = false;
        var name = ui.Text(row, "Name", "", theme.HeadingSize, UiAlign.Left,
            UiPlacement.Inset(192f, 48f, 270f, 96f));
        name.AutoShrink = true;
        name.Ellipsis = true;
        ui.Text(row, "Caption", "TARGET TO BEAT", theme.SmallSize, UiAlign.Left,
            UiPlacement.Inset(192f, 112f, 270f, 56f), theme.MutedTextColor);

        var score = ui.Text(row, "Score", "", theme.HeadingSize, UiAlign.Right,
            UiPlacement.At(UiPlacement.MiddleRight, -160f, 0f, 110f, 80f), theme.AccentColor);
        score.FontSize = theme.HeadingSize * 1.4f;
        var chip = ui.Panel(row, "Play", UiPlacement.At(UiPlacement.MiddleRight, -20f, 0f, 124f, 60f), theme.ButtonColor, 30f);
        chip.RaycastTarget = false;
        ui.Text(chip, "Label", "PLAY", theme.BodySize, UiAlign.Center);

        var reference = row.AddComponent(new OpDataReference { Op_Name = name, Op_ProPic = picture, HighScoreValue = score });
        button.OnClick.Add(reference.OpenMatchMaking);
        return row;
    }
}
