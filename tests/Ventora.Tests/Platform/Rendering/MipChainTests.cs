using Ventora.Platform.Rendering;

namespace Ventora.Tests.Platform.Rendering;

/// <summary>Mipmap levels made on the CPU: the sizes a renderer expects, in its order, each pixel
/// the average of the four it covers.</summary>
public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(2, 2, 2, 16 + 4)]
    [InlineData(4, 1, 3, 16 + 8 + 4)]
    // 3 x 5, 1 x 2, 1 x 1: an odd side rounds down, and a side at one pixel stays there.
    [InlineData(3, 5, 3, 60 + 8 + 4)]
    [InlineData(64, 40, 7, (2560 + 640 + 160 + 40 + 8 + 2 + 1) * 4)]
    public void A_chain_runs_down_to_one_pixel(int width, int height, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        Assert.Equal(bytes, MipChain.ByteCount(width, height));
    }

    [Fact]
    public void Each_level_averages_the_pixels_it_covers_and_follows_the_one_before()
    {
        // 4 x 2: the left 2 x 2 block black and white in a checker, the right one all red.
        byte[] w = { 255, 255, 255, 255 }, k = { 0, 0, 0, 255 }, r = { 200, 0, 0, 255 };
        var pixels = new[] { w, k, r, r, k, w, r, r }.SelectMany(p => p).ToArray();
        var chain = new byte[MipChain.ByteCount(4, 2)];

        MipChain.Build(pixels, 4, 2, chain);

        Assert.Equal(pixels, chain[..32]);
        // 2 x 1: grey (rounded half of 255) and red.
        Assert.Equal(new byte[] { 128, 128, 128, 255, 200, 0, 0, 255 }, chain[32..40]);
        // 1 x 1: the one row read twice, the two pixels averaged.
        Assert.Equal(new byte[] { 164, 64, 64, 255 }, chain[40..44]);
    }

    [Fact]
    public void A_buffer_too_small_or_pixels_of_the_wrong_size_are_refused()
    {
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[16], 2, 2, new byte[16]));
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[12], 2, 2, new byte[20]));
    }
}
