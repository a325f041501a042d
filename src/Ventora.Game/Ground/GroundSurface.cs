using System.Numerics;
using Ventora.Game.Art;
using Ventora.Platform.Core;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;

namespace Ventora.Game.Ground;

/// <summary>
/// The playing surface as it is seen (the ball bounces on the bowling end's collider, not on
/// this): the mown outfield, the square, the pitch strip with its creases at both ends, the
/// fielding circle, and the bowler's stumps at z = 0. The batsman's stumps at z = -20.125 belong to
/// the bowling end, which gives them their collider and animation.
/// </summary>
internal static class GroundSurface
{
    public const float BowlerStumpsZ = 0f;
    public const float BatsmanStumpsZ = -20.125f;
    public const float PitchWidth = 3.05f;

    /// <summary>The popping crease stands this far in front of the stumps.</summary>
    public const float CreaseDepth = 1.22f;

    private const float PitchLength = 24f;
    private const float LineWidth = 0.05f;

    /// <summary>Depth of the lines across the strip, metres. Seen nearly edge-on from behind the
    /// batsman, a real line's 5 cm is under a pixel of a 720-line picture drawn at half size: it
    /// drops out while he stands and flickers as the view moves.</summary>
    private const float AcrossLineDepth = 0.09f;
    private const float CircleRadius = 27.43f;

    /// <summary>The fielding ring's line: 15 cm wide, in 1.1 m dashes every 1.8 m.</summary>
    private const float CircleLineWidth = 0.15f;
    private const float DashLength = 1.1f;
    private const float DashPeriod = 1.8f;

    /// <summary>Width of the band the ring's line is painted on, metres: wide enough that the band
    /// stays more than a pixel deep across the field, where the line alone would not.</summary>
    private const float CircleBand = 0.5f;

    public static void Build(Engine engine, Transform parent)
    {
        var middle = StadiumOutline.Centre;
        StadiumParts.Shape(engine, "Outfield", parent, Primitives.Plane(440f, 440f, 8), middle,
            new Material(Color.White, GroundPictures.Outfield()) { Tiling = new Vector2(22f, 22f) });
        StadiumParts.Shape(engine, "Square", parent, Primitives.Plane(22f, 30f), middle + new Vector3(0f, 0.004f, 0f),
            new Material(Color.White, GroundPictures.Square()) { Tiling = new Vector2(2f, 1f) });

        // v runs from the far (+z) end of the strip to the near one.
        float farEnd = middle.Z + PitchLength / 2f;
        // The far end's lines across the strip are 25 m from the batting view and under a pixel
        // deep there: they are painted on the strip instead of laid over it.
        float bowlerPopping = BowlerStumpsZ - CreaseDepth;
        var painted = new[] { ((farEnd - BowlerStumpsZ) / PitchLength, AcrossLineDepth), ((farEnd - bowlerPopping) / PitchLength, AcrossLineDepth) };
        var pitch = GroundPictures.Pitch(PitchLength, (farEnd - BowlerStumpsZ) / PitchLength, (farEnd - BatsmanStumpsZ) / PitchLength, painted);
        StadiumParts.Shape(engine, "Pitch", parent, Primitives.Plane(PitchWidth, PitchLength), middle + new Vector3(0f, 0.008f, 0f),
            new Material(Color.White, pitch));

        StadiumParts.Shape(engine, "Creases", parent, Creases(), new Vector3(0f, 0.012f, 0f), new Material(new Color(250, 250, 246)));
        var circle = FieldingCircle(out float dashes);
        StadiumParts.Shape(engine, "FieldingCircle", parent, circle, new Vector3(0f, 0.006f, 0f),
            new Material(Color.White, GroundPictures.DashedLine(DashLength / DashPeriod, CircleLineWidth / CircleBand))
            {
                Tiling = new Vector2(dashes, 1f),
                Transparent = true,
            });
        StadiumParts.Shape(engine, "BowlerEndStumps", parent, Stumps(), new Vector3(0f, 0f, BowlerStumpsZ), new Material(new Color(240, 228, 196)));
    }

