using Ventora.Platform.Scene;

namespace Ventora.Game.Panels;

/// <summary>Makes a run-effect banner land with a punch: each time its effect is shown (scaled up
/// from zero), the banner inside starts large and settles to its size over a quarter second.</summary>
public sealed class BannerPop : Component
{
    public Transform? Banner;

    private const float Seconds = 0.25f;
    private bool _wasShown;
    private float _age = Seconds;

    protected override void Update()
    {
        bool shown = Transform.LocalScale.X > 0f;
        if (shown && !_wasShown)
            _age = 0f;
        _wasShown = shown;
        if (Banner is null || _age >= Seconds)
            return;
        _age += Clock.DeltaTime;
        float k = MathF.Min(1f, _age / Seconds);
        // Overshoots a little below its size before it settles.
        float scale = 1f + 0.6f * (1f - k) * (1f - k) - 0.08f * MathF.Sin(k * MathF.PI);
        Banner.GameObject.SetScale(scale);
    }
}
