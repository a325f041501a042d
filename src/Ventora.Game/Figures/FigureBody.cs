using System.Numerics;
using Ventora.Platform.Rendering;
using static Ventora.Game.Figures.FigureMath;

namespace Ventora.Game.Figures;

/// <summary>
/// Body and limbs in their joints' frames. A limb hangs from its joint down -y with its front
/// (kneecap, shin, toe side) toward +x; the torso rises from the waist along +y, chest toward +x,
/// shoulders across z. Each piece is appended to a builder through <c>at</c>.
/// </summary>
internal static class FigureBody
{
    private const int Round = 14;

    /// <summary>The shirt from the waist to the base of the neck, with shoulders and collar;
    /// shoulders centred at <paramref name="shoulderY"/>, <paramref name="shoulderHalfWidth"/> apart.</summary>
    public static void Torso(MeshBuilder b, Matrix4x4 at, float shoulderY, float shoulderHalfWidth, Color shirt, Color trim)
    {
        var chest = Loft.Sections(new[]
        {
            new LoftSection(-0.03f, 0.1f, 0.148f, 0f, 0f, 0.25f),
            new LoftSection(0.1f, 0.104f, 0.152f, 0.004f, 0f, 0.25f),
            new LoftSection(0.22f, 0.114f, 0.162f, 0.01f, 0f, 0.25f),
            new LoftSection(0.32f, 0.124f, 0.174f, 0.014f, 0f, 0.3f),
            new LoftSection(shoulderY - 0.04f, 0.116f, shoulderHalfWidth - 0.01f, 0.004f, 0f, 0.35f),
            new LoftSection(shoulderY + 0.03f, 0.09f, shoulderHalfWidth - 0.03f, -0.008f, 0f, 0.2f),
            new LoftSection(shoulderY + 0.075f, 0.062f, 0.085f, -0.01f),
        }, 20, name: "Chest");
        b.Append(chest, at, shirt);
        var deltoid = Primitives.Sphere(1f, 12, 8, "Shoulder");
        foreach (float side in new[] { 1f, -1f })
            b.Append(deltoid, Place(new Vector3(-0.004f, shoulderY - 0.01f, (shoulderHalfWidth - 0.03f) * side), scale: new Vector3(0.064f, 0.056f, 0.05f)) * at, shirt);
        var collar = Loft.Sections(new[]
        {
            new LoftSection(shoulderY + 0.06f, 0.07f, 0.082f, -0.008f),
            new LoftSection(shoulderY + 0.095f, 0.064f, 0.074f, -0.01f),
        }, 16, name: "Collar");
        b.Append(collar, at, trim);
    }

    /// <summary>The seat of the trousers with a belt, from the waist (+0.1) to the crotch.</summary>
    public static void Pelvis(MeshBuilder b, Matrix4x4 at, Color trousers, Color belt)
    {
        var seat = Loft.Sections(new[]
        {
            new LoftSection(0.1f, 0.1f, 0.148f, 0f, 0f, 0.25f),
            new LoftSection(0f, 0.106f, 0.16f, -0.004f, 0f, 0.3f),
            new LoftSection(-0.08f, 0.102f, 0.158f, -0.006f, 0f, 0.3f),
            new LoftSection(-0.12f, 0.08f, 0.12f, 0f, 0f, 0.2f),
        }, 20, domeLast: 0.03f, name: "Seat");
        b.Append(seat, at, trousers);
        var band = Loft.Sections(new[]
        {
            new LoftSection(0.095f, 0.104f, 0.153f, 0f, 0f, 0.25f),
            new LoftSection(0.065f, 0.107f, 0.158f, -0.001f, 0f, 0.27f),
        }, 20, name: "Belt");
        b.Append(band, at, belt);
    }

    /// <summary>Upper arm of <paramref name="length"/>: a short sleeve over the shoulder with a
    /// trimmed hem, bare arm down to the elbow.</summary>
    public static void UpperArm(MeshBuilder b, Matrix4x4 at, float length, Color shirt, Color trim, Color skin)
    {
        var sleeve = Loft.Sections(new[]
        {
            LoftSection.Round(0.02f, 0.058f),
            new LoftSection(-0.06f, 0.055f, 0.058f),
            LoftSection.Round(-0.15f, 0.051f),
        }, Round, domeFirst: 0.03f, name: "Sleeve");
        b.Append(sleeve, at, shirt);
        var hem = Loft.Sections(new[] { LoftSection.Round(-0.148f, 0.053f), LoftSection.Round(-0.165f, 0.053f) }, Round, name: "Hem");
        b.Append(hem, at, trim);
        var arm = Loft.Sections(new[]
        {
            new LoftSection(-0.14f, 0.045f, 0.043f),
            new LoftSection(-0.22f, 0.04f, 0.039f, -0.003f),
            LoftSection.Round(-length, 0.036f),
        }, Round, domeLast: 0.025f, name: "UpperArm");
        b.Append(arm, at, skin);
    }

