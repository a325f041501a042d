using System.Numerics;
using Ventora.Game.Ends;
using Ventora.Platform.Core;
using Ventora.Platform.Physics;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using static Ventora.Game.Figures.KeeperSkeleton;

namespace Ventora.Game.Figures;

/// <summary>
/// The wicket-keeper, facing the bowler (+z) with his right hand toward +x, in whites, pads, big
/// gloves and a cap. Each part is its own mesh on its own joint so that <see cref="KeeperTake"/>
/// can move him; he is built crouched on his haunches, gloves together low in front.
/// </summary>
internal static class KeeperFigure
{
    /// <summary>Adds the keeper's parts under <paramref name="root"/>; returns the figure's object.</summary>
    public static GameObject Build(Engine engine, Transform root)
    {
        var figure = new GameObject(engine, "KeeperFigure", root);
        var cloth = FigureKit.Cloth();
        // Hips, chest and head move as one: one part, one draw. The head sits tilted back on the
        // spine so that he looks up the pitch from his crouch and along his reach when he dives.
        Part(engine, figure, Body, cloth, b =>
        {
            FigureBody.Pelvis(b, Matrix4x4.Identity, FigureKit.Whites, FigureKit.Navy);
            FigureBody.Torso(b, Matrix4x4.CreateTranslation(0f, WaistOnHips, 0f), ShoulderHeight, ShoulderHalfWidth, FigureKit.Whites, FigureKit.Cream);
            var head = FigureMath.Frame(new Vector3(0f, WaistOnHips + NeckOnWaist, 0f), new Vector3(0.87f, 0.5f, 0f), new Vector3(-0.5f, 0.87f, 0f));
            FigureHeads.Head(b, head, hairShows: true);
            FigureHeads.Cap(b, head, FigureKit.Navy);
        });
        foreach (float side in KeeperJoints.Sides)
        {
            Part(engine, figure, UpperArmOf(side), cloth, b => FigureBody.UpperArm(b, Matrix4x4.Identity, UpperArm, FigureKit.Whites, FigureKit.Whites, FigureKit.Whites));
            Part(engine, figure, ForearmOf(side), cloth, b => FigureBody.Forearm(b, Matrix4x4.Identity, Forearm, FigureKit.Whites));
            Part(engine, figure, GloveOf(side), cloth, b => FigureGear.KeeperGlove(b, Matrix4x4.Identity, -side, FigureKit.KeeperGlove, FigureKit.KeeperPalm));
            Part(engine, figure, ThighOf(side), cloth, b => FigureBody.Thigh(b, Matrix4x4.Identity, Thigh, FigureKit.Whites));
            Part(engine, figure, ShinOf(side), cloth, b =>
            {
                FigureBody.Shin(b, Matrix4x4.Identity, Shin, FigureKit.Whites);
                FigureBody.Pad(b, Matrix4x4.CreateScale(0.9f), Shin, FigureKit.PadWhite, FigureKit.Navy);
            });
            Part(engine, figure, ShoeOf(side), cloth, b => FigureBody.Shoe(b, Matrix4x4.Identity, AnkleHeight, FigureKit.PadWhite, FigureKit.TeamBlue, FigureKit.Sole));
        }

        // The ball he has taken is his own copy, drawn in his gloves; the live ball hides meanwhile.
        var held = new GameObject(engine, HeldBall, figure.Transform);
        BowlingModels.BallModel(engine, held.Transform, Rigidbody.DefaultRadius);
        held.SetActive(false);

        var joints = KeeperJoints.Find(figure.Transform);
        KeeperPoseSolver.Apply(joints, KeeperPose.Crouch);
        FigureShadow.Add(engine, "KeeperShadow", root, new Vector2(0.8f, 1.0f), new Vector2(0.16f, 0.05f), follow: joints.Body);
        figure.AddComponent(new KeeperTake { Joints = joints, HeldBall = held });
        return figure;
    }

    private static void Part(Engine engine, GameObject figure, string name, Material cloth, Action<MeshBuilder> build)
    {
        var part = new GameObject(engine, name, figure.Transform);
        var builder = new MeshBuilder();
        build(builder);
        part.AddComponent(new MeshRenderer { Mesh = builder.Build(name), Material = cloth });
    }
}
