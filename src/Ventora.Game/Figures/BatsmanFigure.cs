using System.Numerics;
using Ventora.Platform.Core;
using Ventora.Platform.Physics;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using static Ventora.Game.Figures.BatsmanSkeleton;

namespace Ventora.Game.Figures;

/// <summary>
/// Builds the right-handed batsman in whites as jointed parts under the root: pads, gloves,
/// helmet with grille and a bat with handle and blade, plus the colliders and markers the ball
/// and the strokes need. The joints are named as the clips key them.
/// </summary>
internal static class BatsmanFigure
{
    private static readonly Material Whites = new(new Color(238, 236, 228));
    private static readonly Material Pads = new(new Color(250, 250, 246));
    private static readonly Material Skin = new(new Color(196, 148, 108));
    private static readonly Material HelmetShell = new(new Color(24, 34, 86));
    private static readonly Material Grille = new(new Color(150, 150, 158));
    private static readonly Material GloveMaterial = new(new Color(245, 245, 240));
    private static readonly Material GloveTrim = new(new Color(30, 70, 160));
    private static readonly Material Willow = new(new Color(222, 194, 140));
    private static readonly Material Grip = new(new Color(150, 24, 30));
    private static readonly Material Shoes = new(new Color(235, 235, 235));
    private static readonly Material Spikes = new(new Color(60, 60, 60));

    /// <summary>Adds the figure's joints and parts under <paramref name="root"/>.</summary>
    public static void Build(Engine engine, GameObject root)
    {
        var body = Joint(engine, Body, root, BodyOffset);
        var hips = Joint(engine, Hips, body, HipsRest);
        Part(engine, "Pelvis", hips, new Vector3(0f, -0.02f, 0f), Primitives.Box(new Vector3(0.2f, 0.16f, 0.3f)), Whites);

        var torso = Joint(engine, Torso, hips, TorsoOnHips);
        Part(engine, "Chest", torso, new Vector3(0f, 0.28f, 0f), Primitives.Capsule(0.15f, 0.58f), Whites);
        Part(engine, "Shoulders", torso, ShouldersOnTorso, Primitives.Box(new Vector3(0.16f, 0.1f, 0.42f)), Whites);
        new GameObject(engine, "SpineCollider", torso.Transform).Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);

        var head = Joint(engine, Head, torso, HeadOnTorso);
        Part(engine, "Neck", head, new Vector3(0f, -0.03f, 0f), Primitives.Cylinder(0.05f, 0.1f, 12), Skin);
        Part(engine, "Face", head, new Vector3(0.02f, 0.1f, 0f), Primitives.Sphere(0.1f, 16, 12), Skin);
        Part(engine, "Helmet", head, new Vector3(-0.01f, 0.14f, 0f), Primitives.Sphere(0.125f, 18, 12), HelmetShell);
        Part(engine, "Peak", head, new Vector3(0.11f, 0.19f, 0f), Primitives.Box(new Vector3(0.08f, 0.015f, 0.2f)), HelmetShell);
        BuildGrille(engine, head);

        var reach = Joint(engine, ArmsReach, torso, ShouldersOnTorso);
        BuildArm(engine, reach, LeftUpperArm, LeftForearm, LeftGlove, ShoulderHalfWidth);
        var rightGlove = BuildArm(engine, reach, RightUpperArm, RightForearm, RightGlove, -ShoulderHalfWidth);
        BuildBat(engine, rightGlove);

