using System.Numerics;
using Ventora.Game.Bowling;
using Ventora.Game.Effects;
using Ventora.Game.Match;
using Ventora.Game.Sound;
using Ventora.Platform.Core;
using Ventora.Platform.Physics;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;

namespace Ventora.Game.Ends;

/// <summary>The templates the bowling machine creates for each delivery: the live ball, the timing
/// probe and the release flash.</summary>
internal static class BowlingTemplates
{
    public const string ReleaseFlash = "FireWorks_ring";

    public static void Register(Resources resources)
    {
        // Every delivery makes its own ball; the shapes it is drawn with are made once.
        var ballShapes = BowlingModels.BallShapes(Rigidbody.DefaultRadius);
        resources.Add(GamePlayManager.BALL, new Prefab("Ball", engine => BuildBall(engine, ballShapes)));
        resources.Add(GamePlayManager.DUMMYBALL, new Prefab("DummyBall", BuildProbe));
        resources.Add(ReleaseFlash, new Prefab(ReleaseFlash, BuildFlash));
    }

    /// <summary>The live ball: locked and without gravity until a bounce or the leg frees it; the
    /// body and trail come before the ball's component, which takes them at creation.</summary>
    private static GameObject BuildBall(Engine engine, BallMeshes shapes)
    {
        var ball = new GameObject(engine, "Ball");
        ball.AddComponent(new Rigidbody
        {
            Radius = Rigidbody.DefaultRadius,
            UseGravity = false,
            Constraints = RigidbodyConstraints.FreezeAll,
        });
        ball.AddComponent(new TrailRenderer
        {
            Time = 0.45f,
            StartWidth = 0.07f,
            StartColor = new Color(255, 250, 235, 220),
            EndColor = new Color(255, 250, 235, 0),
            Emitting = false,
        });
        BowlingModels.BallModel(engine, ball.Transform, shapes);
        ball.AddComponent<Ball>();
        ball.AddComponent<BallSoundWatch>();
        ball.AddComponent(new BallVisibility { Radius = Rigidbody.DefaultRadius });
        return ball;
    }

    /// <summary>The probe has no looks and no body: it only measures.</summary>
    private static GameObject BuildProbe(Engine engine)
    {
        var probe = new GameObject(engine, "DummyBall");
        probe.AddComponent<DummayBall>();
        return probe;
    }

    private static GameObject BuildFlash(Engine engine)
    {
        var flash = new GameObject(engine, ReleaseFlash);
        flash.AddComponent(new ParticleEmitter
        {
            BurstCount = 36,
            MinSpeed = 1.2f,
            MaxSpeed = 2.6f,
            Direction = -Vector3.UnitZ,
            SpreadAngle = 70f,
            Gravity = Vector3.Zero,
            Drag = 3f,
            MinLifetime = 0.2f,
            MaxLifetime = 0.45f,
            StartSize = 0.12f,
            EndSize = 0.02f,
            StartColor = new Color(255, 244, 200),
            EndColor = new Color(255, 170, 60, 0),
        });
        flash.AddComponent<BowlingReleaseFlash>();
        return flash;
    }
}
