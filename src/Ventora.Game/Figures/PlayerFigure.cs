using System.Numerics;
using Ventora.Platform.Core;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using static Ventora.Game.Figures.PlayerSkeleton;

namespace Ventora.Game.Figures;

/// <summary>
/// Builds a bowler or fielder: a man in whites and a cap with shaped limbs, bare hands and a face,
/// each part its own mesh on its own joint so that <see cref="PlayerPoseSolver"/> can move him,
/// with a near and a far mesh per part (<see cref="FigureDetail"/>) and a shadow under his hips.
/// He is built standing, facing +z of <c>root</c>.
/// </summary>
internal static class PlayerFigure
{
    /// <summary>Adds the figure under <paramref name="root"/>; returns its joints.</summary>
    public static PlayerJoints Build(Engine engine, Transform root, PlayerLooks looks)
    {
        var figure = new GameObject(engine, "PlayerFigure", root);
        var cloth = FigureKit.Cloth();
        var switched = new List<MeshRenderer>();
        var near = new List<Mesh>();
        var far = new List<Mesh>();
        var nearOnly = new List<MeshRenderer>();
        void Part(string name, Action<MeshBuilder> nearBuild, Action<MeshBuilder>? farBuild)
        {
            var part = new GameObject(engine, name, figure.Transform);
            var renderer = part.AddComponent(new MeshRenderer { Mesh = Made(name, nearBuild), Material = cloth });
            if (farBuild is null)
            {
                nearOnly.Add(renderer);
                return;
            }
            switched.Add(renderer);
            near.Add(renderer.Mesh!);
            far.Add(Made(name + "Far", farBuild));
        }

        Part(PlayerSkeleton.Pelvis, b => FigureBody.Pelvis(b, Matrix4x4.Identity, FigureKit.Whites, FigureKit.Navy), FigureFar.Pelvis);
        Part(PlayerSkeleton.Chest, b => FigureBody.Torso(b, Matrix4x4.Identity, ShoulderHeight, ShoulderHalfWidth, FigureKit.Whites, FigureKit.Cream),
            b => FigureFar.Chest(b, looks));
        Part(PlayerSkeleton.Head, b =>
        {
            FigureHeads.Head(b, Matrix4x4.Identity, hairShows: true, looks.Skin, looks.SkinShade, looks.Hair);
            FigureHeads.Cap(b, Matrix4x4.Identity, looks.Cap);
        }, null);
        foreach (float side in PlayerJoints.Sides)
        {
            Part(UpperArmOf(side), b => FigureBody.UpperArm(b, Matrix4x4.Identity, UpperArm, FigureKit.Whites, FigureKit.Cream, looks.Skin),
                b => FigureFar.UpperArm(b, looks));
            Part(ForearmOf(side), b => FigureBody.Forearm(b, Matrix4x4.Identity, Forearm, looks.Skin), b => FigureFar.Forearm(b, looks));
            Part(HandOf(side), b => FigureBody.Hand(b, Matrix4x4.Identity, -side, looks.Skin), null);
            Part(ThighOf(side), b => FigureBody.Thigh(b, Matrix4x4.Identity, Thigh, FigureKit.Whites), FigureFar.Thigh);
            Part(ShinOf(side), b => FigureBody.Shin(b, Matrix4x4.Identity, Shin, FigureKit.Whites), FigureFar.Shin);
            Part(ShoeOf(side), b => FigureBody.Shoe(b, Matrix4x4.Identity, AnkleHeight, FigureKit.PadWhite, FigureKit.TeamBlue, FigureKit.Sole), null);
        }
        figure.AddComponent(new FigureDetail
        {
            Switched = switched.ToArray(),
            NearMeshes = near.ToArray(),
            FarMeshes = far.ToArray(),
            NearOnly = nearOnly.ToArray(),
        });

        var joints = PlayerJoints.Find(figure.Transform);
        PlayerPoseSolver.Apply(joints, PlayerPose.Standing);
        FigureShadow.Add(engine, "PlayerShadow", root, new Vector2(0.8f, 0.9f), new Vector2(0.14f, 0.06f), follow: joints.Pelvis);
        return joints;
    }

    private static Mesh Made(string name, Action<MeshBuilder> build)
    {
        var builder = new MeshBuilder();
        build(builder);
        return builder.Build(name);
    }
}
