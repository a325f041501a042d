using System.Numerics;

namespace Ventora.Game.Figures;

/// <summary>
/// Picks, among strokes the caller allows (those that send the ball where the player aimed), the
/// one whose own contact lies nearest the ball, so the correction that bends the pose onto the
/// ball stays small.
/// </summary>
public static class StrokeFit
{
    /// <summary>The stroke of <paramref name="strokes"/> passing <paramref name="allowed"/> (all when
    /// null) that needs the least correction to meet a ball at <paramref name="ball"/> (body frame);
    /// false when none is allowed. The leave is never chosen: it meets nothing.</summary>
    public static bool TryBest(IReadOnlyList<StrokeContact> strokes, Vector3 ball, Func<StrokeContact, bool>? allowed, out StrokeContact best)
    {
        best = default;
        float least = float.MaxValue;
        foreach (var stroke in strokes)
        {
            if (!stroke.Meets || (allowed is not null && !allowed(stroke)))
                continue;
            float correction = stroke.CorrectionFor(ball);
            if (correction < least)
            {
                least = correction;
                best = stroke;
            }
        }
        return least < float.MaxValue;
    }
}
