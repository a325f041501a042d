using System.Numerics;
using Ventora.Platform.Rendering;
using Ventora.Platform.UI;

namespace Ventora.Game.Insight;

/// <summary>
/// Draws the innings' early/late chart: the graded bands along a time line around the perfect
/// middle, and one mark per ball, a row each from the first ball at the top. Balls without a
/// stroke sit in the gutter at the right.
/// </summary>
public static class TimingChartSketch
{
    /// <summary>Share of the width the time line takes; the rest is the no-stroke gutter.</summary>
    public const float LineShare = 0.88f;

    public static void DrawBands(UiSketch sketch, GradePalette palette)
    {
        foreach (var (grade, from, to) in TimingChart.Bands())
            sketch.Area(new Vector2(from * LineShare, 0f), new Vector2(to * LineShare, 1f), palette.Of(grade).WithAlpha(70));
        float middle = TimingChart.Across(0) * LineShare;
        sketch.Line(new Vector2(middle, 0f), new Vector2(middle, 1f), palette.Perfect, 2f);
        sketch.Area(new Vector2(LineShare + 0.02f, 0f), new Vector2(1f, 1f), palette.NoStroke.WithAlpha(40));
    }

    public static void Draw(UiSketch sketch, Vector2 size, IReadOnlyList<BallEntry> balls, GradePalette palette)
    {
        sketch.Clear();
        DrawBands(sketch, palette);
        int rows = Math.Max(balls.Count, 6);
        float mark = Math.Clamp(size.Y / rows * 0.75f, 8f, 16f);
        for (int i = 0; i < balls.Count; i++)
        {
            var ball = balls[i];
            float y = (i + 0.5f) / rows;
            float x = ball.OffsetMs is { } ms ? TimingChart.Across(ms) * LineShare : (LineShare + 1.02f) / 2f;
            GradeMarkSketch.Draw(sketch, size, new Vector2(x, y), GradePalette.MarkOf(ball.Grade), palette.Of(ball.Grade), mark);
        }
    }

    /// <summary>The label colour over the chart's background.</summary>
    public static Color LabelColour => new(206, 220, 210);
}
