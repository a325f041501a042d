using Raylib_cs;
using Ventora.Platform.Rendering;

namespace Ventora.Desktop.Rendering;

/// <summary>
/// The GPU copies of the game's pictures, made on first use and again when a picture's version
/// changes, with mipmaps and repeat wrapping so tiled ground stays smooth at a distance. A copy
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
        Texture2D texture;
        fixed (byte* pixels = picture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        if (_filter != TextureFilter.Trilinear)
            Raylib.SetTextureFilter(texture, _filter);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }
}
