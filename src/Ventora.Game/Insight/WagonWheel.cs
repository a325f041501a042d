using System.Numerics;
using Ventora.Game.Ground;
using Ventora.Game.Options;

namespace Ventora.Game.Insight;

/// <summary>
/// The top view of the ground the innings card draws its wagon wheel on: world x across (to
/// the right as the player sees it from behind the batsman), world z up the page toward the
/// bowler. Each struck ball's line runs from the batsman's stumps to where it came down, or to
/// where it crossed the rope when it came down beyond it.
/// </summary>
public static class WagonWheel
{
    /// <summary>Where every line starts: the batsman's stumps (world x, z).</summary>
    public static readonly Vector2 Crease = new(0f, GroundSurface.BatsmanStumpsZ);

    /// <summary>Half the side of the square of ground the view shows, metres.</summary>
    public const float HalfView = StadiumOutline.RopeHalfLength * 1.06f;

    /// <summary>The end of a struck ball's line, world x and z: the landing point itself when it
    /// lies inside the rope, else the point where the line from the stumps crosses the rope.</summary>
    public static Vector2 LineEnd(Vector3 landing)
    {
        var end = new Vector2(landing.X, landing.Z);
        if (InsideRope(end))
            return end;
        var centre = new Vector2(StadiumOutline.Centre.X, StadiumOutline.Centre.Z);
        var semi = new Vector2(StadiumOutline.RopeHalfWidth, StadiumOutline.RopeHalfLength);
        // Solve |(crease + s·d − centre) / semi| = 1 for the s in 0..1 where the line leaves the rope.
        var p = (Crease - centre) / semi;
        var d = (end - Crease) / semi;
        float a = Vector2.Dot(d, d);
        float b = 2f * Vector2.Dot(p, d);
        float c = Vector2.Dot(p, p) - 1f;
        float s = (-b + MathF.Sqrt(MathF.Max(0f, b * b - 4f * a * c))) / (2f * a);
        return Crease + (end - Crease) * Math.Clamp(s, 0f, 1f);
    }

    /// <summary>True when the world point (x, z) lies inside the rope or on it.</summary>
    public static bool InsideRope(Vector2 point)
    {
        float x = (point.X - StadiumOutline.Centre.X) / StadiumOutline.RopeHalfWidth;
        float z = (point.Y - StadiumOutline.Centre.Z) / StadiumOutline.RopeHalfLength;
        return x * x + z * z <= 1f;
    }

    /// <summary>A world point (x, z) in the frame of a square view (0..1, top-left origin). For a
    /// left-hander, whose picture is drawn mirrored, across is mirrored too, so the wheel shows
    /// each ball on the side the player saw it go.</summary>
    public static Vector2 InView(Vector2 point) => new(
        0.5f + (GameOptions.IsLeftHanded ? -1f : 1f) * (point.X - StadiumOutline.Centre.X) / (2f * HalfView),
        0.5f - (point.Y - StadiumOutline.Centre.Z) / (2f * HalfView));

    /// <summary>The rope's whole width and length in the view's frame (0..1 of its side).</summary>
    public static Vector2 RopeInView => new(StadiumOutline.RopeHalfWidth / HalfView, StadiumOutline.RopeHalfLength / HalfView);
}
