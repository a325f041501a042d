using System.Numerics;
using Ventora.Game.Insight;
using Ventora.Platform.Rendering;
using Ventora.Platform.UI;

namespace Ventora.Game.Stats;

/// <summary>
/// Runs per innings over time: a bar for each of the latest innings (oldest on the left, out in
/// a darker shade than not out) under a line of the average of the five before each, so a
/// player sees at a glance whether the scores are climbing.
/// </summary>
public static class RunsChartSketch
{
    /// <summary>The most innings the chart shows; older ones scroll off to the left.</summary>
    public const int MostBars = 40;

    private static readonly Color Grid = new(255, 255, 255, 28);
    private static readonly Color Trend = new(250, 250, 245);

    /// <summary>Draws the latest innings and returns the top of the scale (runs at the chart's top).</summary>
    public static int Draw(UiSketch sketch, IReadOnlyList<InningsRecord> innings, GradePalette palette)
    {
        sketch.Clear();
        var shown = innings.Skip(Math.Max(0, innings.Count - MostBars)).ToList();
        int top = Scale(shown.Count == 0 ? 0 : shown.Max(i => i.Runs));
        for (int step = 1; step <= 4; step++)
        {
            float y = 1f - step / 4f;
            sketch.Line(new Vector2(0f, y), new Vector2(1f, y), Grid, 1f);
        }
        if (shown.Count == 0)
            return top;
        float slot = 1f / MostBars;
        for (int n = 0; n < shown.Count; n++)
        {
            var i = shown[n];
            float left = n * slot + slot * 0.15f;
            float height = (float)i.Runs / top;
            var colour = i.NotOut ? palette.Perfect : Dim(palette.Perfect);
            sketch.Area(new Vector2(left, 1f - height), new Vector2(left + slot * 0.7f, 1f), colour, 2f);
        }
        Vector2? last = null;
        for (int n = 0; n < shown.Count; n++)
        {
            int from = Math.Max(0, n - 4);
            float mean = (float)shown.Skip(from).Take(n - from + 1).Average(i => i.Runs);
            var point = new Vector2((n + 0.5f) * slot, 1f - mean / top);
            if (last is { } previous)
                sketch.Line(previous, point, Trend, 2.5f);
            last = point;
        }
        return top;
    }

    /// <summary>A round top for the scale: the next multiple of ten above the best score, at least 10.</summary>
    public static int Scale(int best) => Math.Max(10, (best + 9) / 10 * 10);

    private static Color Dim(Color c) => new((byte)(c.R * 0.55f), (byte)(c.G * 0.55f), (byte)(c.B * 0.55f), c.A);
}
