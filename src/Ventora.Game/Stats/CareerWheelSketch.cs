using System.Numerics;
using Ventora.Game.Insight;
using Ventora.Platform.Rendering;
using Ventora.Platform.UI;

namespace Ventora.Game.Stats;

/// <summary>
/// The career's wagon wheel: the field as the innings card draws it, with a thin line for each
/// of the latest scoring strokes, coloured by its runs, so the player's favourite areas show as
/// the thickest sheaves.
/// </summary>
public static class CareerWheelSketch
{
    /// <summary>The most strokes drawn: the latest ones, enough to show a habit.</summary>
    public const int MostLines = 400;

    /// <summary>The sketch's side, canvas units.</summary>
    public const float Side = 236f;

    /// <summary>Draws and returns the number of lines drawn.</summary>
    public static int Draw(UiSketch sketch, IReadOnlyList<InningsRecord> innings, GradePalette palette)
    {
        sketch.Clear();
        WagonWheelSketch.DrawField(sketch, Side);

        var strokes = innings.SelectMany(i => i.Balls).Where(b => b.Runs > 0 && b.LandingX is not null && b.LandingDistance is not null).ToList();
        var from = WagonWheel.InView(WagonWheel.Crease);
        int lines = 0;
        // Sixes first and ones last, so the shorter strokes stay in sight over the long ones.
        foreach (var ball in strokes.Skip(Math.Max(0, strokes.Count - MostLines)).OrderByDescending(b => b.Runs))
        {
            var landing = new Vector3(ball.LandingX!.Value, 0f, PitchZones.StumpsZ + ball.LandingDistance!.Value);
            var to = WagonWheel.InView(WagonWheel.LineEnd(landing));
            sketch.Line(from, to, palette.OfOutcome(ball.Runs >= 6 ? "6" : ball.Runs == 4 ? "4" : "1").WithAlpha(170), 1.5f);
            lines++;
        }
        sketch.Box(from, new Vector2(7f), Color.White, 3.5f);
        return lines;
    }
}