        BuildLeg(engine, hips, LeftThigh, LeftShin, LeftShoe, HipHalfWidth, "LeftPad");
        BuildLeg(engine, hips, RightThigh, RightShin, RightShoe, -HipHalfWidth, "RightPad");
    }

    private static void BuildGrille(Engine engine, GameObject head)
    {
        for (int i = 0; i < 3; i++)
        {
            float y = 0.03f + i * 0.04f;
            Part(engine, "Grille", head, new Vector3(0.13f, y, 0f), Primitives.Box(new Vector3(0.012f, 0.012f, 0.19f)), Grille);
        }
        Part(engine, "Grille", head, new Vector3(0.13f, 0.07f, 0f), Primitives.Box(new Vector3(0.012f, 0.1f, 0.012f)), Grille);
    }

    private static GameObject BuildArm(Engine engine, GameObject reach, string upperName, string foreName, string gloveName, float side)
    {
        var upper = Joint(engine, upperName, reach, new Vector3(0f, 0f, side));
        Part(engine, "Sleeve", upper, new Vector3(0f, -UpperArm / 2f, 0f), Primitives.Capsule(0.055f, UpperArm + 0.08f, 14), Whites);
        var fore = Joint(engine, foreName, upper, new Vector3(0f, -UpperArm, 0f));
        Part(engine, "Arm", fore, new Vector3(0f, -Forearm / 2f, 0f), Primitives.Capsule(0.045f, Forearm + 0.06f, 14), Skin);
        var glove = Joint(engine, gloveName, fore, new Vector3(0f, -Forearm, 0f));
        Part(engine, "Mitt", glove, new Vector3(0f, -0.02f, 0f), Primitives.Box(new Vector3(0.09f, 0.11f, 0.1f)), GloveMaterial);
        Part(engine, "Cuff", glove, new Vector3(0f, 0.045f, 0f), Primitives.Cylinder(0.052f, 0.05f, 12), GloveTrim);
        return glove;
    }

    private static void BuildBat(Engine engine, GameObject glove)
    {
        var bat = Joint(engine, Bat, glove, BatOnGlove);
        Part(engine, "Handle", bat, new Vector3(0f, -HandleLength / 2f + 0.04f, 0f), Primitives.Cylinder(0.018f, HandleLength + 0.08f, 12), Grip);
        Part(engine, "Blade", bat, new Vector3(0f, -HandleLength - BladeLength / 2f, 0f), Primitives.Box(new Vector3(0.108f, BladeLength, 0.05f)), Willow);
        new GameObject(engine, BatFace, bat.Transform).Transform.LocalPosition = FaceOnBat;
    }

    private static void BuildLeg(Engine engine, GameObject hips, string thighName, string shinName, string shoeName, float side, string padName)
    {
        var thigh = Joint(engine, thighName, hips, new Vector3(0f, -HipDrop, side));
        Part(engine, "Trouser", thigh, new Vector3(0f, -Thigh / 2f, 0f), Primitives.Capsule(0.075f, Thigh + 0.1f, 14), Whites);
        var shin = Joint(engine, shinName, thigh, new Vector3(0f, -Thigh, 0f));
        var pad = Part(engine, padName, shin, new Vector3(0.03f, -Shin / 2f + 0.03f, 0f), Primitives.Box(new Vector3(0.13f, Shin + 0.12f, 0.15f)), Pads);
        pad.Tag = "Leg";
        pad.AddComponent(new CapsuleCollider { Radius = 0.085f, Height = Shin + 0.12f, Direction = 1 });
        var shoe = Joint(engine, shoeName, shin, new Vector3(0f, -Shin, 0f));
        Part(engine, "Shoe", shoe, new Vector3(0.05f, -0.045f, 0f), Primitives.Box(new Vector3(0.27f, 0.09f, 0.1f)), Shoes);
        Part(engine, "Sole", shoe, new Vector3(0.05f, -0.085f, 0f), Primitives.Box(new Vector3(0.27f, 0.015f, 0.1f)), Spikes);
    }

    private static GameObject Joint(Engine engine, string name, GameObject parent, Vector3 localPosition)
    {
        var joint = new GameObject(engine, name, parent.Transform);
        joint.Transform.LocalPosition = localPosition;
        return joint;
    }

    private static GameObject Part(Engine engine, string name, GameObject parent, Vector3 localPosition, Mesh mesh, Material material)
    {
        var part = new GameObject(engine, name, parent.Transform);
        part.Transform.LocalPosition = localPosition;
        part.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return part;
    }
}
