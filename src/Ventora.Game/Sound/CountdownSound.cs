using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Sound;

/// <summary>
/// Listens to a countdown's label: a tick for each number it shows, a chime for "Let's Go!!".
/// Other texts on the label (the message line also says "You Win !!") are not part of a countdown.
/// </summary>
public sealed class CountdownSound : Component
{
    public const string GoText = "Let's Go!!";

    /// <summary>The label the countdown writes to.</summary>
    public UiText? Label;

    /// <summary>Volume of the ticks: the delivery's own countdown, heard every ball, is quieter.</summary>
    public float Volume = 1f;

    private string _last = "";

    protected override void Update()
    {
        if (Label is null)
            return;
        // The label keeps its text while hidden between matches; only a step seen sounds, and the
        // first one seen after showing counts even when the text is the same as before.
        if (!IsSeen(Label.GameObject.Transform))
        {
            _last = "";
            return;
        }
        string text = Label.Text;
        if (text == _last)
            return;
        _last = text;
        if (text == GoText)
            MatchSounds.inst?.CountdownStep(go: true, Volume);
        else if (text.Length == 1 && char.IsAsciiDigit(text[0]) && text[0] != '0')
            MatchSounds.inst?.CountdownStep(go: false, Volume);
    }

    /// <summary>Shown and not inside anything hidden: panels hide by a scale of zero.</summary>
    private static bool IsSeen(Transform label)
    {
        if (!label.GameObject.ActiveInHierarchy)
            return false;
        for (var t = label; t is not null; t = t.Parent)
            if (t.LocalScale.X <= 0.01f)
                return false;
        return true;
    }
}
