namespace Ventora.Platform.Tweens;

/// <summary>Named easing curves: how a tween's progress maps to the share of the way covered.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InExpo,
    OutExpo,
    InBack,
    OutBack,
}
