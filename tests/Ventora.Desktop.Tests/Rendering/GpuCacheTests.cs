using Ventora.Desktop.Rendering;

namespace Ventora.Desktop.Tests.Rendering;

/// <summary>The GPU caches' bookkeeping, with a counting stand-in for the GPU: what is uploaded
/// when, and which copies are freed.</summary>
public class GpuCacheTests
{
    private sealed class Resource
    {
        public int Version;
    }

    private sealed class FakeGpu
    {
        private int _next;

        public List<int> Live { get; } = new();

        public List<int> Freed { get; } = new();

        public GpuCache<Resource, int> Cache(long sweepPhase = 0) => new(r => r.Version, _ => Upload(), Free, sweepPhase);

        private int Upload()
        {
            Live.Add(++_next);
            return _next;
        }

        private void Free(int handle)
        {
            Assert.True(Live.Remove(handle), $"copy {handle} was freed twice or never made");
            Freed.Add(handle);
        }
    }

    [Fact]
    public void A_copy_is_made_once_per_resource_and_version_and_the_old_one_freed_when_it_changes()
    {
        var gpu = new FakeGpu();
        var cache = gpu.Cache();
        var ground = new Resource();
        var twin = new Resource();

        int first = cache.Get(ground, frame: 1);
        Assert.Equal(first, cache.Get(ground, frame: 2));
        Assert.NotEqual(first, cache.Get(twin, frame: 2)); // keyed by the object, not by an equal value

        ground.Version++;
        int second = cache.Get(ground, frame: 3);

        Assert.NotEqual(first, second);
        Assert.Equal(new[] { first }, gpu.Freed);
        Assert.Equal(2, cache.Count);
    }

    [Theory]
    [InlineData(720, 119, 0)]   // used 601 frames before a sweep frame: freed
    [InlineData(720, 120, 1)]   // used exactly 600 frames before: kept
    [InlineData(719, 0, 1)]     // not a sweep frame of this cache: nothing is looked at
    [InlineData(780, 119, 1)]   // a sweep frame of the cache swept at phase 60 only
    public void A_copy_unused_for_more_than_600_frames_is_freed_on_the_caches_sweep_frame(long sweepAt, long lastUsed, int left)
    {
        var gpu = new FakeGpu();
        var cache = gpu.Cache(sweepPhase: 0);
        cache.Get(new Resource(), lastUsed);

        cache.ForgetUnused(sweepAt);

        Assert.Equal(left, cache.Count);
        Assert.Equal(left, gpu.Live.Count);
    }

    [Fact]
    public void A_cache_sweeps_on_its_own_phase_and_a_freed_copy_is_made_again_when_next_used()
    {
        var gpu = new FakeGpu();
        var cache = gpu.Cache(sweepPhase: 60);
        var picture = new Resource();
        int first = cache.Get(picture, frame: 0);

        cache.ForgetUnused(720);     // another cache's sweep frame
        Assert.Equal(1, cache.Count);
        cache.ForgetUnused(780);     // this one's
        Assert.Equal(0, cache.Count);

        Assert.NotEqual(first, cache.Get(picture, frame: 781));
        Assert.Equal(new[] { first }, gpu.Freed);
    }

    [Fact]
    public void Disposing_frees_every_copy_once()
    {
        var gpu = new FakeGpu();
        var cache = gpu.Cache();
        for (int i = 0; i < 3; i++)
            cache.Get(new Resource(), frame: i);

        cache.Dispose();

        Assert.Empty(gpu.Live);
        Assert.Equal(3, gpu.Freed.Count);
        Assert.Equal(0, cache.Count);
    }
}
