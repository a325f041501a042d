using Ventora.Platform.Scene;

namespace Ventora.Game.Sound;

/// <summary>
/// Sits on a popup and sounds when it opens. Popups show by scale (zero is hidden), from many
/// places in the game, so it watches the scale rather than asking each of them to call.
/// </summary>
public sealed class PopupSound : Component
{
    private bool _shown;

    protected override void Start() => _shown = IsShown;

    protected override void Update()
    {
        bool shown = IsShown;
        if (shown && !_shown)
            MatchSounds.inst?.PopupOpened();
        _shown = shown;
    }

    private bool IsShown => Transform.LocalScale.X > 0.01f && GameObject.ActiveInHierarchy;
}