    private static Mesh Creases()
    {
        var lines = new MeshBuilder();
        foreach (float stumps in new[] { BatsmanStumpsZ, BowlerStumpsZ })
        {
            float towardMiddle = MathF.Sign(StadiumOutline.Centre.Z - stumps);
            float popping = stumps + towardMiddle * CreaseDepth;
            // Bowling crease through the stumps, popping crease across the strip and a little
            // beyond; at the far end both are painted on the strip (see Build).
            if (stumps == BatsmanStumpsZ)
            {
                Line(lines, new Vector3(0f, 0f, stumps), 2.64f, AcrossLineDepth);
                Line(lines, new Vector3(0f, 0f, popping), PitchWidth + 0.6f, AcrossLineDepth);
            }
            // Return creases from the popping crease back past the stumps.
            float back = stumps - towardMiddle * CreaseDepth;
            foreach (float side in new[] { -1.32f, 1.32f })
                Line(lines, new Vector3(side, 0f, (popping + back) / 2f), LineWidth, MathF.Abs(back - popping));
        }
        return lines.Build("Creases");
    }

    /// <summary>The inner fielding ring: half circles around each set of stumps joined by straight
    /// sides, one band along it whose picture holds the dashes. Laid as separate 12 cm dashes, the
    /// ring seen across the field was under a pixel deep and broke into pieces that changed from
    /// frame to frame; in a picture, its smaller copies thin the far side to a faint line instead.</summary>
    private static Mesh FieldingCircle(out float dashes)
    {
        var path = new List<(Vector3 At, Vector3 Out)>();
        const int stepsPerHalf = 96;
        for (int i = 0; i <= stepsPerHalf; i++)
        {
            float a = i / (float)stepsPerHalf * MathF.PI;
            var out1 = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            path.Add((new Vector3(0f, 0f, BowlerStumpsZ) + out1 * CircleRadius, out1));
        }
        for (int i = 0; i <= stepsPerHalf; i++)
        {
            float a = MathF.PI + i / (float)stepsPerHalf * MathF.PI;
            var out1 = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            path.Add((new Vector3(0f, 0f, BatsmanStumpsZ) + out1 * CircleRadius, out1));
        }
        path.Add(path[0]);

        var along = new float[path.Count];
        for (int i = 1; i < path.Count; i++)
            along[i] = along[i - 1] + Vector3.Distance(path[i - 1].At, path[i].At);
        float total = along[^1];
        dashes = MathF.Round(total / DashPeriod);

        var b = new MeshBuilder();
        for (int i = 0; i < path.Count; i++)
        {
            var (at, out1) = path[i];
            float u = along[i] / total;
            int inner = b.AddVertex(at - out1 * CircleBand / 2f, Vector3.UnitY, new Vector2(u, 0f));
            int outer = b.AddVertex(at + out1 * CircleBand / 2f, Vector3.UnitY, new Vector2(u, 1f));
            if (i > 0)
            {
                FacingUp(b, inner - 2, outer - 2, outer);
                FacingUp(b, inner - 2, outer, inner);
            }
        }
        return b.Build("FieldingCircle");
    }

    /// <summary>A triangle wound so that its face looks up, whichever way round the ring runs.</summary>
    private static void FacingUp(MeshBuilder b, int i0, int i1, int i2)
    {
        var p0 = b.PositionAt(i0);
        if (Vector3.Cross(b.PositionAt(i1) - p0, b.PositionAt(i2) - p0).Y >= 0f)
            b.AddTriangle(i0, i1, i2);
        else
            b.AddTriangle(i0, i2, i1);
    }

    private static Mesh Stumps()
    {
        var set = new MeshBuilder();
        var stump = Primitives.Cylinder(0.018f, 0.711f, 12);
        var bail = Primitives.Capsule(0.007f, 0.11f, 8, 3);
        for (int i = -1; i <= 1; i++)
            set.Append(stump, new Vector3(i * 0.0968f, 0.3555f, 0f));
        var across = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        set.Append(bail, new Vector3(-0.0484f, 0.718f, 0f), across, Vector3.One);
        set.Append(bail, new Vector3(0.0484f, 0.718f, 0f), across, Vector3.One);
        return set.Build("BowlerEndStumps");
    }

    private static void Line(MeshBuilder b, Vector3 centre, float width, float depth) =>
        b.Append(Primitives.Plane(width, depth), centre);
}
