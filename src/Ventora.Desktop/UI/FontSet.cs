using Raylib_cs;
using Ventora.Platform.Diagnostics;

namespace Ventora.Desktop.UI;

/// <summary>
/// The interface's typeface: a TrueType font found on the system, rasterised at a few sizes so that
/// every text is drawn from the nearest sharper size, or the window library's built-in font when
/// none is found. Loaded once after the window opens; main thread.
/// </summary>
public sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = { 16, 24, 32, 48, 72, 112 };

    private static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
    };

    private readonly Font[] _fonts;

    public FontSet(Log log)
    {
        string? path = Array.Find(Candidates, File.Exists);
        if (path is not null)
        {
            // Latin-1 covers the players' names the game expects; the rest shows as the fallback glyph.
            var codepoints = new int[224];
            for (int i = 0; i < codepoints.Length; i++)
                codepoints[i] = 32 + i;
            _fonts = new Font[Sizes.Length];
            bool ok = true;
            for (int i = 0; i < Sizes.Length && ok; i++)
            {
                _fonts[i] = Raylib.LoadFontEx(path, Sizes[i], codepoints, codepoints.Length);
                ok = Raylib.IsFontValid(_fonts[i]) && _fonts[i].Texture.Id != Raylib.GetFontDefault().Texture.Id;
                if (ok)
                    Raylib.SetTextureFilter(_fonts[i].Texture, TextureFilter.Bilinear);
            }
            if (ok)
            {
                IsTrueType = true;
                log.Info($"Interface font: {path}");
                return;
            }
            log.Warning($"The font {path} could not be loaded; the built-in font is used.");
        }
        else
        {
            log.Warning("No TrueType font was found on this system; the built-in font is used.");
        }
        _fonts = new[] { Raylib.GetFontDefault() };
    }

    /// <summary>False when the built-in bitmap font stands in.</summary>
    public bool IsTrueType { get; }

    /// <summary>The font to draw <paramref name="sizePx"/> pixel text with.</summary>
    public Font For(float sizePx)
    {
        if (!IsTrueType)
            return _fonts[0];
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= sizePx)
                return _fonts[i];
        return _fonts[^1];
    }

    /// <summary>Extra space between letters, in pixels, at <paramref name="sizePx"/>.</summary>
    public float Spacing(float sizePx) => IsTrueType ? 0f : sizePx / 10f;

    public void Dispose()
    {
        if (IsTrueType)
            foreach (var font in _fonts)
                Raylib.UnloadFont(font);
    }
}
