using System.Numerics;
using Ventora.Platform.Core;
using Ventora.Platform.Physics;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using static Ventora.Game.Figures.BatsmanSkeleton;

namespace Ventora.Game.Figures;

/// <summary>
/// Builds the right-handed batsman in whites on the joints the clips key: shaped limbs, a face
/// under a helmet with a grille, pads with bolsters and straps, padded gloves, spiked shoes and a
/// bat with a grip and a shaped blade, plus the colliders and markers the ball and the strokes
/// need. Each joint draws its own parts as one mesh coloured per vertex.
/// </summary>
internal static class BatsmanFigure
{
    /// <summary>Adds the figure's joints and parts under <paramref name="root"/>.</summary>
    public static void Build(Engine engine, GameObject root)
    {
        var cloth = FigureKit.Cloth();
        var body = Joint(engine, Body, root, BodyOffset);
        var hips = Joint(engine, Hips, body, HipsRest);
        FigureShadow.Add(engine, "BatsmanShadow", root.Transform, new Vector2(0.95f, 1.2f), new Vector2(0.12f, -0.1f), follow: hips.Transform);
        Draw(hips, "Pelvis", cloth, b => FigureBody.Pelvis(b, Matrix4x4.Identity, FigureKit.Whites, FigureKit.Navy));

        var torso = Joint(engine, Torso, hips, TorsoOnHips);
        Draw(torso, "Chest", cloth, b => FigureBody.Torso(b, Matrix4x4.Identity, ShouldersOnTorso.Y, ShoulderHalfWidth, FigureKit.Whites, FigureKit.Cream));
        new GameObject(engine, "SpineCollider", torso.Transform).Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);

        var head = Joint(engine, Head, torso, HeadOnTorso);
        Draw(head, "HeadAndHelmet", cloth, b =>
        {
            FigureHeads.Head(b, Matrix4x4.Identity, hairShows: false);
            FigureHeads.Helmet(b, Matrix4x4.Identity);
        });

        var reach = Joint(engine, ArmsReach, torso, ShouldersOnTorso);
        BuildArm(engine, cloth, reach, LeftUpperArm, LeftForearm, LeftGlove, ShoulderHalfWidth, topHand: true);
        var rightGlove = BuildArm(engine, cloth, reach, RightUpperArm, RightForearm, RightGlove, -ShoulderHalfWidth, topHand: false);
        BuildBat(engine, cloth, rightGlove);

        BuildLeg(engine, cloth, hips, LeftThigh, LeftShin, LeftShoe, HipHalfWidth, "LeftPad");
        BuildLeg(engine, cloth, hips, RightThigh, RightShin, RightShoe, -HipHalfWidth, "RightPad");
    }

    private static GameObject BuildArm(Engine engine, Material cloth, GameObject reach, string upperName, string foreName, string gloveName, float side, bool topHand)
    {
        var upper = Joint(engine, upperName, reach, new Vector3(0f, 0f, side));
        Draw(upper, "Arm", cloth, b => FigureBody.UpperArm(b, Matrix4x4.Identity, UpperArm, FigureKit.Whites, FigureKit.TeamBlue, FigureKit.Skin));
        var fore = Joint(engine, foreName, upper, new Vector3(0f, -UpperArm, 0f));
        Draw(fore, "Forearm", cloth, b => FigureBody.Forearm(b, Matrix4x4.Identity, Forearm, FigureKit.Skin));
        var glove = Joint(engine, gloveName, fore, new Vector3(0f, -Forearm, 0f));
        Draw(glove, "Glove", cloth, b => FigureGear.BattingGlove(b, Matrix4x4.Identity, topHand ? 1f : -1f, FigureKit.PadWhite, FigureKit.TeamBlue));
        return glove;
    }

    private static void BuildBat(Engine engine, Material cloth, GameObject glove)
    {
        var bat = Joint(engine, Bat, glove, BatOnGlove);
        Draw(bat, "BatMesh", cloth, b => FigureGear.Bat(b, Matrix4x4.Identity, HandleLength, BladeLength, FaceOnBat.Z - 0.008f, FigureKit.Willow, FigureKit.Grip));
        new GameObject(engine, BatFace, bat.Transform).Transform.LocalPosition = FaceOnBat;
    }

    private static void BuildLeg(Engine engine, Material cloth, GameObject hips, string thighName, string shinName, string shoeName, float side, string padName)
    {
        var thigh = Joint(engine, thighName, hips, new Vector3(0f, -HipDrop, side));
        Draw(thigh, "Thigh", cloth, b => FigureBody.Thigh(b, Matrix4x4.Identity, Thigh, FigureKit.Whites));
        var shin = Joint(engine, shinName, thigh, new Vector3(0f, -Thigh, 0f));
        Draw(shin, "Calf", cloth, b => FigureBody.Shin(b, Matrix4x4.Identity, Shin, FigureKit.Whites));

        // The pad carries the leg's collider; its looks are built in the shin's frame.
        var padCentre = new Vector3(0.03f, -Shin / 2f + 0.03f, 0f);
        var pad = Joint(engine, padName, shin, padCentre);
        pad.Tag = "Leg";
        pad.AddComponent(new CapsuleCollider { Radius = 0.085f, Height = Shin + 0.12f, Direction = 1 });
        Draw(pad, "Pad", cloth, b => FigureBody.Pad(b, Matrix4x4.CreateTranslation(-padCentre), Shin, FigureKit.PadWhite, FigureKit.Navy));

        var shoe = Joint(engine, shoeName, shin, new Vector3(0f, -Shin, 0f));
        Draw(shoe, "Shoe", cloth, b => FigureBody.Shoe(b, Matrix4x4.Identity, AnkleHeight, FigureKit.PadWhite, FigureKit.TeamBlue, FigureKit.Sole));
    }

    private static GameObject Joint(Engine engine, string name, GameObject parent, Vector3 localPosition)
    {
        var joint = new GameObject(engine, name, parent.Transform);
        joint.Transform.LocalPosition = localPosition;
        return joint;
    }

    /// <summary>Gives <paramref name="joint"/> one mesh made of the parts <paramref name="build"/> adds.</summary>
    private static void Draw(GameObject joint, string meshName, Material cloth, Action<MeshBuilder> build)
    {
        var builder = new MeshBuilder();
        build(builder);
        joint.AddComponent(new MeshRenderer { Mesh = builder.Build(meshName), Material = cloth });
    }
}
