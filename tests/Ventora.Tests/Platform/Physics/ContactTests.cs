/*
 * Checks which contacts a moving ball reports, in what order and how often, when it travels far
 * more than its own size between steps. Most scenes use a frozen ball that the test places itself:
 * PhysicsScene.Jump steps once at the start point and once at the end point, and the second step
 * sweeps the path between. Results are read from the ContactLog that sits on each object the scene
 * builds. The later tests cover what a sweep must ignore: colliders that are switched off, the
 * ball's own model, the place where a template was built, and anything left on the path once the
 * ball is destroyed.
 */
using System.Numerics;
using Ventora.Platform.Physics;
using Ventora.Platform.Scene;

namespace Ventora.Tests.Platform.Physics;

public class ContactTests
{
    /// <summary>
    /// Chosen to fall between two frames of the fast ball: from z -15 at 35/30 m a frame, frame 4
    /// ends at -19.67 and frame 5 at -20.83.
    /// </summary>
    private const float StumpZ = -20.125f;

    [Theory]
    [InlineData("capsule")]
    [InlineData("box")]
    public void A_35_m_per_s_ball_moved_at_30_frames_a_second_hits_a_4_cm_stump_once(string shape)
    {
        var scene = new PhysicsScene();
        Collider stump = shape == "capsule"
            ? scene.Capsule("Stump_1", new Vector3(0f, 0.355f, StumpZ), 0.02f, 0.71f, tag: "Stump")
            : scene.Box("Stump_1", new Vector3(0f, 0.355f, StumpZ), new Vector3(0.04f, 0.71f, 0.04f), tag: "Stump");
        var ball = scene.LockedBall(new Vector3(0f, 0.3f, -15f));
        ball.GameObject.AddComponent<TransformMover>().Velocity = new Vector3(0f, 0f, -35f);

        // 1.17 m a frame: no frame leaves the ball anywhere near the stump.
        for (int frame = 0; frame < 30; frame++)
            scene.Test.Engine.Step(1f / 30f);

        Assert.True(ball.Transform.Position.Z < -40f);
        var hit = Assert.Single(PhysicsScene.ContactsOf(ball));
        Assert.Equal("Stump_1", hit.Other.Name);
        Assert.Equal("Stump", hit.Other.Tag);
        // The point lies on the stump's near face, -20.125 + 0.02 = -20.105. The capsule's radius
        // and half the box's width are both 0.02, so one expectation serves both shapes.
        AssertNear(new Vector3(0f, 0.3f, StumpZ + 0.02f), hit.Point, 1e-3f);
        AssertNear(Vector3.UnitZ, hit.Normal, 1e-3f);

        // The stump receives the same contact from its own side: the other object is the ball and
        // the normal is reversed.
        var seen = Assert.Single(PhysicsScene.ContactsOf(stump));
        Assert.Equal("OGBall", seen.Other.Name);
        AssertNear(-Vector3.UnitZ, seen.Normal, 1e-3f);
    }

    [Fact]
    public void Several_colliders_crossed_in_one_jump_all_report_nearest_first()
    {
        var scene = new PhysicsScene();
        // Registered far one first, to show the order comes from the path and not the scene.
        scene.Capsule("Stump_2", new Vector3(0f, 0.355f, StumpZ), 0.02f, 0.71f, tag: "Stump");
        scene.Box("Keeper", new Vector3(0f, 0.5f, -22f), new Vector3(1f, 1f, 0.2f), tag: "Wk");
        scene.Capsule("LegR", new Vector3(0f, 0.4f, -19.5f), 0.08f, 0.8f, tag: "Leg");
        var ball = scene.LockedBall(Vector3.Zero);

        // On the way from -18 to -24 the near faces come at about -19.42 for the leg, -20.105 for
        // the stump and -21.9 for the keeper, which is the order expected below.
        scene.Jump(ball, new Vector3(0f, 0.3f, -18f), new Vector3(0f, 0.3f, -24f));

        var tags = PhysicsScene.ContactsOf(ball).Select(c => c.Other.Tag);
        Assert.Equal(new[] { "Leg", "Stump", "Wk" }, tags);
    }

    [Fact]
    public void Resting_in_contact_reports_once_and_touching_again_after_leaving_reports_again()
    {
        var scene = new PhysicsScene();
        // The unit box spans z -0.5 to 0.5, so 0.4 is inside it and 3 is well clear.
        scene.Box("Pad", new Vector3(0f, 0.5f, 0f), Vector3.One, tag: "Leg");
        var ball = scene.LockedBall(new Vector3(0f, 0.5f, 3f));
        var contacts = PhysicsScene.ContactsOf(ball);

        scene.Jump(ball, new Vector3(0f, 0.5f, 3f), new Vector3(0f, 0.5f, 0.4f)); // into the box
        scene.Test.Frames(30);                                                   // stays there
        Assert.Single(contacts);

        // Jump first steps with the ball where it already is, so this call adds only the way out.
        // Leaving is not a contact, but it must end the old one so that the next entry counts as
        // new.
        scene.Jump(ball, new Vector3(0f, 0.5f, 0.4f), new Vector3(0f, 0.5f, 3f)); // out again
        Assert.Single(contacts);
        scene.Jump(ball, new Vector3(0f, 0.5f, 3f), new Vector3(0f, 0.5f, 0.4f)); // and back in
        Assert.Equal(2, contacts.Count);
    }

