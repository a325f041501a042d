using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Tests.Support;

namespace Ventora.Tests.Platform.Scene;

public class WorldTests
{
    [Fact]
    public void A_kept_list_of_one_kind_follows_creation_and_loses_the_destroyed_at_the_end_of_the_frame()
    {
        var t = new TestEngine();
        var world = t.Engine.World;
        var first = new GameObject(t.Engine, "First").AddComponent<MeshRenderer>();
        new GameObject(t.Engine, "Emitter").AddComponent<ParticleEmitter>();
        var renderers = world.ComponentsOf<MeshRenderer>();
        var second = new GameObject(t.Engine, "Second").AddComponent<MeshRenderer>();

        Assert.Equal(new[] { first, second }, renderers);
        Assert.Same(renderers, world.ComponentsOf<MeshRenderer>());

        world.Destroy(first.GameObject);
        Assert.True(renderers[0].IsDestroyed);
        t.Frames(1);
        Assert.Equal(new[] { second }, renderers);
    }
}
