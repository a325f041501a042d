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
        StadiumParts.Shape(engine, "FieldingCircle", parent, FieldingCircle(), new Vector3(0f, 0.006f, 0f), new Material(new Color(240, 240, 236)));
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
    /// sides, drawn as a dashed white line.</summary>
    private static Mesh FieldingCircle()
    {
        var b = new MeshBuilder();
        var dash = Primitives.Plane(0.12f, 1.1f);
        const int dashesPerHalf = 48;
        for (int i = 0; i < dashesPerHalf; i++)
        {
            float a = (i + 0.5f) / dashesPerHalf * MathF.PI;
            // Half circles face away from the pitch: the far one beyond z = 0, the near one beyond -20.125.
            AddDash(b, dash, new Vector3(MathF.Cos(a) * CircleRadius, 0f, BowlerStumpsZ + MathF.Sin(a) * CircleRadius), a);
            AddDash(b, dash, new Vector3(MathF.Cos(a) * CircleRadius, 0f, BatsmanStumpsZ - MathF.Sin(a) * CircleRadius), -a);
        }
        float length = BowlerStumpsZ - BatsmanStumpsZ;
        int sideDashes = (int)(length / 1.8f);
        for (int i = 0; i < sideDashes; i++)
        {
            float z = BatsmanStumpsZ + (i + 0.5f) / sideDashes * length;
            foreach (float x in new[] { -CircleRadius, CircleRadius })
                AddDash(b, dash, new Vector3(x, 0f, z), 0f);
        }
        return b.Build("FieldingCircle");
    }

    /// <summary>A dash lying along the ring's tangent at <paramref name="angle"/> (0: along z).</summary>
    private static void AddDash(MeshBuilder b, Mesh dash, Vector3 at, float angle) =>
        b.Append(dash, at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle), Vector3.One);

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
