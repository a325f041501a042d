using System.Numerics;
using Ventora.Platform.Core;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;

namespace Ventora.Game.Ends;

/// <summary>The looks of the bowling end's objects, made of the rendering model's shapes.</summary>
internal static class BowlingModels
{
    public static readonly Color MachinePaint = new(28, 84, 158);
    public static readonly Color MachineSteel = new(150, 156, 164);
    public static readonly Color Rubber = new(28, 28, 30);
    public static readonly Color Willow = new(236, 222, 184);
    public static readonly Color Leather = new(150, 18, 24);
    public static readonly Color Seam = new(238, 232, 214);

    /// <summary>A child object drawing <paramref name="mesh"/> at a local place.</summary>
    public static GameObject Part(Engine engine, string name, Transform parent, Mesh mesh, Color colour,
        Vector3 localPosition, Quaternion? localRotation = null)
    {
        var part = new GameObject(engine, name, parent);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalRotation = localRotation ?? Quaternion.Identity;
        part.AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material(colour) });
        return part;
    }

    /// <summary>
    /// A bowling machine standing behind <paramref name="release"/> (world, metres), facing down the
    /// pitch (−z): a wheeled base, a column, the head with two throwing wheels one above the other
    /// that the ball leaves between at the release point, and a feed chute sloping into the head.
    /// </summary>
    public static GameObject Machine(Engine engine, Vector3 release)
    {
        var machine = new GameObject(engine, "BowlingMachineModel");
        var root = machine.Transform;
        root.Position = new Vector3(release.X, 0f, release.Z);
        float head = release.Y;
        var sideways = MathUtil.Euler(0f, 0f, 90f);

        Part(engine, "Base", root, Primitives.Box(new Vector3(0.9f, 0.12f, 1.2f)), MachinePaint, new Vector3(0f, 0.3f, 0.75f));
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.5f : 0.5f;
            float z = i < 2 ? 0.3f : 1.2f;
            Part(engine, "Wheel_" + (i + 1), root, Primitives.Cylinder(0.22f, 0.1f), Rubber, new Vector3(x, 0.22f, z), sideways);
            Part(engine, "Hub_" + (i + 1), root, Primitives.Cylinder(0.08f, 0.12f), MachineSteel, new Vector3(x, 0.22f, z), sideways);
        }
        Part(engine, "Axle_Front", root, Primitives.Cylinder(0.03f, 1f), MachineSteel, new Vector3(0f, 0.22f, 0.3f), sideways);
        Part(engine, "Axle_Back", root, Primitives.Cylinder(0.03f, 1f), MachineSteel, new Vector3(0f, 0.22f, 1.2f), sideways);
        Part(engine, "TowBar", root, Primitives.Box(new Vector3(0.06f, 0.06f, 0.6f)), MachineSteel, new Vector3(0f, 0.3f, 1.65f));

        float columnHeight = head - 0.55f;
        Part(engine, "Column", root, Primitives.Cylinder(0.08f, columnHeight), MachinePaint, new Vector3(0f, 0.36f + columnHeight / 2f, 0.55f));
        Part(engine, "Head", root, Primitives.Box(new Vector3(0.62f, 0.78f, 0.34f)), MachinePaint, new Vector3(0f, head, 0.38f));

        // The ball is squeezed out between the wheels, so they sit just above and below the release.
        Part(engine, "ThrowWheel_Top", root, Primitives.Cylinder(0.2f, 0.07f), Rubber, new Vector3(0f, head + 0.22f, 0.16f), sideways);
        Part(engine, "ThrowWheel_Bottom", root, Primitives.Cylinder(0.2f, 0.07f), Rubber, new Vector3(0f, head - 0.22f, 0.16f), sideways);
        Part(engine, "WheelGuard", root, Primitives.Box(new Vector3(0.5f, 0.06f, 0.3f)), MachineSteel, new Vector3(0f, head + 0.45f, 0.16f));
        Part(engine, "Motor_Top", root, Primitives.Cylinder(0.09f, 0.22f), MachineSteel, new Vector3(0.35f, head + 0.22f, 0.2f), sideways);
        Part(engine, "Motor_Bottom", root, Primitives.Cylinder(0.09f, 0.22f), MachineSteel, new Vector3(0.35f, head - 0.22f, 0.2f), sideways);

        var slope = MathUtil.Euler(-35f, 0f, 0f);
        Part(engine, "FeedChute", root, Primitives.Cylinder(0.06f, 0.9f, capped: false), MachineSteel, new Vector3(0f, head + 0.55f, 0.75f), slope);
        Part(engine, "Hopper", root, Primitives.Cone(0.2f, 0.25f), MachinePaint, new Vector3(0f, head + 0.95f, 1.05f), MathUtil.Euler(180f, 0f, 0f));
        Part(engine, "ControlBox", root, Primitives.Box(new Vector3(0.25f, 0.3f, 0.15f)), MachineSteel, new Vector3(-0.22f, 1.1f, 0.62f));
        return machine;
    }

    /// <summary>A stump from its base at the object's origin to 0.71 m.</summary>
    public static Mesh StumpMesh() => MeshBuilder.Merge("Stump",
        (Primitives.Cylinder(0.02f, 0.66f), Matrix4x4.CreateTranslation(0f, 0.37f, 0f)),
        (Primitives.Cone(0.02f, 0.04f), Matrix4x4.CreateTranslation(0f, 0.02f, 0f) * Matrix4x4.CreateRotationX(MathF.PI)
            * Matrix4x4.CreateTranslation(0f, 0.04f, 0f)));

    /// <summary>A bail lying along x, 0.11 m long.</summary>
    public static Mesh BailMesh() => MeshBuilder.Merge("Bail",
        (Primitives.Capsule(0.008f, 0.11f), Matrix4x4.CreateRotationZ(MathF.PI / 2f)));

    /// <summary>The visible ball: red leather with a raised cream seam round its middle, so its spin
    /// about its own x axis shows.</summary>
    public static GameObject BallModel(Engine engine, Transform ball, BallMeshes meshes)
    {
        var model = Part(engine, "BallModel", ball, meshes.Leather, Leather, Vector3.Zero);
        Part(engine, "Seam", model.Transform, meshes.Seam, Seam, Vector3.Zero, MathUtil.Euler(0f, 0f, 90f));
        return model;
    }

    /// <summary>A ball of <paramref name="radius"/> metres with shapes of its own, for a one-off ball
    /// (a replay's stand-in); every delivery's ball shares <see cref="BallShapes"/>.</summary>
    public static GameObject BallModel(Engine engine, Transform ball, float radius) => BallModel(engine, ball, BallShapes(radius));

    /// <summary>The ball's shapes for a ball of <paramref name="radius"/> metres, made once and shared
    /// by every delivery's ball.</summary>
    public static BallMeshes BallShapes(float radius) =>
        new(Primitives.Sphere(radius, 20, 14), Primitives.Torus(radius, radius * 0.14f, 40, 6));
}
