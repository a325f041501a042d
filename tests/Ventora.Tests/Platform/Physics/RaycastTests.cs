/*
 * Casts rays through small physics scenes and checks which collider answers and with what point,
 * normal and distance. PhysicsScene builds the objects, and the queries go to its Physics member,
 * either as a plain ray or as a screen position seen through a camera. Most of the tests start
 * from Row, two boxes on the +z axis, and then change layers, flags or the ray's start so that a
 * different box, or none, should answer. The shape and camera tests lay out scenes of their own.
 */
using System.Numerics;
using Ventora.Platform.Physics;
using Ventora.Platform.Scene;
using static Ventora.Tests.Platform.Physics.ContactTests;

namespace Ventora.Tests.Platform.Physics;

public class RaycastTests
{
    /// <summary>
    /// Both boxes are 2 wide, so from the origin along +z the near one is entered at z = 9 and the
    /// far one at z = 19. The far box is created first, so a search that returned the first
    /// collider added would fail.
    /// </summary>
    private static PhysicsScene Row(out BoxCollider near, out BoxCollider far)
    {
        var scene = new PhysicsScene();
        far = scene.Box("Far", new Vector3(0f, 0f, 20f), new Vector3(2f, 2f, 2f));
        near = scene.Box("Near", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f));
        return scene;
    }

    [Theory]
    [InlineData(500f, "Near", 9f)]
    [InlineData(9.5f, "Near", 9f)]
    [InlineData(8.9f, null, 0f)]
    public void Finds_the_nearest_collider_within_the_length_limit(float maxDistance, string? expected, float distance)
    {
        var scene = Row(out _, out _);

        bool found = scene.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), maxDistance, out var hit);

        Assert.Equal(expected is not null, found);
        // On a miss only the return value is checked, and nothing is read from hit.
        if (expected is null)
            return;
        Assert.Equal(expected, hit.GameObject.Name);
        Assert.Equal(distance, hit.Distance, 4);
        AssertNear(new Vector3(0f, 0f, distance), hit.Point, 1e-4f);
        AssertNear(-Vector3.UnitZ, hit.Normal, 1e-4f);
    }

    [Fact]
    public void A_layer_mask_limits_the_ray_to_those_layers()
    {
        var scene = Row(out var near, out var far);
        // The far box stands behind the near one, so it can only win if the mask removes the near
        // box before the nearest hit is picked.
        far.Layer = 3;
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 500f, out var hit, PhysicsWorld.LayerMask(3)));
        Assert.Same(far, hit.Collider);
        Assert.False(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 500f, out _, PhysicsWorld.LayerMask(4)));
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 500f, out hit));
        Assert.Same(near, hit.Collider);
    }

    [Fact]
    public void Ray_only_colliders_answer_and_inactive_or_destroyed_ones_do_not()
    {
        var scene = Row(out var near, out var far);
        near.IsRayOnly = true;
        // The direction has length 3, so the ray must also work when it is not a unit vector.
        Assert.True(scene.Physics.Raycast(Vector3.Zero, new Vector3(0f, 0f, 3f), 500f, out var hit));
        Assert.Same(near, hit.Collider);

        near.GameObject.SetActive(false);
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 500f, out hit));
        Assert.Equal("Far", hit.GameObject.Name);

        // The near box is switched on again first, so that its silence below comes from Destroy
        // and not from being inactive. Disabling the far one leaves nothing to hit.
        near.GameObject.SetActive(true);
        far.Enabled = false;
        near.Destroy(near.GameObject);
        Assert.False(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 500f, out _));
    }

    [Fact]
    public void A_collider_the_ray_starts_inside_and_the_balls_own_shape_are_not_hit()
    {
        var scene = Row(out _, out _);
        var ball = scene.FreeBall(new Vector3(0f, 0f, 5f), Vector3.Zero);
        ball.GameObject.AddComponent<SphereCollider>().Radius = 0.5f;

        // The start is the centre of the near box, so the ray only leaves that box and goes on to
        // the far one.
        Assert.True(scene.Physics.Raycast(new Vector3(0f, 0f, 10f), Vector3.UnitZ, 500f, out var fromInside));
        Assert.Equal("Far", fromInside.GameObject.Name);
        // The ball's sphere spans z = 4.5 to 5.5, in front of the near box, and would be the
        // nearest hit if it counted.
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 500f, out var pastBall));
        Assert.Equal("Near", pastBall.GameObject.Name);
        Assert.Equal(0.5f, ball.Radius);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("capsule")]
    [InlineData("sphere")]
    [InlineData("plane")]
    public void Each_shape_answers_a_ray_from_above_with_its_surface_point_and_normal(string shape)
    {
        var scene = new PhysicsScene();
        var tilt = MathUtil.Euler(0f, 0f, 30f);
        var obj = scene.Add("Target", Vector3.Zero, tilt);
        switch (shape)
        {
            case "box": obj.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f); break;
            case "capsule": obj.AddComponent<CapsuleCollider>().Direction = 0; break;
            case "sphere": obj.AddComponent<SphereCollider>().Radius = 1f; break;
            case "plane": obj.AddComponent<PlaneCollider>(); break;
        }
        // With a 30 degree tilt up.Y is about 0.866. The box face lies 1 from the centre along up,
        // so the vertical ray meets it at 1 / 0.866 = 1.155. The capsule's wall, at its unset
        // radius of 0.5, is met at 0.577. The sphere ignores the tilt.
        var up = Vector3.Transform(Vector3.UnitY, tilt);

        Assert.True(scene.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, out var hit));

        var (point, normal) = shape switch
        {
            "box" => (new Vector3(0f, 1f / up.Y, 0f), up),
            "capsule" => (new Vector3(0f, 0.5f / up.Y, 0f), up),
            "sphere" => (Vector3.UnitY, Vector3.UnitY),
            _ => (Vector3.Zero, up),
        };
        AssertNear(point, hit.Point, 1e-4f);
        AssertNear(normal, hit.Normal, 1e-4f);
        Assert.Equal(5f - point.Y, hit.Distance, 3);
    }

    [Fact]
    public void A_camera_ray_through_the_screen_centre_hits_what_the_camera_looks_at()
    {
        var scene = new PhysicsScene();
        scene.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f)).IsRayOnly = true;
        scene.Box("Stump_", new Vector3(3f, 0.4f, -20f), new Vector3(0.3f, 0.8f, 0.3f));
        var camera = scene.Add("Main Camera", new Vector3(-2f, 2f, 5f)).AddComponent<Camera>();
        // The sight line would reach the ground behind the stump, near z = -26, so the name check
        // tells a hit on the stump from a ray that slipped past it.
        camera.Transform.LookAt(new Vector3(3f, 0.4f, -20f));
        var screen = scene.Test.Engine.Screen;

        Assert.True(scene.Physics.RaycastFromScreen(camera, new Vector2(screen.Width / 2f, screen.Height / 2f), 500f, out var centre));
        Assert.Equal("Stump_", centre.GameObject.Name);

        // Lower on the screen the ray comes down on the ground in front of the stumps.
        Assert.True(scene.Physics.RaycastFromScreen(camera, new Vector2(screen.Width / 2f, screen.Height * 0.9f), 500f, out var low));
        Assert.Equal("Ground", low.GameObject.Name);
        Assert.True(low.Point.Z > -20f);
    }
}
