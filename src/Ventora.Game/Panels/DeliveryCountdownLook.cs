using System.Numerics;
using Ventora.Game.Options;
using Ventora.Platform.Rendering;
using Ventora.Platform.UI;
using Ventora.Platform.Scene;

namespace Ventora.Game.Panels;

/// <summary>
/// Gives the delivery's "3", "2", "1" on the message line the look of the match's opening
/// countdown (its size and gold), set off to the side over the stands, clear of the bowling
/// machine, the ball's path and the batsman. Every other message on the line keeps the line's
/// own look and place. The look changes as the text does, so no frame shows a number in the
/// message's look.
/// </summary>
public sealed class DeliveryCountdownLook : Component
{
    /// <summary>The message line the delivery's countdown is written to.</summary>
    public UiText? Label;

    /// <summary>Font size and colour of the opening countdown, canvas units.</summary>
    public float CountdownSize = 150f;

    public Color CountdownColor = Color.White;

    /// <summary>Where the number's box is centred, from the canvas's middle, canvas units.</summary>
    public Vector2 CountdownOffset = new(-330f, -90f);

    private float _messageSize;
    private Color _messageColor;
    private Vector2 _messageOffset;
    private Vector2 _messageBox;

    protected override void Awake()
    {
        if (Label is null)
            return;
        _messageSize = Label.FontSize;
        _messageColor = Label.Color;
        _messageOffset = Label.Rect.AnchoredPosition;
        _messageBox = Label.Rect.Size;
        Label.TextChanged += Restyle;
        Restyle(Label);
    }

    protected override void OnDestroy()
    {
        if (Label is not null)
            Label.TextChanged -= Restyle;
    }

    /// <summary>True for the texts of the delivery's countdown: a single digit.</summary>
    public static bool IsCountdown(string text) => text.Length == 1 && char.IsAsciiDigit(text[0]);

    private void Restyle(UiText label)
    {
        bool countdown = IsCountdown(label.Text);
        label.FontSize = countdown ? CountdownSize : _messageSize;
        label.Color = countdown ? CountdownColor : _messageColor;
        // A left-hander's picture is mirrored: the number keeps its side of the batsman, clear
        // of the keeper, who stands on the other side of the screen then.
        var offset = GameOptions.IsLeftHanded ? CountdownOffset with { X = -CountdownOffset.X } : CountdownOffset;
        label.Rect.AnchoredPosition = countdown ? offset : _messageOffset;
        label.Rect.Size = countdown ? new Vector2(240f, 200f) : _messageBox;
    }
}
