using Ventora.Platform.Animation;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Panels;

/// <summary>
/// Brings the versus emblem to life while its animator plays "play" (entered while the flag
/// "isPlay" is true): the badge beats, a ring pulses out of it and the rays behind it turn. In
/// "ideal" it rests at its normal size.
/// </summary>
public sealed class VersusEmblem : Component
{
    public Transform? Badge;
    public UiImage? Ring;
    public UiImage? RaysImage;
    public Picture[] RayFrames = System.Array.Empty<Picture>();

    private Animator? _animator;

    protected override void Awake() => _animator = GetComponent<Animator>();

    protected override void Update()
    {
        bool playing = _animator is not null && _animator.IsInState("play");
        float t = playing ? _animator!.StateTime : 0f;
        float beat = playing ? 1f + 0.09f * MathF.Sin(t * MathF.Tau * 1.6f) : 1f;
        Badge?.GameObject.SetScale(beat);
        if (Ring is not null)
        {
            float phase = playing ? t * 1.2f % 1f : 1f;
            Ring.GameObject.SetScale(1f + 0.7f * phase);
            Ring.Color = Ring.Color.WithAlpha((byte)(200f * (1f - phase)));
        }
        if (RaysImage is not null && RayFrames.Length > 0)
            RaysImage.Picture = RayFrames[(int)(t * 10f) % RayFrames.Length];
    }
}
