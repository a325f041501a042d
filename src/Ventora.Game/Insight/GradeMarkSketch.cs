/*
 * Maps each mark to line or box calls on the caller's sketch, adding to what is already drawn
 * there; positions are fractions of the sketch, while mark sizes are in canvas units.
 */
using System.Numerics;
using Ventora.Platform.Rendering;
using Ventora.Platform.UI;

namespace Ventora.Game.Insight;

/// <summary>Draws a grade's mark into a sketch whose size in canvas units is known, so that a
/// mark keeps its shape whatever the sketch's proportions.</summary>
public static class GradeMarkSketch
{
    public static void Draw(UiSketch sketch, Vector2 sketchSize, Vector2 at, GradeMark mark, Color colour, float size)
    {
        switch (mark)
        {
            case GradeMark.Cross:
                // Line ends are fractions, so half the size is divided per axis: size 14 on a 280
                // by 28 sketch gives (0.025, 0.25), which keeps the arms at 45 degrees.
                var half = new Vector2(size / 2f) / sketchSize;
                sketch.Line(at - half, at + half, colour, 3f);
                sketch.Line(new Vector2(at.X - half.X, at.Y + half.Y), new Vector2(at.X + half.X, at.Y - half.Y), colour, 3f);
                break;
            case GradeMark.HollowSquare:
                sketch.Box(at, new Vector2(size), colour, 0f, 2.5f);
                break;
            case GradeMark.Square:
                sketch.Box(at, new Vector2(size), colour);
                break;
            case GradeMark.Dot:
                // Box takes its size undivided, unlike the cross's line ends.
                sketch.Box(at, new Vector2(size * 1.15f), colour, size);
                break;
            case GradeMark.Ring:
                sketch.Box(at, new Vector2(size * 1.1f), colour, size, 2.5f);
                break;
            // Dash lands here, as would a mark without its own case; size 10 gives a 12 by 3 bar.
            default:
                sketch.Box(at, new Vector2(size * 1.2f, size * 0.3f), colour);
                break;
        }
    }
}
