using System.Numerics;
using Ventora.Platform.Rendering;
using static Ventora.Game.Figures.FigureMath;

namespace Ventora.Game.Figures;

/// <summary>
/// A bowler's or fielder's parts as a player sees them from far off: the same frames and outline
/// as the near ones in a tenth of the triangles, with the head, hands and shoes carried by the
/// chest, forearms and shins so that their own parts need not be drawn.
/// </summary>
internal static class FigureFar
{
    private const int Round = 5;

    public static void Pelvis(MeshBuilder b)
    {
        b.Append(Loft.Sections(new[]
        {
            new LoftSection(0.1f, 0.1f, 0.15f), new LoftSection(-0.04f, 0.105f, 0.16f), new LoftSection(-0.12f, 0.08f, 0.12f),
        }, 6, name: "FarSeat"), Matrix4x4.Identity, FigureKit.Whites);
    }

    /// <summary>Chest and shoulders in the shirt, with the head and its cap on top.</summary>
    public static void Chest(MeshBuilder b, in PlayerLooks looks)
    {
        b.Append(Loft.Sections(new[]
        {
            new LoftSection(-0.03f, 0.1f, 0.15f), new LoftSection(0.3f, 0.124f, 0.175f),
            new LoftSection(PlayerSkeleton.ShoulderHeight, 0.11f, PlayerSkeleton.ShoulderHalfWidth + 0.02f), new LoftSection(PlayerSkeleton.ShoulderHeight + 0.07f, 0.06f, 0.08f),
        }, 6, name: "FarChest"), Matrix4x4.Identity, FigureKit.Whites);
        var neck = new Vector3(0.01f, PlayerSkeleton.NeckOnWaist, 0f);
        b.Append(Primitives.Sphere(1f, 6, 4, "FarHead"), Place(neck + new Vector3(0.01f, 0.1f, 0f), scale: new Vector3(0.1f, 0.12f, 0.088f)), looks.Skin);
        b.Append(Primitives.Sphere(1f, 6, 3, "FarCap"), Place(neck + new Vector3(0.01f, 0.16f, 0f), scale: new Vector3(0.105f, 0.07f, 0.095f)), looks.Cap);
        b.Append(Primitives.Box(new Vector3(0.08f, 0.012f, 0.15f), "FarPeak"), Place(neck + new Vector3(0.1f, 0.145f, 0f)), looks.Cap);
    }

    public static void UpperArm(MeshBuilder b, in PlayerLooks looks)
    {
        b.Append(Loft.Sections(new[] { LoftSection.Round(0.02f, 0.058f), LoftSection.Round(-0.16f, 0.052f) }, Round, name: "FarSleeve"),
            Matrix4x4.Identity, FigureKit.Whites);
        b.Append(Loft.Sections(new[] { LoftSection.Round(-0.15f, 0.042f), LoftSection.Round(-PlayerSkeleton.UpperArm, 0.035f) }, Round, name: "FarArm"),
            Matrix4x4.Identity, looks.Skin);
    }

    /// <summary>The forearm with the hand at its end, straight on from the wrist.</summary>
    public static void Forearm(MeshBuilder b, in PlayerLooks looks)
    {
        b.Append(Loft.Sections(new[] { LoftSection.Round(0.015f, 0.038f), LoftSection.Round(-PlayerSkeleton.Forearm, 0.026f) }, Round, name: "FarForearm"),
            Matrix4x4.Identity, looks.Skin);
        b.Append(Primitives.Sphere(1f, 5, 3, "FarHand"), Place(new Vector3(0.004f, -PlayerSkeleton.Forearm - PlayerSkeleton.WristToPalm + 0.02f, 0f), scale: new Vector3(0.022f, 0.06f, 0.038f)), looks.Skin);
    }

    public static void Thigh(MeshBuilder b)
    {
        b.Append(Loft.Sections(new[] { LoftSection.Round(0.03f, 0.082f), LoftSection.Round(-0.2f, 0.074f), LoftSection.Round(-PlayerSkeleton.Thigh, 0.054f) }, Round,
            name: "FarThigh"), Matrix4x4.Identity, FigureKit.Whites);
    }

    /// <summary>The shin with the shoe under its ankle, toe toward +x.</summary>
    public static void Shin(MeshBuilder b)
    {
        b.Append(Loft.Sections(new[] { LoftSection.Round(0.02f, 0.054f), LoftSection.Round(-0.14f, 0.056f), LoftSection.Round(-PlayerSkeleton.Shin, 0.036f) }, Round,
            name: "FarShin"), Matrix4x4.Identity, FigureKit.Whites);
        b.Append(Primitives.Box(new Vector3(0.25f, 0.07f, 0.09f), "FarShoe"), Place(new Vector3(0.055f, -PlayerSkeleton.Shin - PlayerSkeleton.AnkleHeight + 0.035f, 0f)), FigureKit.PadWhite);
    }
}
