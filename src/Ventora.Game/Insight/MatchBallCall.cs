using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Ground;

namespace Ventora.Game.Insight;

/// <summary>A ball of the match or the nets, as the innings log wrote it down, in the plain terms
/// of a <see cref="BallCall"/>: the grade and stroke name give the stroke, the landing point the
/// part of the field.</summary>
public static class MatchBallCall
{
    /// <summary>Beyond this many metres from the stumps a ball has reached the deep (long-off, not mid-off).</summary>
    public const float DeepMetres = 40f;

    public static BallCall Of(BallEntry ball, ChaseState? chase)
    {
        int runs = ball.Outcome == "W" ? 0 : int.TryParse(ball.Outcome, out int r) ? r : 0;
        var stroke = !ball.Struck
            ? ball.Grade is null ? StrokeKind.Left : StrokeKind.Missed
            : ball.Grade switch
            {
                BatsmanHitTimingType.Early => StrokeKind.Edged,
                BatsmanHitTimingType.LGood => StrokeKind.Squeezed,
                _ => ball.Stroke.Contains("Lofted", StringComparison.Ordinal) || ball.Stroke.Contains("Helicopter", StringComparison.Ordinal)
                    ? StrokeKind.Lofted
                    : ball.Stroke.Contains("Pull", StringComparison.Ordinal) ? StrokeKind.Pulled : StrokeKind.Driven,
            };
        var area = ball.Landing is { } landing ? AreaOf(landing) : FieldArea.Keeper;
        return new BallCall(stroke, area, runs, ball.Outcome == "W" ? Dismissal.Bowled : Dismissal.NotOut, chase, ball.Number);
    }

    /// <summary>The part of the field a ball came down in, by its angle from the straight line to
    /// the bowler (the off side is to the right, world +x) and its distance from the stumps.</summary>
    public static FieldArea AreaOf(Vector3 landing)
    {
        float across = landing.X, along = landing.Z - GroundSurface.BatsmanStumpsZ;
        float degrees = MathF.Atan2(MathF.Abs(across), along) * 180f / MathF.PI;
        bool off = across > 0f;
        return degrees switch
        {
            < 10f => FieldArea.Straight,
            < 40f => off ? FieldArea.LongOff : FieldArea.LongOn,
            < 75f => off ? FieldArea.Cover : FieldArea.Midwicket,
            < 115f => off ? FieldArea.Point : FieldArea.SquareLeg,
            _ => off ? FieldArea.ThirdMan : FieldArea.FineLeg,
        };
    }
}
