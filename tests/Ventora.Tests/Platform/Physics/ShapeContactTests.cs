using System.Numerics;
using Ventora.Platform.Physics;
using Ventora.Platform.Scene;
using static Ventora.Tests.Platform.Physics.ContactTests;

namespace Ventora.Tests.Platform.Physics;

/// <summary>Where a ball dropped straight down through each shape first touches it.</summary>
public class ShapeContactTests
{
    private static float Reach => Rigidbody.DefaultRadius + BodyMotion.ContactOffset;

    [Fact]
    public void Rotated_box_reports_the_point_on_its_tilted_face_and_that_face_normal()
    {
        var scene = new PhysicsScene();
        scene.Box("Ramp", Vector3.Zero, new Vector3(2f, 2f, 2f), MathUtil.Euler(0f, 0f, 30f));
        var ball = scene.LockedBall(Vector3.Zero);

        scene.Jump(ball, new Vector3(0f, 3f, 0f), new Vector3(0f, -3f, 0f));

        var contact = Assert.Single(PhysicsScene.ContactsOf(ball));
        var faceNormal = Vector3.Transform(Vector3.UnitY, MathUtil.Euler(0f, 0f, 30f));
        float centreY = (1f + Reach) / faceNormal.Y; // the centre is Reach off the face plane
        AssertNear(faceNormal, contact.Normal, 1e-4f);
        AssertNear(new Vector3(0f, centreY, 0f) - faceNormal * Reach, contact.Point, 1e-4f);
        Assert.Equal(1f, Vector3.Dot(contact.Point, faceNormal), 4);
    }

    [Fact]
    public void Box_edge_is_rounded_by_the_ball()
    {
        var scene = new PhysicsScene();
        scene.Box("Edge", Vector3.Zero, new Vector3(2f, 2f, 2f));
        var ball = scene.LockedBall(Vector3.Zero);

        // Dropping just beyond the +x face: only the ball's side meets the top edge.
        float beyond = Reach * 0.6f;
        scene.Jump(ball, new Vector3(1f + beyond, 3f, 0f), new Vector3(1f + beyond, -3f, 0f));

        var contact = Assert.Single(PhysicsScene.ContactsOf(ball));
        AssertNear(new Vector3(1f, 1f, 0f), contact.Point, 1e-4f);
        AssertNear(Vector3.Normalize(new Vector3(0.6f, 0.8f, 0f)), contact.Normal, 1e-4f);
    }

    // A capsule of world radius 0.2 lying along z (local x turned a quarter about y, scale 2),
    // its round surface around z = -0.8 .. 0.8 at height 0.5.
    [Theory]
    [InlineData(0.7f, true)]   // over the straight part
    [InlineData(0.95f, true)]  // over the round end
    [InlineData(1.3f, false)]  // past the end
    public void Capsule_on_its_side_is_touched_on_its_wall_and_round_ends(float z, bool touches)
    {
        var scene = new PhysicsScene();
        var capsule = scene.Capsule("Pad", new Vector3(0f, 0.5f, 0f), 0.1f, 1f, direction: 0, rotation: MathUtil.Euler(0f, 90f, 0f));
        capsule.Transform.LocalScale = new Vector3(2f);
        var ball = scene.LockedBall(Vector3.Zero);

        scene.Jump(ball, new Vector3(0f, 2f, z), new Vector3(0f, -1f, z));

        var contacts = PhysicsScene.ContactsOf(ball);
        if (!touches)
        {
            Assert.Empty(contacts);
            return;
        }
        var contact = Assert.Single(contacts);
        var axisPoint = new Vector3(0f, 0.5f, Math.Clamp(z, -0.8f, 0.8f));
        Assert.Equal(0.2f, Vector3.Distance(contact.Point, axisPoint), 4);
        AssertNear(Vector3.Normalize(contact.Point - axisPoint), contact.Normal, 1e-4f);
        Assert.Equal(z, contact.Point.Z + contact.Normal.Z * Reach, 4); // the centre stayed on its line
    }

    public static TheoryData<string, Vector3, Vector3, Vector3?> PlaneCases => new()
    {
        // endless plane tilted 45 degrees: touched wherever the ball comes down
        { "tilted", new Vector3(3f, 3f, 0f), new Vector3(3f, -3f, 0f), Vector3.Normalize(new Vector3(0f, 1f, 1f)) },
        // a 2 m square: from above, from below, and beside it
        { "square", new Vector3(0.5f, 1f, 0.5f), new Vector3(0.5f, -1f, 0.5f), Vector3.UnitY },
        { "square", new Vector3(0.5f, -1f, 0.5f), new Vector3(0.5f, 1f, 0.5f), -Vector3.UnitY },
        { "square", new Vector3(1.5f, 1f, 0f), new Vector3(1.5f, -1f, 0f), null },
    };

    [Theory]
    [MemberData(nameof(PlaneCases))]
    public void Planes_face_their_up_axis_and_a_sized_one_ends_at_its_edges(string kind, Vector3 from, Vector3 to, Vector3? expectedNormal)
    {
        var scene = new PhysicsScene();
        var obj = scene.Add("Ground", Vector3.Zero, kind == "tilted" ? MathUtil.Euler(45f, 0f, 0f) : null);
        var plane = obj.AddComponent<PlaneCollider>();
        if (kind == "square")
            plane.HalfSize = new Vector2(1f, 1f);
        var ball = scene.LockedBall(Vector3.Zero);

        scene.Jump(ball, from, to);

        var contacts = PhysicsScene.ContactsOf(ball);
        if (expectedNormal is null)
        {
            Assert.Empty(contacts);
            return;
        }
        var contact = Assert.Single(contacts);
        AssertNear(expectedNormal.Value, Vector3.Normalize(contact.Normal), 1e-4f);
        Assert.Equal(0f, Vector3.Dot(contact.Point, contact.Normal), 4); // on the plane through the origin
    }

    [Fact]
    public void Sphere_collider_follows_its_scaled_object()
    {
        var scene = new PhysicsScene();
        var sphere = scene.Add("Helmet", new Vector3(0f, 1f, 0f)).AddComponent<SphereCollider>();
        sphere.Radius = 0.25f;
        sphere.Center = new Vector3(0f, 0.5f, 0f);
        sphere.Transform.LocalScale = new Vector3(2f);
        var ball = scene.LockedBall(Vector3.Zero);

        scene.Jump(ball, new Vector3(0f, 5f, 0f), new Vector3(0f, 0f, 0f));

        var contact = Assert.Single(PhysicsScene.ContactsOf(ball));
        AssertNear(new Vector3(0f, 2.5f, 0f), contact.Point, 1e-4f); // centre 2, radius 0.5
        AssertNear(Vector3.UnitY, contact.Normal, 1e-4f);
    }
}
