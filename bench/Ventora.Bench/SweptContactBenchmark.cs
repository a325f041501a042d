using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ventora.Platform.Core;
using Ventora.Platform.Physics;
using Ventora.Platform.Scene;

namespace Ventora.Bench;

/// <summary>
/// One physics frame of a delivery: the locked ball moved by its transform at 35 m/s and swept
/// against the stumps, the pads, the keeper and the ground, as in a real over.
/// </summary>
[MemoryDiagnoser]
public class SweptContactBenchmark
{
    private Engine _engine = null!;
    private Transform _ball = null!;
    private float _z;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        var ground = new GameObject(_engine, "Ground-And-Pitch1");
        ground.AddComponent(new BoxCollider { Size = new Vector3(900f, 1f, 900f), Center = new Vector3(0f, -0.5f, 0f) });
        for (int i = -1; i <= 1; i++)
        {
            var stump = new GameObject(_engine, "Stump") { Tag = "Stump" };
            stump.Transform.Position = new Vector3(i * 0.11f, 0.355f, -20.125f);
            stump.AddComponent(new CapsuleCollider { Radius = 0.02f, Height = 0.71f, Direction = 1 });
        }
        var pad = new GameObject(_engine, "Pad") { Tag = "Leg" };
        pad.Transform.Position = new Vector3(-0.3f, 0.3f, -19.3f);
        pad.AddComponent(new CapsuleCollider { Radius = 0.07f, Height = 0.6f, Direction = 1 });
        var keeper = new GameObject(_engine, "Keeper") { Tag = "Wk" };
        keeper.Transform.Position = new Vector3(0.2f, 1f, -22.5f);
        keeper.AddComponent(new BoxCollider { Size = new Vector3(5f, 2f, 0.5f) });

        var ball = new GameObject(_engine, "OGBall");
        ball.AddComponent(new Rigidbody { Constraints = RigidbodyConstraints.FreezeAll, UseGravity = false });
        ball.AddComponent(new SphereCollider { Radius = 0.036f });
        _ball = ball.Transform;
        _engine.Step(1f / 60f);
    }

    /// <summary>Moves the ball one 30 fps frame (1.17 m) down the pitch and steps the physics,
    /// wrapping back to the release end so it never stops crossing colliders.</summary>
    [Benchmark]
    public void FrameWithBallInFlight()
    {
        _z -= 35f / 30f;
        if (_z < -24f)
            _z = 0f;
        _ball.Position = new Vector3(1.5f, 0.6f, _z);
        _engine.Step(1f / 30f);
    }
}
