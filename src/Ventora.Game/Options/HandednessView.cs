using Ventora.Platform.Scene;

namespace Ventora.Game.Options;

/// <summary>
/// Mirrors the camera's picture for a left-handed batsman. The batting end stays as it is built,
/// so the timing, the catalogue of strokes and every outcome are the right-hander's; drawn
/// mirrored, the batsman takes guard and plays left-handed, and his off side lies on the screen's
/// left. Touch rays follow the mirrored picture, so a swipe to the left plays to the off side.
/// </summary>
public sealed class HandednessView : Component
{
    public Camera? View;

    protected override void Update()
    {
        if (View is not null)
            View.MirrorX = GameOptions.IsLeftHanded;
    }
}
