using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Game.Online;

namespace Ventora.Autoplay;

/// <summary>
/// Foresees which recorded point of the delivery a stroke into a hitting area will be matched
/// against, the way the stroke matcher will choose it at the swipe (nearest pair of catalogue
/// contact point and recorded point, the first pair kept on a tie), and when the probe was there.
/// The batsman cannot shift once the ball is released, so the forecast made then holds.
/// </summary>
internal static class StrokeForecast
{
    /// <summary>Seconds after release at which the ball reaches the point the stroke into
    /// <paramref name="area"/> will meet; false while the path is not recorded.</summary>
    public static bool TryBallTime(BotArea area, out float seconds)
    {
        seconds = 0f;
        var machine = BowlingMachine.inst;
        var shots = ShotManager.inst;
        if (machine is null || shots is null || Batsman.inst is null)
            return false;
        var points = machine.ballPoint;
        var times = machine.balltimeAtPoint;
        var strokes = area switch
        {
            BotArea.OffSide => shots.PointArea,
            BotArea.OnSide => shots.OnDrive,
            _ => shots.Straight,
        };
        int count = Math.Min(points.Count, times.Count);
        if (count == 0 || strokes.Count == 0)
            return false;

        float batsmanX = Batsman.inst.Transform.Position.X + ShotFinder.ContactOffsetX;
        float best = 0f;
        int bestPoint = 0;
        for (int i = 0; i < strokes.Count; i++)
        {
            var stroke = strokes[i]!;
            var contact = new Vector3(Number(stroke["shortpointX"]) + batsmanX, Number(stroke["shortpointY"]), Number(stroke["shortpointZ"]));
            for (int j = 0; j < count; j++)
            {
                var point = points[j]!;
                float d = Vector3.Distance(new Vector3(Number(point["pointX"]), Number(point["pointY"]), Number(point["pointZ"])), contact);
                if (best == 0f || d < best)
                {
                    best = d;
                    bestPoint = j;
                }
            }
        }
        seconds = times[bestPoint];
        return true;
    }

    private static float Number(JsonNode? value) =>
        value is JsonValue v && v.TryGetValue(out float f)
            ? f
            : float.Parse(BasicStuff.ReadText(value), NumberStyles.Float, CultureInfo.InvariantCulture);
}
