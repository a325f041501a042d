using System.Numerics;
using Ventora.Platform.Rendering;
using static Ventora.Game.Figures.FigureMath;

namespace Ventora.Game.Figures;

/// <summary>
/// Heads and what goes on them, in a head joint's frame: the neck rises from the origin along
/// +y, the face looks along +x, the left ear is toward +z. Each piece is appended to a builder
/// through <c>at</c>, the head frame's placement.
/// </summary>
internal static class FigureHeads
{
    /// <summary>Middle of the skull.</summary>
    private static readonly Vector3 Skull = new(0.01f, 0.165f, 0f);

    /// <summary>The head sits this far down its joint, so the neck rises from inside the collar
    /// and the chin comes close above the shoulders.</summary>
    private const float Drop = 0.07f;

    /// <summary>Neck, skull with jaw and chin, nose, eyes, brows, mouth and ears, in the kit's
    /// skin and hair colours unless others are given.</summary>
    public static void Head(MeshBuilder b, Matrix4x4 at, bool hairShows, Color? skin = null, Color? shade = null, Color? hair = null)
    {
        at = Lowered(at);
        var skinColour = skin ?? FigureKit.Skin;
        var shadeColour = shade ?? FigureKit.SkinShade;
        var hairColour = hair ?? FigureKit.Hair;
        var neck = Loft.Sections(new[]
        {
            LoftSection.Round(-0.05f, 0.06f),
            new LoftSection(0.04f, 0.056f, 0.058f, -0.006f),
            new LoftSection(0.1f, 0.054f, 0.056f, -0.01f),
        }, 12, name: "Neck");
        b.Append(neck, at, skinColour);

        var skull = Loft.Sections(new[]
        {
            new LoftSection(0.06f, 0.045f, 0.042f, 0.055f),
            new LoftSection(0.09f, 0.074f, 0.068f, 0.032f),
            new LoftSection(0.13f, 0.094f, 0.08f, 0.016f),
            new LoftSection(0.17f, 0.1f, 0.085f, 0.01f),
            new LoftSection(0.21f, 0.096f, 0.083f, 0.004f),
            new LoftSection(0.24f, 0.082f, 0.072f, -0.004f),
        }, 18, domeFirst: 0.015f, domeLast: 0.035f, name: "Skull");
        b.Append(skull, at, skinColour);

        var nose = Loft.Sections(new[]
        {
            new LoftSection(0.168f, 0.007f, 0.008f, 0.104f),
            new LoftSection(0.142f, 0.014f, 0.012f, 0.114f),
            new LoftSection(0.128f, 0.011f, 0.015f, 0.112f),
        }, 8, domeFirst: 0.004f, domeLast: 0.006f, name: "Nose");
        b.Append(nose, at, shadeColour);

        var eyeball = Primitives.Sphere(0.012f, 10, 6, "Eye");
        var iris = Primitives.Sphere(0.0065f, 8, 5, "Iris");
        var brow = Primitives.Box(new Vector3(0.01f, 0.008f, 0.034f), "Brow");
        var ear = Primitives.Sphere(0.03f, 10, 6, "Ear");
        foreach (float side in new[] { 1f, -1f })
        {
            b.Append(eyeball, Place(new Vector3(0.097f, 0.174f, 0.036f * side), scale: new Vector3(0.5f, 0.7f, 1.1f)) * at, FigureKit.EyeWhite);
            b.Append(iris, Place(new Vector3(0.1025f, 0.174f, 0.035f * side), scale: new Vector3(0.5f, 1f, 1f)) * at, FigureKit.Iris);
            b.Append(brow, Place(new Vector3(0.098f, 0.192f, 0.036f * side), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.15f * side)) * at, hairColour);
            b.Append(ear, Place(new Vector3(0.0f, 0.162f, 0.083f * side), scale: new Vector3(0.65f, 1.1f, 0.32f)) * at, shadeColour);
        }
        // Lips along the curve of the face, so they show across their whole width.
        b.Append(Loft.Tube(Arc(new Vector3(0.02f, 0f, 0f), 0.087f, 0.087f, 0.104f, -14f, 14f, 4), 0.005f, 6, "Mouth"), at, FigureKit.Lips);

