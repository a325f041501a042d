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
    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsedFrame;
    }

    private const long ForgetAfterFrames = 600;
    private readonly Dictionary<Picture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Picture> _stale = new();

    public Texture2D Get(Picture picture, long frame)
    {
        if (!_entries.TryGetValue(picture, out var entry))
        {
            entry = new Entry { Texture = Upload(picture), Version = picture.Version };
            _entries.Add(picture, entry);
        }
        else if (entry.Version != picture.Version)
        {
            Raylib.UnloadTexture(entry.Texture);
            entry.Texture = Upload(picture);
            entry.Version = picture.Version;
        }
        entry.LastUsedFrame = frame;
        return entry.Texture;
    }

    public void ForgetUnused(long frame)
    {
        if (frame % 120 != 60)
            return;
        _stale.Clear();
        foreach (var (picture, entry) in _entries)
            if (frame - entry.LastUsedFrame > ForgetAfterFrames)
                _stale.Add(picture);
        foreach (var picture in _stale)
        {
            Raylib.UnloadTexture(_entries[picture].Texture);
            _entries.Remove(picture);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            Raylib.UnloadTexture(entry.Texture);
        _entries.Clear();
    }

    private static unsafe Texture2D Upload(Picture picture)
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
        Raylib.SetTextureFilter(texture, TextureFilter.Anisotropic8X);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }
}
