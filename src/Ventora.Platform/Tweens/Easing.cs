namespace Ventora.Platform.Tweens;

/// <summary>The easing curves, as functions of progress from 0 to 1.</summary>
public static class Easing
{
    // The usual overshoot of the back curves: about 10 % past the end.
    private const float BackOvershoot = 1.70158f;

    /// <summary>The share of the way covered at progress <paramref name="t"/> (clamped to 0..1);
    /// 0 at the start and exactly 1 at the end for every curve. The back curves leave 0..1 in between.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = t <= 0f ? 0f : t >= 1f ? 1f : t;
        switch (ease)
        {
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InExpo:
                return t == 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo:
                return t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InBack:
                return (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;
            case Ease.OutBack:
            {
                float u = t - 1f;
                return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
            }
            default:
                return t;
        }
    }
}
