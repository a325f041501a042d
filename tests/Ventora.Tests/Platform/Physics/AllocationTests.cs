/*
 * Checks that a warmed-up physics world runs its steps and ray casts without allocating managed
 * memory. The single test sets out a ground plane, a capsule, a box, a ray-only sphere, a free
 * ball and a frozen ball, then hands AllocationMeasurement a step that moves the frozen ball,
 * advances the world and casts a ray. The contact and speed checks at the end prove that the
 * measured work really happened.
 */
using System.Numerics;
using Ventora.Platform.Physics;
using Ventora.Platform.Scene;
using Ventora.Tests.Support;

namespace Ventora.Tests.Platform.Physics;

[Collection(AllocationMeasurement.Name)]
public class AllocationTests
{
    [Fact]
    public void Steady_physics_steps_and_ray_casts_allocate_nothing()
    {
        var engine = new TestEngine().Engine;
        var ground = new GameObject(engine, "Ground").AddComponent<PlaneCollider>();
        ground.Friction = 0f; // keeps the free ball rolling through the measurement
        var stump = new GameObject(engine, "Stump_1").AddComponent<CapsuleCollider>();
        stump.Transform.Position = new Vector3(0f, 0.35f, -20f);
        stump.Radius = 0.02f;
        var stumpHits = stump.GameObject.AddComponent<ContactCounter>();
        var box = new GameObject(engine, "Keeper").AddComponent<BoxCollider>();
        box.Transform.Position = new Vector3(0f, 0.5f, -22f);
        box.Transform.Rotation = MathUtil.Euler(0f, 20f, 0f);
        new GameObject(engine, "Straight").AddComponent<SphereCollider>().IsRayOnly = true;

        var rolling = new GameObject(engine, "Rolling").AddComponent<Rigidbody>();
        rolling.Transform.Position = new Vector3(5f, 0.036f, 0f);
        rolling.Velocity = new Vector3(0f, 0f, 3f);
        var scripted = new GameObject(engine, "OGBall").AddComponent<Rigidbody>();
        scripted.Constraints = RigidbodyConstraints.FreezeAll;

        AllocationMeasurement.AssertSteadyStepsAllocateNothing(warmUp: 20, measured: 200, i =>
        {
            // Through the stump and keeper, a step's pause, and back: a new contact every other step.
            scripted.Transform.Position = new Vector3(0f, 0.3f, i / 2 % 2 == 0 ? -18f : -24f);
            engine.Physics.Step(0.02f);
            // Falling 1 for each 3 along -z, the ray from height 5 meets the ground plane at z =
            // -15.
            engine.Physics.Raycast(new Ray(new Vector3(0f, 5f, 0f), new Vector3(0f, -1f, -3f)), 500f, out _);
        });

        // One crossing every second step makes about 100 over the 200 measured steps; far fewer
        // would mean the sweeps missed the stump.
        Assert.True(stumpHits.Count >= 100, $"only {stumpHits.Count} contacts were delivered");
        Assert.True(rolling.Speed > 2.9f);
    }

    private sealed class ContactCounter : Component
    {
        public int Count;

        protected internal override void OnContact(Contact contact) => Count++;
    }
}