    /// <summary>Forearm of <paramref name="length"/> from the elbow, swelling below it and
    /// narrowing to the wrist.</summary>
    public static void Forearm(MeshBuilder b, Matrix4x4 at, float length, Color colour)
    {
        var arm = Loft.Sections(new[]
        {
            LoftSection.Round(0.015f, 0.036f),
            new LoftSection(-0.06f, 0.043f, 0.038f, 0.003f),
            new LoftSection(-0.16f, 0.035f, 0.03f),
            new LoftSection(-length + 0.02f, 0.028f, 0.024f),
        }, Round, domeFirst: 0.02f, name: "Forearm");
        b.Append(arm, at, colour);
    }

    /// <summary>Thigh of <paramref name="length"/> from the hip to the knee, in trousers.</summary>
    public static void Thigh(MeshBuilder b, Matrix4x4 at, float length, Color trousers)
    {
        var thigh = Loft.Sections(new[]
        {
            new LoftSection(0.03f, 0.084f, 0.078f),
            new LoftSection(-0.06f, 0.088f, 0.082f, 0.004f),
            new LoftSection(-0.2f, 0.077f, 0.07f, 0.006f),
            new LoftSection(-0.35f, 0.064f, 0.058f, 0.002f),
            LoftSection.Round(-length, 0.054f),
        }, Round + 2, domeFirst: 0.03f, domeLast: 0.025f, name: "Thigh");
        b.Append(thigh, at, trousers);
    }

    /// <summary>Shin of <paramref name="length"/> from the knee, the calf swelling behind it.</summary>
    public static void Shin(MeshBuilder b, Matrix4x4 at, float length, Color trousers)
    {
        var shin = Loft.Sections(new[]
        {
            LoftSection.Round(0.02f, 0.053f),
            new LoftSection(-0.12f, 0.058f, 0.05f, -0.012f),
            new LoftSection(-0.28f, 0.045f, 0.041f, -0.004f),
            LoftSection.Round(-length + 0.02f, 0.036f),
        }, Round, domeFirst: 0.02f, domeLast: 0.02f, name: "Shin");
        b.Append(shin, at, trousers);
    }

    /// <summary>A batting pad over the front of a shin of <paramref name="length"/>, in the shin's
    /// frame: a knee roll, three upright bolsters down the front, wings round the sides and
    /// straps round the back of the calf.</summary>
    public static void Pad(MeshBuilder b, Matrix4x4 at, float length, Color pad, Color straps)
    {
        float foot = -length;
        var shell = Loft.Sections(new[]
        {
            new LoftSection(0.14f, 0.04f, 0.068f, 0.052f, 0f, 0.5f),
            new LoftSection(0.08f, 0.058f, 0.088f, 0.04f, 0f, 0.55f),
            new LoftSection(0f, 0.056f, 0.084f, 0.032f, 0f, 0.55f),
            new LoftSection(-0.15f, 0.058f, 0.086f, 0.028f, 0f, 0.55f),
            new LoftSection(foot + 0.09f, 0.054f, 0.08f, 0.028f, 0f, 0.55f),
            new LoftSection(foot + 0.01f, 0.046f, 0.07f, 0.05f, 0f, 0.5f),
        }, 18, domeFirst: 0.02f, domeLast: 0.02f, name: "PadShell");
        b.Append(shell, at, pad);

        foreach (float z in new[] { -0.042f, 0f, 0.042f })
        {
            float front = z == 0f ? 0.09f : 0.084f;
            b.Append(Loft.Tube(new[]
            {
                new Vector3(front - 0.004f, 0.045f, z), new Vector3(front, -0.02f, z), new Vector3(front + 0.002f, -0.2f, z),
                new Vector3(front - 0.002f, foot + 0.1f, z), new Vector3(front - 0.01f, foot + 0.04f, z),
            }, 0.014f, 7, "Bolster"), at, pad);
        }
        b.Append(Loft.Tube(Arc(new Vector3(0.032f, 0f, 0f), 0.062f, 0.09f, 0.075f, -80f, 80f, 10), 0.02f, 8, "KneeRoll"), at, pad);
        // Each strap hugs the calf at its height: the calf is fullest just below the knee.
        foreach (var (y, reach) in new[] { (-0.06f, 0.075f), (-0.2f, 0.07f), (foot + 0.1f, 0.055f) })
            b.Append(Loft.Tube(Arc(new Vector3(0.01f, 0f, 0f), reach, 0.088f, y, 95f, 265f, 10), 0.007f, 5, "Strap"), at, straps);
    }

