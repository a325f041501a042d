using Raylib_cs;
using Ventora.Platform.UI.Fonts;

namespace Ventora.Desktop.UI;

/// <summary>
/// One face rasterised by the window library at the interface's sizes, for the characters asked of
/// it so far. A new character rebuilds its atlases the next time a size is drawn, so a name in a
/// new script costs one rebuild, not a glyph atlas of the whole script up front. Main thread.
/// </summary>
internal sealed class LoadedFace : IDisposable
{
    private readonly byte[] _data;
    private readonly SortedSet<int> _codepoints;
    private readonly Font?[] _fonts;
    private readonly int[] _sizes;
    private bool _stale;

    public LoadedFace(string name, byte[] data, CharacterMap map, int[] sizes, IEnumerable<int> initial)
    {
        Name = name;
        _data = data;
        Map = map;
        _sizes = sizes;
        _fonts = new Font?[sizes.Length];
        _codepoints = new SortedSet<int>(initial.Where(map.Covers));
    }

    public string Name { get; }

    public CharacterMap Map { get; }

    /// <summary>Asks for <paramref name="codepoint"/> to be in the atlases from the next draw on.</summary>
    public void Want(int codepoint)
    {
        if (_codepoints.Add(codepoint))
            _stale = true;
    }

    /// <summary>The face at the size of index <paramref name="sizeIndex"/>, with every wanted
    /// character; the built-in font when the face cannot be loaded.</summary>
    public Font At(int sizeIndex)
    {
        if (_stale)
        {
            Unload();
            _stale = false;
        }
        if (_fonts[sizeIndex] is { } loaded)
            return loaded;
        var codepoints = _codepoints.ToArray();
        var font = Raylib.LoadFontFromMemory(".ttf", _data, _sizes[sizeIndex], codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            font = Raylib.GetFontDefault();
        }
        else
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            FreeGlyphImages(font);
        }
        _fonts[sizeIndex] = font;
        return font;
    }

    /// <summary>Rasterises every size now, so that no frame later stalls on making an atlas the
    /// first time a text is drawn at a new size.</summary>
    public void LoadAllSizes()
    {
        for (int i = 0; i < _sizes.Length; i++)
            _ = At(i);
    }

    // The window library keeps every glyph's own picture beside the atlas it was packed into;
    // drawing reads only the atlas, and the pictures of all sizes held megabytes.
    private static unsafe void FreeGlyphImages(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    /// <summary>True when this face is the built-in font standing in (it could not be loaded).</summary>
    public static bool IsBuiltIn(Font font) => font.Texture.Id == Raylib.GetFontDefault().Texture.Id;

    private void Unload()
    {
        for (int i = 0; i < _fonts.Length; i++)
        {
            if (_fonts[i] is { } font && !IsBuiltIn(font))
                Raylib.UnloadFont(font);
            _fonts[i] = null;
        }
    }

    public void Dispose() => Unload();
}
