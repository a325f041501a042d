/*
 * Checks how a world keeps track of components and how it recycles copies of a prefab that allows
 * reuse. Destroying marks an object at once, but lists and reuse catch up only when a frame has
 * run, so the tests step frames between destroying and looking again. The Counter component
 * records its lifecycle calls, which shows what a second life repeats and what it resets.
 */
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
        // Taken between the two creations: the same list must later gain the second renderer
        // without being asked for again.
        var renderers = world.ComponentsOf<MeshRenderer>();
        var second = new GameObject(t.Engine, "Second").AddComponent<MeshRenderer>();

        Assert.Equal(new[] { first, second }, renderers);
        Assert.Same(renderers, world.ComponentsOf<MeshRenderer>());

        world.Destroy(first.GameObject);
        // The destroyed entry stays in the list until the frame ends, so code walking the list has
        // to check IsDestroyed.
        Assert.True(renderers[0].IsDestroyed);
        t.Frames(1);
        Assert.Equal(new[] { second }, renderers);
    }

    private sealed class Counter : Component
    {
        public int Awakes, Starts, Reuses, Ticks;
        protected internal override void Awake() => Awakes++;
        protected internal override void Start() => Starts++;
        protected internal override void Update() => Ticks++;
        /// <summary>
        /// Clears just the ticks. The other counts run on across lives, so a test can tell a second
        /// Awake or Start from a first.
        /// </summary>
        protected internal override void OnReuse()
        {
            Reuses++;
            Ticks = 0;
        }
    }

    /// <summary>
    /// Builds a two-level copy with a counter on each level, so reuse is checked below the root
    /// too. The last argument records each copy that is handed out again, and a freshly built one
    /// is not expected there.
    /// </summary>
    private static Prefab Reusable(List<GameObject> rearmed) => new("Copy", engine =>
    {
        var root = new GameObject(engine, "Copy");
        root.AddComponent<Counter>();
        var part = new GameObject(engine, "Part", root.Transform);
        part.Transform.LocalPosition = new System.Numerics.Vector3(0f, 1f, 0f);
        part.AddComponent<Counter>();
        return root;
    }, rearmed.Add);

    [Fact]
    public void A_destroyed_copy_of_a_reusable_template_is_made_again_from_the_next_frame_as_its_build_left_it()
    {
        var t = new TestEngine();
        var world = t.Engine.World;
        var rearmed = new List<GameObject>();
        var template = Reusable(rearmed);
        var first = world.Instantiate(template, new System.Numerics.Vector3(5f, 0f, 0f), System.Numerics.Quaternion.Identity);
        var part = first.Transform.GetChild(0);
        t.Frames(3);
        // Name, child position and child active flag are changed away from what the build set, so
        // that reuse has something to restore.
        first.Name = "Renamed";
        part.LocalPosition = new System.Numerics.Vector3(9f, 9f, 9f);
        part.GameObject.SetActive(false);

        var firstLife = ObjectLife.Of(first);
        world.Destroy(first);
        // Not in the frame it went: whatever still holds it sees it destroyed first.
        var sameFrame = world.Instantiate(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        Assert.NotSame(first, sameFrame);
        t.Frames(1);

        var again = world.Instantiate(template, new System.Numerics.Vector3(0f, 0f, 7f), System.Numerics.Quaternion.Identity);
        Assert.Same(first, again);
        Assert.Equal(new[] { again }, rearmed);
        Assert.False(again.IsDestroyed);
        // The same object carries a new incarnation number in its second life, while the freshly
        // built copy is still at 0.
        Assert.Equal((0, 1), (sameFrame.Incarnation, again.Incarnation));
        Assert.Equal("Copy", again.Name);
        Assert.True(part.GameObject.ActiveSelf);
        // The root's new place (0, 0, 7) plus the part's built offset (0, 1, 0), not the 9s set
        // above.
        Assert.Equal(new System.Numerics.Vector3(0f, 1f, 7f), part.Position);
        // Awake has run again and OnReuse has cleared the old ticks, but the second Start waits
        // for the next frame. That frame then gives two starts and one tick.
        Assert.All(again.GetComponentsInChildren<Counter>(), c => Assert.Equal((2, 1, 1, 0), (c.Awakes, c.Starts, c.Reuses, c.Ticks)));
        t.Frames(1);
        Assert.All(again.GetComponentsInChildren<Counter>(), c => Assert.Equal((2, 1), (c.Starts, c.Ticks)));
        // Reference equality cannot tell the two lives apart, so ObjectLife has to: the old handle
        // rejects the object and a new one accepts it.
        Assert.False(firstLife.Is(again));
        Assert.True(ObjectLife.Of(again).Is(first));

        // A copy destroyed with its parent goes with it.
        var holder = new GameObject(t.Engine, "Holder");
        var child = world.Instantiate(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, holder.Transform);
        world.Destroy(holder);
        t.Frames(1);
        Assert.NotSame(child, world.Instantiate(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity));

        // One destroyed itself under a parent is let go by it, and comes back where it is wanted.
        var parented = world.Instantiate(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, new GameObject(t.Engine, "Panel").Transform);
        world.Destroy(parented);
        t.Frames(1);
        var back = world.Instantiate(template, new System.Numerics.Vector3(1f, 0f, 0f), System.Numerics.Quaternion.Identity);
        Assert.Same(parented, back);
        // No parent was passed this time, so the former panel must not cling to the reused copy.
        Assert.Null(back.Transform.Parent);
        Assert.Equal(new System.Numerics.Vector3(1f, 0f, 0f), back.Transform.Position);
    }
}
