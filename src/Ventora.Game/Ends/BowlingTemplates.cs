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
        // Every delivery has its ball, probe and flash; each is built once and made again from
        // then on (the shapes the ball is drawn with are shared by every build).
        var ballShapes = BowlingModels.BallShapes(Rigidbody.DefaultRadius);
        resources.Add(GamePlayManager.BALL, new Prefab("Ball", engine => BuildBall(engine, ballShapes), RearmBall));
        resources.Add(GamePlayManager.DUMMYBALL, new Prefab("DummyBall", BuildProbe, static _ => { }));
        resources.Add(ReleaseFlash, new Prefab(ReleaseFlash, BuildFlash, static _ => { }));
    }

    /// <summary>The live ball: locked and without gravity until a bounce or the leg frees it; the
    /// body and trail come before the ball's component, which takes them at creation.</summary>
    private static GameObject BuildBall(Engine engine, BallMeshes shapes)
    {
        var ball = new GameObject(engine, "Ball");
        ball.AddComponent(Locked(new Rigidbody()));
        ball.AddComponent(Trail(new TrailRenderer()));
        BowlingModels.BallModel(engine, ball.Transform, shapes);
        ball.AddComponent<Ball>();
        ball.AddComponent<BallSoundWatch>();
        ball.AddComponent(new BallVisibility { Radius = Rigidbody.DefaultRadius });
        return ball;
    }

    /// <summary>The settings the game changes during a delivery, set again on an earlier ball: its
    /// body freed by a bounce or the pads, its trail shown and widened, its looks hidden by a replay.</summary>
    private static void RearmBall(GameObject ball)
    {
        Locked(ball.GetComponent<Rigidbody>()!);
        Trail(ball.GetComponent<TrailRenderer>()!);
        foreach (var renderer in ball.GetComponentsInChildren(RearmedRenderers))
            renderer.Visible = true;
        RearmedRenderers.Clear();
    }

    [ThreadStatic]
    private static List<MeshRenderer>? _rearmedRenderers;

    private static List<MeshRenderer> RearmedRenderers => _rearmedRenderers ??= new List<MeshRenderer>();

    private static Rigidbody Locked(Rigidbody body)
    {
        body.Radius = Rigidbody.DefaultRadius;
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeAll;
        return body;
    }

    private static TrailRenderer Trail(TrailRenderer trail)
    {
        trail.Time = 0.45f;
        trail.StartWidth = 0.07f;
        trail.StartColor = new Color(255, 250, 235, 220);
        trail.EndColor = new Color(255, 250, 235, 0);
        trail.Emitting = false;
        return trail;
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
