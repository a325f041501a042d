using System.Numerics;
using Ventora.Platform.Rendering;
using static Ventora.Game.Figures.FigureMath;

namespace Ventora.Game.Figures;

/// <summary>
/// Gloves and the bat. A batting glove is built round the bat's handle, which runs along its y
/// through the origin with the blade's face toward +z; a keeper's glove hangs from the wrist
/// down -y with its palm toward +x. Each piece is appended to a builder through <c>at</c>.
/// </summary>
internal static class FigureGear
{
    /// <summary>A padded batting glove; <paramref name="backToward"/> +1 puts the back of the hand
    /// toward the face of the bat (the top hand), -1 away from it (the bottom hand).</summary>
    public static void BattingGlove(MeshBuilder b, Matrix4x4 at, float backToward, Color glove, Color trim)
    {
        var side = Matrix4x4.CreateScale(1f, 1f, backToward) * at;
        var cuff = Loft.Sections(new[]
        {
            LoftSection.Round(0.092f, 0.04f, 0f, 0.006f),
            LoftSection.Round(0.05f, 0.05f, 0f, 0.006f),
        }, 14, name: "GloveCuff");
        b.Append(cuff, side, trim);
        var hand = Loft.Sections(new[]
        {
            new LoftSection(0.05f, 0.044f, 0.048f, 0f, 0.008f, 0.5f),
            new LoftSection(0f, 0.048f, 0.054f, 0f, 0.01f, 0.55f),
            new LoftSection(-0.05f, 0.044f, 0.05f, 0f, 0.008f, 0.5f),
        }, 16, domeFirst: 0.008f, domeLast: 0.014f, name: "GloveHand");
        b.Append(hand, side, glove);
        // Padded rolls over the backs of the fingers, curled round the handle, little finger lowest.
        foreach (float y in new[] { 0.03f, 0.006f, -0.018f, -0.042f })
            b.Append(Loft.Tube(Arc(Vector3.Zero, 0.05f, 0.062f, y, 30f, 150f, 8), 0.0125f, 6, "FingerRoll"), side, glove);
        b.Append(Loft.Tube(new[] { new Vector3(0.03f, 0.035f, -0.04f), new Vector3(0.042f, 0f, -0.045f), new Vector3(0.03f, -0.03f, -0.05f) },
            0.016f, 7, "Thumb"), side, trim);
    }

    /// <summary>A bat hanging from the origin down -y: a ridged rubber grip over the handle, the
    /// splice's shoulders, and a blade with a flat face (+z) and a back humped along its spine,
    /// thickest low down where the ball is met. Handle <paramref name="handle"/> long, blade
    /// <paramref name="blade"/>.</summary>
    public static void Bat(MeshBuilder b, Matrix4x4 at, float handle, float blade, float faceZ, Color willow, Color grip)
    {
        var ridges = new List<LoftSection> { LoftSection.Round(0.085f, 0.019f) };
        for (float y = 0.07f; y > -handle + 0.02f; y -= 0.018f)
        {
            ridges.Add(LoftSection.Round(y, 0.0195f));
            ridges.Add(LoftSection.Round(y - 0.009f, 0.0178f));
        }
        ridges.Add(LoftSection.Round(-handle + 0.01f, 0.0172f));
        b.Append(Loft.Sections(ridges, 12, domeFirst: 0.012f, name: "Grip"), at, grip);

        // (distance down from the top of the blade, width, thickness from face to spine)
        var stations = new (float Down, float Width, float Thickness)[]
        {
            (-0.03f, 0.032f, 0.032f), (0.0f, 0.05f, 0.038f), (0.03f, 0.09f, 0.046f), (0.06f, 0.108f, 0.05f),
            (0.2f, 0.108f, 0.054f), (0.36f, 0.108f, 0.06f), (0.46f, 0.108f, 0.064f), (blade - 0.06f, 0.107f, 0.056f),
            (blade - 0.015f, 0.104f, 0.045f), (blade, 0.096f, 0.034f),
        };
        var rings = stations.Select(s => BladeRing(-handle - s.Down, s.Width, s.Thickness, faceZ)).ToList();
        b.Append(Loft.Rings(rings, capFirst: true, capLast: true, name: "Blade"), at, willow);
    }

    /// <summary>A wicket-keeper's glove: gauntlet, a broad mitt with a darker palm, and a thumb.</summary>
    public static void KeeperGlove(MeshBuilder b, Matrix4x4 at, float thumbSide, Color glove, Color palm)
    {
        var side = Matrix4x4.CreateScale(1f, 1f, thumbSide) * at;
        var gauntlet = Loft.Sections(new[]
        {
            LoftSection.Round(0.08f, 0.045f),
            LoftSection.Round(0.01f, 0.054f),
        }, 14, name: "Gauntlet");
        b.Append(gauntlet, side, glove);
        var mitt = Loft.Sections(new[]
        {
            new LoftSection(0.01f, 0.032f, 0.056f, 0f, 0f, 0.55f),
            new LoftSection(-0.08f, 0.034f, 0.07f, 0f, 0f, 0.55f),
            new LoftSection(-0.15f, 0.027f, 0.066f, 0f, 0f, 0.5f),
        }, 16, domeLast: 0.035f, name: "Mitt");
        b.Append(mitt, side, glove);
        b.Append(Primitives.Sphere(1f, 12, 8, "Palm"), Place(new Vector3(0.024f, -0.09f, 0f), scale: new Vector3(0.012f, 0.075f, 0.058f)) * side, palm);
        b.Append(Loft.Tube(new[] { new Vector3(0.01f, -0.01f, 0.05f), new Vector3(0.03f, -0.05f, 0.075f), new Vector3(0.035f, -0.1f, 0.085f) },
            0.02f, 7, "KeeperThumb"), side, glove);
    }

    /// <summary>A cross-section of the blade at height <paramref name="y"/>: flat across the face
    /// at <paramref name="faceZ"/>, the back rising from thin edges to the spine in the middle.</summary>
    private static Vector3[] BladeRing(float y, float width, float thickness, float faceZ)
    {
        const int points = 18;
        float half = width / 2f;
        float edge = thickness * 0.64f;
        var ring = new Vector3[points];
        for (int i = 0; i < points; i++)
        {
            float a = i / (float)points * MathF.Tau;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            // A squared ellipse across the width; the face side barely rounds its corners.
            float x = MathF.Sign(c) * MathF.Pow(MathF.Abs(c), 0.3f) * half;
            float across = x / half;
            float z = s >= 0f
                ? faceZ - 0.005f * (1f - MathF.Pow(s, 0.25f))
                : faceZ - 0.005f - (thickness - 0.005f) * (edge / thickness + (1f - edge / thickness) * (1f - across * across)) * MathF.Pow(-s, 0.35f);
            ring[i] = new Vector3(x, y, z);
        }
        return ring;
    }
}