    /// <summary>A cricket shoe on a foot whose ankle is the origin, toe toward +x, the sole
    /// <paramref name="ankleHeight"/> below the ankle.</summary>
    public static void Shoe(MeshBuilder b, Matrix4x4 at, float ankleHeight, Color upper, Color stripe, Color sole)
    {
        // Built lying along its own y (heel at +y) and turned so that y runs toward the toe.
        var turn = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.06f, 0f, 0f);
        float top = ankleHeight - 0.005f;
        var body = Loft.Sections(new[]
        {
            new LoftSection(0.11f, 0.04f, 0.036f, -top + 0.045f, 0f, 0.3f),
            new LoftSection(0.08f, 0.052f, 0.043f, -top + 0.05f, 0f, 0.3f),
            new LoftSection(0.04f, 0.05f, 0.046f, -top + 0.045f, 0f, 0.35f),
            new LoftSection(-0.03f, 0.04f, 0.049f, -top + 0.036f, 0f, 0.35f),
            new LoftSection(-0.09f, 0.031f, 0.048f, -top + 0.029f, 0f, 0.35f),
            new LoftSection(-0.12f, 0.025f, 0.04f, -top + 0.024f, 0f, 0.3f),
        }, 16, domeFirst: 0.02f, domeLast: 0.035f, name: "ShoeUpper");
        b.Append(body, turn * at, upper);
        var soleMesh = Loft.Sections(new[]
        {
            new LoftSection(0.12f, 0.009f, 0.036f, -top + 0.006f, 0f, 0.7f),
            new LoftSection(0.06f, 0.009f, 0.046f, -top + 0.006f, 0f, 0.7f),
            new LoftSection(-0.06f, 0.009f, 0.052f, -top + 0.006f, 0f, 0.7f),
            new LoftSection(-0.13f, 0.009f, 0.04f, -top + 0.006f, 0f, 0.7f),
        }, 16, domeFirst: 0.015f, domeLast: 0.03f, name: "Sole");
        b.Append(soleMesh, turn * at, sole);
        foreach (float side in new[] { 1f, -1f })
            b.Append(Loft.Tube(new[]
            {
                new Vector3(-0.04f, -top + 0.06f, 0.046f * side), new Vector3(0.02f, -top + 0.045f, 0.05f * side),
                new Vector3(0.08f, -top + 0.03f, 0.049f * side),
            }, 0.006f, 5, "ShoeStripe"), at, stripe);
    }

    /// <summary>A bare hand hanging from the wrist down -y, palm toward +x, fingers together and a
    /// little curled; <paramref name="thumbSide"/> +1 puts the thumb toward +z, -1 toward -z.</summary>
    public static void Hand(MeshBuilder b, Matrix4x4 at, float thumbSide, Color skin)
    {
        var side = Matrix4x4.CreateScale(1f, 1f, thumbSide) * at;
        var hand = Loft.Sections(new[]
        {
            new LoftSection(0.01f, 0.02f, 0.028f),
            new LoftSection(-0.035f, 0.022f, 0.04f, 0.002f, 0f, 0.4f),
            new LoftSection(-0.075f, 0.017f, 0.039f, 0.008f, 0f, 0.4f),
            new LoftSection(-0.11f, 0.012f, 0.032f, 0.016f, 0f, 0.3f),
        }, 10, domeFirst: 0.01f, domeLast: 0.014f, name: "Hand");
        b.Append(hand, side, skin);
        b.Append(Loft.Tube(new[] { new Vector3(0.006f, -0.015f, 0.026f), new Vector3(0.022f, -0.04f, 0.045f), new Vector3(0.03f, -0.065f, 0.048f) },
            0.0105f, 6, "Thumb"), side, skin);
    }
}
