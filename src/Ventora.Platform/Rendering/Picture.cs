namespace Ventora.Platform.Rendering;

/// <summary>
/// A picture made by the game's code: RGBA8 pixels, row by row from the top. Renderers upload it
/// to the GPU on first use and again whenever <see cref="Version"/> changes.
/// <para>A picture can be given its painting instead of its pixels: it is painted the first time
/// anything reads or writes a pixel, on the thread that does so. A game without a window (the
/// headless runner, the tests) then never pays for the pictures nobody looks at.</para>
/// </summary>
public sealed class Picture
{
    private byte[]? _pixels;
    private Action<Picture>? _paint;

    public Picture(string name, int width, int height, byte[]? pixels = null)
    {
        CheckSize(width, height);
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels ?? new byte[width * height * 4];
        if (_pixels.Length != width * height * 4)
            throw new ArgumentException("Pixel buffer does not match the size.", nameof(pixels));
    }

    /// <summary>A clear picture that <paramref name="paint"/> fills in (with <see cref="SetPixel"/>)
    /// when its pixels are first asked for.</summary>
    public Picture(string name, int width, int height, Action<Picture> paint)
    {
        CheckSize(width, height);
        Name = name;
        Width = width;
        Height = height;
        _paint = paint;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, 4 per pixel, top row first; painted now if the picture was given its painting.</summary>
    public byte[] Pixels => _pixels ?? Paint();

    /// <summary>False while a picture given its painting has not been painted yet.</summary>
    public bool IsPainted => _pixels is not null;

    /// <summary>Bumped by <see cref="MarkChanged"/> after the pixels were edited.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            return;
        int i = (y * Width + x) * 4;
        Pixels[i] = c.R;
        Pixels[i + 1] = c.G;
        Pixels[i + 2] = c.B;
        Pixels[i + 3] = c.A;
    }

    public override string ToString() => Name;

    private byte[] Paint()
    {
        // The buffer is in place before the painting runs, so the painting's own pixel calls land in it.
        var pixels = _pixels = new byte[Width * Height * 4];
        var paint = _paint!;
        _paint = null;
        paint(this);
        return pixels;
    }

    private static void CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
    }
}
