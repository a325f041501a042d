using System.Numerics;
using Ventora.Platform.Scene;
using Ventora.Tests.Support;

namespace Ventora.Tests.Platform.Scene;

public class TransformTests
{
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
        Assert.True(t.Up.Y > 0.9f);
        Assert.True(MathF.Abs(Vector3.Dot(t.Right, Vector3.UnitY)) < 1e-4f, "no roll");

        // moving along own axes: forward 1 after looking down -z
        t.Position = Vector3.Zero;
        t.LookAt(new Vector3(0, 0, -5));
        t.TranslateSelf(new Vector3(0, 1, 2));
        Near(new Vector3(0, 1, -2), t.Position);
    }

    [Fact]
    public void A_parent_cannot_be_its_own_descendant()
    {
        var e = new TestEngine().Engine;
        var a = new GameObject(e, "A");
        var b = new GameObject(e, "B", a.Transform);
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