    [Fact]
    public void Ray_only_inactive_and_destroyed_colliders_touch_nothing()
    {
        var scene = new PhysicsScene();
        var area = scene.Box("Straight", new Vector3(0f, 0.5f, -5f), new Vector3(4f, 4f, 0.5f));
        area.IsRayOnly = true;
        var hidden = scene.Box("Hidden", new Vector3(0f, 0.5f, -10f), new Vector3(4f, 4f, 0.5f));
        hidden.GameObject.SetActive(false);
        var gone = scene.Box("Gone", new Vector3(0f, 0.5f, -15f), new Vector3(4f, 4f, 0.5f));
        gone.Destroy(gone.GameObject);
        var ball = scene.LockedBall(Vector3.Zero);

        // The path runs straight through all three boxes, so any one that still took part would
        // show up. The ray-only box's own log is checked too, as a contact is normally reported to
        // both sides.
        scene.Jump(ball, new Vector3(0f, 0.5f, 0f), new Vector3(0f, 0.5f, -20f));

        Assert.Empty(PhysicsScene.ContactsOf(ball));
        Assert.Empty(PhysicsScene.ContactsOf(area));

        // Switched back on, the same collider is met on the way back.
        hidden.GameObject.SetActive(true);
        scene.Jump(ball, new Vector3(0f, 0.5f, -20f), new Vector3(0f, 0.5f, 0f));
        Assert.Equal("Hidden", Assert.Single(PhysicsScene.ContactsOf(ball)).Other.Name);
    }

    [Fact]
    public void A_ball_made_from_a_template_does_not_sweep_from_where_it_was_built()
    {
        var scene = new PhysicsScene();
        scene.Box("Between", new Vector3(0f, 0f, -5f), new Vector3(3f, 3f, 0.2f));
        var template = new Prefab("Ball", engine =>
        {
            var obj = new GameObject(engine, "Ball");
            obj.AddComponent<Rigidbody>().Constraints = RigidbodyConstraints.FreezeAll;
            obj.AddComponent<ContactLog>();
            return obj;
        });

        // The template builds its ball at the origin and Instantiate places it at z -10, with the
        // box at -5 in between. A sweep that started from the build position would report a false
        // contact.
        var ball = scene.Test.Engine.World.Instantiate(template, new Vector3(0f, 0f, -10f), Quaternion.Identity);
        scene.Test.Frames(10);

        Assert.Empty(ball.GetComponent<ContactLog>()!.Contacts);
    }

    [Fact]
    public void A_ball_never_meets_colliders_on_its_own_model()
    {
        var scene = new PhysicsScene();
        var template = new Prefab("Ball", engine =>
        {
            var root = new GameObject(engine, "Ball");
            var model = new GameObject(engine, "Model", root.Transform);
            // At this moment no parent has a Rigidbody, so the collider's link to its body cannot
            // be settled when it is added and has to be found later.
            model.AddComponent<SphereCollider>().Radius = 0.036f; // built before the body
            root.AddComponent<Rigidbody>().Constraints = RigidbodyConstraints.FreezeAll;
            root.AddComponent<ContactLog>();
            return root;
        });
        var ball = scene.Test.Engine.World.Instantiate(template, new Vector3(0f, 0.3f, 0f), Quaternion.Identity);
        var contacts = ball.GetComponent<ContactLog>()!.Contacts;

        scene.Test.Frames(2);
        ball.Transform.Position = new Vector3(0f, 0.3f, -3f);
        scene.Test.Frames(2);

        Assert.Empty(contacts);
        // The model's sphere now sits at z -3, right on this ray, and still must not be hit.
        Assert.False(scene.Physics.Raycast(new Vector3(0f, 0.3f, 1f), -Vector3.UnitZ, 10f, out _));
    }

    [Fact]
    public void A_contact_hook_that_destroys_the_ball_stops_its_later_contacts_in_the_same_step()
    {
        var scene = new PhysicsScene();
        scene.Capsule("LegR", new Vector3(0f, 0.4f, -19.5f), 0.08f, 0.8f, tag: "Leg");
        var stump = scene.Capsule("Stump_2", new Vector3(0f, 0.355f, StumpZ), 0.02f, 0.71f, tag: "Stump");
        var ball = scene.LockedBall(Vector3.Zero);
        ball.GameObject.AddComponent<DestroyOnContact>();
        // The list is fetched before the jump because the ball is destroyed during it.
        var ballContacts = PhysicsScene.ContactsOf(ball);

        scene.Jump(ball, new Vector3(0f, 0.3f, -18f), new Vector3(0f, 0.3f, -24f));

        // The leg is met first and its contact destroys the ball. The stump further along the same
        // sweep must then see nothing, and the body must already be gone from the world when the
        // jump returns.
        Assert.Equal("LegR", Assert.Single(ballContacts).Other.Name);
        Assert.Empty(PhysicsScene.ContactsOf(stump));
        Assert.Empty(scene.Physics.Bodies);
    }

    private sealed class DestroyOnContact : Component
    {
        protected internal override void OnContact(Contact contact) => Destroy(GameObject);
    }

    /// <summary>
    /// Compares by straight-line distance, not axis by axis. FreeBodyTests uses it as well.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
