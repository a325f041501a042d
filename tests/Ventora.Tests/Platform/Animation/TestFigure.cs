using System.Numerics;
using Ventora.Platform.Animation;
using Ventora.Platform.Scene;
using Ventora.Tests.Support;

namespace Ventora.Tests.Platform.Animation;

/// <summary>A tiny figure: root "BATSMAN" → "Spine" → "RightUpperArm", with an animator on the root.</summary>
internal sealed class TestFigure
{
    public TestFigure()
    {
        Host = new TestEngine();
        Root = new GameObject(Host.Engine, "BATSMAN");
        Spine = new GameObject(Host.Engine, "Spine", Root.Transform);
        Arm = new GameObject(Host.Engine, "RightUpperArm", Spine.Transform);
        Animator = Root.AddComponent<Animator>();
    }

    public TestEngine Host { get; }

    public GameObject Root { get; }

    public GameObject Spine { get; }

    public GameObject Arm { get; }

    public Animator Animator { get; }

    /// <summary>A clip that turns the arm about x from 0° at frame 0 to <paramref name="degrees"/> at <paramref name="keyFrame"/>.</summary>
    public static AnimationClip ArmSwing(string name, float degrees, int keyFrame, int frameCount, bool loop = false) =>
        new AnimationClip(name, frameCount, loop)
            .Key("RightUpperArm", 0, Quaternion.Identity)
            .Key("RightUpperArm", keyFrame, MathUtil.Euler(degrees, 0, 0));

    /// <summary>A one-pose clip holding the arm at <paramref name="degrees"/> about x.</summary>
    public static AnimationClip ArmPose(string name, float degrees) =>
        new AnimationClip(name, 1).Key("RightUpperArm", 0, MathUtil.Euler(degrees, 0, 0));

    /// <summary>The arm's turn about its local x axis, in degrees.</summary>
    public float ArmDegrees => XDegrees(Arm.Transform.LocalRotation);

    public static float XDegrees(Quaternion q) => 2f * MathF.Atan2(q.X, q.W) * MathUtil.Rad2Deg;
}
