/*
 * Checks that world position, rotation and active state always agree with the parent chain,
 * whichever link changed last. Each test builds a small hierarchy in its own engine and runs no
 * frames, so a change has to show on the very next read. The two "read again" tests work through a
 * table of changes that build on one another, reading before and after each step.
 */
using System.Numerics;
using Ventora.Platform.Scene;
using Ventora.Tests.Support;

namespace Ventora.Tests.Platform.Scene;

public class TransformTests
{
    /// <summary>
    /// Compares by distance because rotations leave small rounding errors that exact equality would
    /// reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_follow_the_parent_chain()
    {
        var e = new TestEngine().Engine;
        var parent = new GameObject(e, "P");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2);
        var child = new GameObject(e, "C", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        Near(new Vector3(12, 0, 0), child.Transform.Position); // +z turned 90° about y is +x, scaled by 2
        child.Transform.Position = new Vector3(10, 4, 0);
        // World offset from the parent is (0, 4, 0). The turn about y leaves it as it is and the
        // parent's scale of 2 halves it, giving (0, 2, 0).
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);
        Near(Vector3.UnitX, child.Transform.Forward);
    }

    [Fact]
    public void Look_rotation_points_forward_and_keeps_up()
    {
        var e = new TestEngine().Engine;
        var t = new GameObject(e, "A").Transform;
        var dir = Vector3.Normalize(new Vector3(1, 0.2f, -3));
        t.Rotation = MathUtil.LookRotation(dir, Vector3.UnitY);
        Near(dir, t.Forward);
        // The direction climbs only slightly (y is about 0.06 after normalising), so an upright
        // result has Up.Y near 0.998.
        Assert.True(t.Up.Y > 0.9f);
        Assert.True(MathF.Abs(Vector3.Dot(t.Right, Vector3.UnitY)) < 1e-4f, "no roll");

        // moving along own axes: forward 1 after looking down -z
        t.Position = Vector3.Zero;
        t.LookAt(new Vector3(0, 0, -5));
        // Looking down -z makes the object's own +z the world's -z: 2 forward becomes z = -2,
        // while 1 up stays y = 1.
        t.TranslateSelf(new Vector3(0, 1, 2));
        Near(new Vector3(0, 1, -2), t.Position);
    }

    [Fact]
    public void World_values_read_again_after_any_change_up_the_chain_are_the_new_ones()
    {
        var e = new TestEngine().Engine;
        var top = new GameObject(e, "Top");
        var middle = new GameObject(e, "Middle", top.Transform);
        var other = new GameObject(e, "Other");
        var leaf = new GameObject(e, "Leaf", middle.Transform).Transform;
        leaf.LocalPosition = new Vector3(0, 0, 1);
        // The order matters: each change acts on the state left by those before it, and "new
        // parent moved" tests something only once middle hangs under other.
        var changes = new (string What, Action Change)[]
        {
            ("top moved", () => top.Transform.Position = new Vector3(5, 0, 0)),
            ("middle turned", () => middle.Transform.LocalRotation = MathUtil.Euler(0, 90, 0)),
            ("top scaled", () => top.Transform.LocalScale = new Vector3(3)),
            ("leaf moved", () => leaf.LocalPosition = new Vector3(1, 2, 3)),
            ("leaf turned", () => leaf.LocalRotation = MathUtil.Euler(30, 0, 0)),
            ("middle hung elsewhere", () => middle.Transform.SetParent(other.Transform)),
            ("new parent moved", () => other.Transform.Position = new Vector3(0, -4, 0)),
        };
        foreach (var (what, change) in changes)
        {
            // Read before the change so that any remembered world value is filled in; without
            // these reads a stale one could not show up.
            _ = leaf.Position;
            _ = leaf.Rotation;
            change();

            var world = leaf.LocalToWorld;
            Assert.True(Vector3.Distance(Vector3.Transform(Vector3.Zero, world), leaf.Position) < 1e-4f, what);
            // Rebuilds the world rotation independently from local ones. Each parent is multiplied
            // on the left, so the leaf's own turn is applied first and the topmost last.
            var expectedTurn = leaf.LocalRotation;
            for (var t = leaf.Parent; t is not null; t = t.Parent)
                expectedTurn = t.LocalRotation * expectedTurn;
            // A quaternion and its negative describe the same rotation, hence the absolute value:
            // 1 and -1 both mean a match.
            Assert.True(MathF.Abs(Quaternion.Dot(expectedTurn, leaf.Rotation)) > 1f - 1e-5f, what);
        }
    }

    [Fact]
    public void Active_in_hierarchy_read_again_after_any_change_up_the_chain_is_the_new_one()
    {
        var e = new TestEngine().Engine;
        var top = new GameObject(e, "Top");
        var off = new GameObject(e, "Off");
        off.SetActive(false);
        var middle = new GameObject(e, "Middle", top.Transform);
        var leaf = new GameObject(e, "Leaf", middle.Transform);
        // Steps run in order on one hierarchy. The last expects the leaf to be inactive as soon as
        // its parent is destroyed, before any frame has run.
        var steps = new (string What, Action Change, bool Active)[]
        {
            ("as made", () => { }, true),
            ("top off", () => top.SetActive(false), false),
            ("top on", () => top.SetActive(true), true),
            ("middle hung under an inactive object", () => middle.Transform.SetParent(off.Transform), false),
            ("that object on", () => off.SetActive(true), true),
            ("middle destroyed", () => e.World.Destroy(middle), false),
        };
        foreach (var (what, change, active) in steps)
        {
            _ = leaf.ActiveInHierarchy;
            change();
            Assert.True(active == leaf.ActiveInHierarchy, what);
        }
    }

    [Fact]
    public void A_parent_cannot_be_its_own_descendant()
    {
        var e = new TestEngine().Engine;
        var a = new GameObject(e, "A");
        var b = new GameObject(e, "B", a.Transform);
        // b already hangs under a, so accepting this would close a loop, and a walk up Parent
        // until null would not end.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