        if (hairShows)
        {
            // Cut short: a shell a little over the back and top of the skull, behind the hairline.
            var hairShell = Primitives.Sphere(1f, 16, 10, "Hair");
            b.Append(hairShell, Place(Skull + new Vector3(-0.018f, 0.022f, 0f), scale: new Vector3(0.097f, 0.098f, 0.09f)) * at, hairColour);
        }
    }

    /// <summary>A batting helmet: a shell low over the back of the neck and high over the brow,
    /// with a peak, ear guards, a badge and a steel grille in front of the face.</summary>
    public static void Helmet(MeshBuilder b, Matrix4x4 at)
    {
        at = Lowered(at);
        b.Append(HelmetShell(), at, FigureKit.Navy);
        var peak = Primitives.Sphere(1f, 16, 6, "Peak");
        b.Append(peak, Place(new Vector3(0.1f, 0.212f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.2f), new Vector3(0.075f, 0.009f, 0.105f)) * at, FigureKit.Navy);
        var guard = Primitives.Sphere(1f, 12, 8, "EarGuard");
        foreach (float side in new[] { 1f, -1f })
            b.Append(guard, Place(new Vector3(0.012f, 0.12f, 0.104f * side), scale: new Vector3(0.05f, 0.052f, 0.016f)) * at, FigureKit.Navy);
        var badge = Primitives.Sphere(1f, 10, 6, "Badge");
        b.Append(badge, Place(new Vector3(0.113f, 0.245f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.5f), new Vector3(0.006f, 0.018f, 0.016f)) * at, FigureKit.Badge);

        // Bars round the face below the eyes, a middle bar from the peak to the chin, and the side
        // stays that carry the bars back to the ear guards.
        const float bar = 0.0065f;
        foreach (var (y, rx, rz) in new[] { (0.148f, 0.148f, 0.112f), (0.108f, 0.142f, 0.108f), (0.07f, 0.125f, 0.1f) })
            b.Append(Loft.Tube(Arc(new Vector3(-0.005f, 0f, 0f), rx, rz, y, -72f, 72f, 12), bar, 6, "GrilleBar"), at, FigureKit.Steel);
        b.Append(Loft.Tube(new[]
        {
            new Vector3(0.13f, 0.205f, 0f), new Vector3(0.143f, 0.148f, 0f), new Vector3(0.137f, 0.108f, 0f), new Vector3(0.12f, 0.07f, 0f),
        }, bar, 6, "GrilleMiddle"), at, FigureKit.Steel);
        foreach (float side in new[] { 1f, -1f })
            b.Append(Loft.Tube(new[]
            {
                new Vector3(0.04f, 0.2f, 0.112f * side), new Vector3(0.041f, 0.148f, 0.108f * side), new Vector3(0.036f, 0.108f, 0.104f * side),
                new Vector3(0.03f, 0.07f, 0.096f * side),
            }, bar, 6, "GrilleStay"), at, FigureKit.Steel);
    }

    /// <summary>A cap: a soft crown over the top of the skull and a peak over the eyes.</summary>
    public static void Cap(MeshBuilder b, Matrix4x4 at, Color colour)
    {
        at = Lowered(at);
        var crown = Loft.Sections(new[]
        {
            new LoftSection(0.196f, 0.104f, 0.09f, -0.004f),
            new LoftSection(0.232f, 0.099f, 0.087f, -0.006f),
        }, 16, domeLast: 0.058f, name: "CapCrown");
        b.Append(crown, at, colour);
        var peak = Primitives.Sphere(1f, 14, 6, "CapPeak");
        b.Append(peak, Place(new Vector3(0.105f, 0.2f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.14f), new Vector3(0.07f, 0.008f, 0.085f)) * at, colour);
        b.Append(Primitives.Sphere(0.009f, 8, 5, "CapButton"), Place(new Vector3(-0.008f, 0.29f, 0f)) * at, colour);
    }

    private static Matrix4x4 Lowered(Matrix4x4 at) => Matrix4x4.CreateTranslation(0f, -Drop, 0f) * at;

    /// <summary>The shell as an ellipsoid over the skull whose rim runs from above the brow at the
    /// front to the nape at the back; the rim turns in, so the shell has some thickness.</summary>
    private static Mesh HelmetShell()
    {
        var centre = new Vector3(-0.006f, 0.168f, 0f);
        var radii = new Vector3(0.123f, 0.132f, 0.108f);
        const int around = 20;
        const int down = 7;
        float RimLatitude(float angle)
        {
            // 0 at the front (+x): the rim sits at about y 0.205 there, y 0.05 at the back.
            float front = MathF.Asin((0.205f - centre.Y) / radii.Y);
            float back = MathF.Asin((0.05f - centre.Y) / radii.Y);
            float t = MathF.Pow((1f + MathF.Cos(angle)) / 2f, 1.4f);
            return back + (front - back) * t;
        }
        Vector3 Point(float angle, float latitude, float inset) => centre + new Vector3(
            MathF.Cos(latitude) * MathF.Cos(angle) * (radii.X - inset),
            MathF.Sin(latitude) * (radii.Y - inset),
            MathF.Cos(latitude) * MathF.Sin(angle) * (radii.Z - inset));

        var rings = new List<Vector3[]>();
        for (int k = 0; k <= down; k++)
            rings.Add(Ring(a => Point(a, MathF.PI / 2f + (RimLatitude(a) - MathF.PI / 2f) * k / down, 0f)));
        rings.Add(Ring(a => Point(a, RimLatitude(a), 0.008f)));
        rings.Add(Ring(a => Point(a, RimLatitude(a) + 0.25f, 0.014f)));
        rings.Add(Ring(_ => centre + new Vector3(0f, radii.Y - 0.014f, 0f)));
        return Loft.Rings(rings, name: "HelmetShell");

        static Vector3[] Ring(Func<float, Vector3> at)
        {
            var ring = new Vector3[around];
            for (int i = 0; i < around; i++)
                ring[i] = at(i / (float)around * MathF.Tau);
            return ring;
        }
    }
}
