using System.Buffers;
using Raylib_cs;
using Ventora.Platform.Rendering;

namespace Ventora.Desktop.Rendering;

/// <summary>
/// The GPU copies of the game's pictures, made on first use and again when a picture's version
/// changes, with mipmaps made on the CPU and repeat wrapping so tiled ground stays smooth at a distance. A copy
/// not used for a while is freed. Main thread, while the window is open.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly GpuCache<Picture, Texture2D> _cache;
    private readonly TextureFilter _filter;

    /// <param name="cheapFiltering">Filter with mipmaps but without anisotropy: on a CPU rasteriser an
    /// anisotropic sample costs several ordinary ones in every pixel of the ground and the stands.</param>
    public TextureCache(bool cheapFiltering = false)
    {
        _filter = cheapFiltering ? TextureFilter.Trilinear : TextureFilter.Anisotropic8X;
        // Sweeps on frame 60 of every 120, half way between the mesh cache's sweeps.
        _cache = new(picture => picture.Version, Upload, Raylib.UnloadTexture, sweepPhase: 60);
    }

    public Texture2D Get(Picture picture, long frame) => _cache.Get(picture, frame);

    public void ForgetUnused(long frame) => _cache.ForgetUnused(frame);

    public void Dispose() => _cache.Dispose();

    private unsafe Texture2D Upload(Picture picture)
    {
        int width = picture.Width, height = picture.Height;
        int levels = MipChain.LevelCount(width, height);
        // The levels are made here rather than by the driver: a CPU rasteriser making them stalls
        // the frame for milliseconds per picture (tens for some narrow ones), waiting for the frame
        // it was drawing first.
        byte[] chain = ArrayPool<byte>.Shared.Rent(MipChain.ByteCount(width, height));
        Texture2D texture;
        try
        {
            MipChain.Build(picture.Pixels, width, height, chain);
            fixed (byte* data = chain)
                texture = new Texture2D
                {
                    Id = Rlgl.LoadTexture(data, width, height, PixelFormat.UncompressedR8G8B8A8, levels),
                    Width = width,
                    Height = height,
                    Mipmaps = levels,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chain);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        if (_filter != TextureFilter.Trilinear)
            Raylib.SetTextureFilter(texture, _filter);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }
}
