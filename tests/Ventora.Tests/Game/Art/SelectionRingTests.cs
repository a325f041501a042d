using Ventora.Game.Art;
using Ventora.Platform.Rendering;

namespace Ventora.Tests.Game.Art;

public class SelectionRingTests
{
    [Fact]
    public void The_ring_has_soft_edges_so_it_stays_smooth_when_the_picker_scales_it_up()
    {
        var gold = new Color(250, 200, 60);
        var ring = MenuArt.SelectionRing("Ring", gold);
        int middle = ring.Height / 2;
        var across = Enumerable.Range(0, ring.Width / 2).Select(x => ring.GetPixel(x, middle).A).ToList();

        // Along a radius: clear outside, a partly covered pixel at each edge of the band, solid inside it.
        Assert.Contains(across, a => a is > 0 and < 255);
        Assert.Contains((byte)255, across);
        Assert.Equal(0, across[^1]);
        Assert.True(ring.Width >= 192, "the ring is drawn at least as large as the picker shows it");
    }
}
