using System.Numerics;
using Ventora.Platform.Rendering;
using Ventora.Platform.UI;

namespace Ventora.Game.Stats;

/// <summary>
/// The timing offset per session: for each session a band from the first to the third quartile
/// of its strokes' offsets with a mark at the median, about a gold line at the perfect middle.
/// Early is up, late is down. A player getting better sees the marks close on the line and the
/// bands narrow, session after session.
/// </summary>
public static class TimingTrendSketch
{
    /// <summary>The offsets the chart spans each way from the perfect middle, milliseconds.</summary>
    public const float ReachMs = 300f;

    /// <summary>The most sessions the chart shows; older ones scroll off to the left.</summary>
    public const int MostSessions = 16;

    private static readonly Color Perfect = new(232, 184, 48);
    private static readonly Color Band = new(90, 170, 240, 150);
    private static readonly Color Median = new(250, 250, 245);
    private static readonly Color Grid = new(255, 255, 255, 28);

    public static void Draw(UiSketch sketch, IReadOnlyList<SessionTiming> sessions)
    {
        sketch.Clear();
        foreach (float ms in new[] { -200f, -100f, 100f, 200f })
            sketch.Line(new Vector2(0f, Y(ms)), new Vector2(1f, Y(ms)), Grid, 1f);
        sketch.Line(new Vector2(0f, Y(0f)), new Vector2(1f, Y(0f)), Perfect, 2f);
        var shown = sessions.Skip(Math.Max(0, sessions.Count - MostSessions)).ToList();
        float slot = 1f / MostSessions;
        for (int n = 0; n < shown.Count; n++)
        {
            var s = shown[n];
            float left = n * slot + slot * 0.2f, right = (n + 1) * slot - slot * 0.2f;
            // Early (negative) is drawn above the line: the player swung before the ball arrived.
            sketch.Area(new Vector2(left, Y((float)s.LowerQuartile)), new Vector2(right, MathF.Max(Y((float)s.UpperQuartile), Y((float)s.LowerQuartile) + 0.01f)), Band, 3f);
            sketch.Box(new Vector2((left + right) / 2f, Y((float)s.Median)), new Vector2(14f, 4f), Median, 2f);
        }
    }

    /// <summary>The frame's height of an offset: early at the top, late at the bottom, clamped to the chart.</summary>
    public static float Y(float ms) => 0.5f + Math.Clamp(ms, -ReachMs, ReachMs) / (2f * ReachMs);
}
