using System.Numerics;
using Ventora.Game.Ground;
using Ventora.Platform.Rendering;
using Ventora.Platform.UI;

namespace Ventora.Game.Insight;

/// <summary>Draws the wagon wheel into a square sketch: the field inside the rope, the pitch,
/// and a line in the outcome's colour from the batsman's stumps for every struck ball.</summary>
public static class WagonWheelSketch
{
    private static readonly Color Outfield = new(34, 112, 58);
    private static readonly Color Rope = new(245, 245, 240);
    private static readonly Color Pitch = new(196, 170, 118);

    /// <summary>The field under the lines: the outfield inside the rope, and the pitch, on a
    /// sketch <paramref name="side"/> canvas units square.</summary>
    public static void DrawField(UiSketch sketch, float side)
    {
        var centre = WagonWheel.InView(new Vector2(StadiumOutline.Centre.X, StadiumOutline.Centre.Z));
        var rope = WagonWheel.RopeInView * side;
        float round = MathF.Min(rope.X, rope.Y) / 2f;
        sketch.Box(centre, rope, Outfield, round);
        sketch.Box(centre, rope, Rope, round, 2f);
        float halfPitch = GroundSurface.PitchWidth / 2f;
        sketch.Area(WagonWheel.InView(new Vector2(-halfPitch, GroundSurface.BowlerStumpsZ)),
            WagonWheel.InView(new Vector2(halfPitch, GroundSurface.BatsmanStumpsZ)), Pitch);
    }

    /// <summary>Draws and returns the number of lines drawn.</summary>
    public static int Draw(UiSketch sketch, float side, IReadOnlyList<BallEntry> balls, GradePalette palette)
    {
        sketch.Clear();
        DrawField(sketch, side);

        int lines = 0;
        var from = WagonWheel.InView(WagonWheel.Crease);
        // Long lines first, so that the shorter ones along the same direction stay in sight.
        foreach (var ball in balls.OrderByDescending(b => b.Landing is { } p ? new Vector2(p.X, p.Z).Length() : 0f))
        {
            if (ball.Landing is not { } landing || !ball.Ended || ball.Outcome == "W")
                continue;
            var colour = palette.OfOutcome(ball.Outcome);
            var to = WagonWheel.InView(WagonWheel.LineEnd(landing));
            sketch.Line(from, to, colour, 3f);
            sketch.Box(to, new Vector2(9f), colour, 4.5f);
            lines++;
        }
        sketch.Box(from, new Vector2(8f), Color.White, 4f);
        return lines;
    }
}
