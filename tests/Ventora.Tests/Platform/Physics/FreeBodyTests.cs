/*
 * Checks balls that the physics moves itself: bouncing, rolling to rest, gravity, axis locks and
 * release from a full freeze. Each test builds a PhysicsScene, lets it run for some frames or
 * seconds, and compares position, velocity and logged contacts with values worked out by hand.
 */
using System.Numerics;
using Ventora.Platform.Physics;

namespace Ventora.Tests.Platform.Physics;

public class FreeBodyTests
{
    [Fact]
    public void A_dropped_ball_bounces_lower_each_time_rolls_and_comes_to_rest()
    {
        var scene = new PhysicsScene();
        var ground = scene.Add("Ground-And-Pitch1", Vector3.Zero).AddComponent<PlaneCollider>();
        ground.Bounciness = 0.5f;
        ground.Friction = 0.4f;
        var ball = scene.FreeBall(new Vector3(0f, 2f, 0f), new Vector3(8f, 0f, 0f));
        var log = ball.GetComponent<ContactLog>()!;

        // Highest point between one touch of the ground and the next.
        var peaks = new List<float>();
        int seenContacts = 0;
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            scene.Test.Frames(1);
            // Each new touch opens an entry that then collects the highest centre height until the
            // next one. Nothing is recorded before the first touch, so the 2 m drop itself does
            // not count as a peak.
            if (log.Contacts.Count > seenContacts)
            {
                seenContacts = log.Contacts.Count;
                peaks.Add(0f);
            }
            if (peaks.Count > 0)
                peaks[^1] = MathF.Max(peaks[^1], ball.Transform.Position.Y);
        }

        Assert.All(log.Contacts, c => Assert.Equal("Ground-And-Pitch1", c.Other.Name));
        Assert.InRange(log.Contacts.Count, 3, 6);
        // A bounciness of 0.5 halves the speed and so leaves about a quarter of the height: 2 m,
        // then roughly 0.5 m, then 0.12 m. The limit of one half leaves room for the ball's
        // radius, which is part of each height. The last entry is left out because it is the
        // rolling phase, checked on its own below.
        for (int i = 1; i < peaks.Count - 1; i++)
            Assert.True(peaks[i] < peaks[i - 1] * 0.5f, $"bounce {i} rose to {peaks[i]} after {peaks[i - 1]}");
        // After the last touch it only rolled: it never left the ground again.
        Assert.True(peaks[^1] < Rigidbody.DefaultRadius + 0.01f, $"last rise {peaks[^1]}");

        // The comparison is exact on purpose: the ball must really stop, not creep. Two more
        // seconds must then change neither its position nor the number of contacts.
        Assert.Equal(0f, ball.Speed);
        Assert.Equal(Rigidbody.DefaultRadius, ball.Transform.Position.Y, 3);
        float restX = ball.Transform.Position.X;
        Assert.InRange(restX, 2f, 30f);
        scene.Test.Seconds(2f);
        Assert.Equal(restX, ball.Transform.Position.X);
        Assert.Equal(seenContacts, log.Contacts.Count);
    }

    [Fact]
    public void A_fast_free_ball_bounces_off_a_thin_box_instead_of_passing_it()
    {
        var scene = new PhysicsScene();
        // At 60 m/s the ball covers 1 m in a sixtieth of a second, a hundred times the thickness
        // of this wall, so only a swept test can catch it.
        var wall = scene.Box("Banner", new Vector3(0f, 0f, -3f), new Vector3(2f, 2f, 0.01f));
        wall.Bounciness = 0.5f;
        var ball = scene.FreeBall(Vector3.Zero, new Vector3(0f, 0f, -60f));
        ball.UseGravity = false;

        scene.Test.Seconds(0.5f);

        Assert.True(ball.Transform.Position.Z > -3f, $"ball at {ball.Transform.Position}");
        // The wall's bounciness of 0.5 turns -60 into +30. With gravity off and a head-on hit,
        // nothing else changes the speed.
        Assert.Equal(30f, ball.Velocity.Z, 3);
        var contact = Assert.Single(PhysicsScene.ContactsOf(ball));
        ContactTests.AssertNear(Vector3.UnitZ, contact.Normal, 1e-4f);
        Assert.Equal(-3f + 0.005f, contact.Point.Z, 3);
    }

    [Fact]
    public void Gravity_switch_gravity_setting_and_axis_locks_shape_the_flight()
    {
        var scene = new PhysicsScene();
        scene.Physics.Gravity = new Vector3(0f, -5f, 0f);
        // All four balls start at the same point, so the expected paths also rely on the bodies
        // not pushing each other.
        var floating = scene.FreeBall(new Vector3(0f, 10f, 0f), new Vector3(1f, 0f, 0f), "Floating");
        floating.UseGravity = false;
        var falling = scene.FreeBall(new Vector3(0f, 10f, 0f), Vector3.Zero, "Falling");
        var pinned = scene.FreeBall(new Vector3(0f, 10f, 0f), new Vector3(1f, 3f, 0f), "Pinned");
        pinned.Constraints = RigidbodyConstraints.FreezePositionY;
        var locked = scene.FreeBall(new Vector3(0f, 10f, 0f), new Vector3(1f, 3f, 0f), "Locked");
        locked.Constraints = RigidbodyConstraints.FreezeAll;

        const float t = 0.5f;
        scene.Test.Seconds(t);

        ContactTests.AssertNear(new Vector3(t, 10f, 0f), floating.Transform.Position, 1e-4f);
        // With gravity at -5, half a second gives a speed of -2.5 and an exact fall of 2.5 * 0.25
        // = 0.625 m. The height must therefore end between 9.325 and 9.375.
        Assert.Equal(-5f * t, falling.Velocity.Y, 3);
        // Stepped, so a little ahead of the exact fall, never behind it.
        Assert.InRange(falling.Transform.Position.Y, 10f - 2.5f * t * t - 0.05f, 10f - 2.5f * t * t);
        ContactTests.AssertNear(new Vector3(t, 10f, 0f), pinned.Transform.Position, 1e-4f);
        // The ball was given an upward speed of 3, so the lock has to clear that part of the
        // velocity and not just hold the position.
        Assert.Equal(0f, pinned.Velocity.Y);
        Assert.Equal(new Vector3(0f, 10f, 0f), locked.Transform.Position);
        Assert.Equal(0f, locked.Speed);
    }

    [Fact]
    public void Freed_at_rest_after_being_moved_by_hand_it_drops_from_where_it_was_put()
    {
        var scene = new PhysicsScene();
        scene.Add("Ground-And-Pitch1", Vector3.Zero).AddComponent<PlaneCollider>();
        var ball = scene.LockedBall(new Vector3(0f, 1f, -18f));
        scene.Test.Frames(3);
        ball.Transform.Position = new Vector3(0f, 0.5f, -19f);

        // No step runs between the move and the release, so the body must start from its new
        // place. It must also not take the 1.1 m jump for speed, or it would not land straight
        // below at z -19.
        ball.Constraints = RigidbodyConstraints.None;
        scene.Test.Seconds(2f);

        ContactTests.AssertNear(new Vector3(0f, Rigidbody.DefaultRadius, -19f), ball.Transform.Position, 2e-3f);
        Assert.NotEmpty(PhysicsScene.ContactsOf(ball)); // a few small bounces from half a metre
    }
}
