using System.Numerics;
using System.Text;
using Raylib_cs;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.UI.Fonts;

namespace Ventora.Desktop.UI;

/// <summary>
/// The interface's typeface: a TrueType font found on the system, rasterised at a few sizes so that
/// every text is drawn from the nearest sharper size, with the installed system fonts standing in
/// for characters it lacks (a name in Devanagari, Chinese or Hebrew) and a visible box for a
/// character no installed font can draw. Without any TrueType font the window library's built-in
/// font draws everything. Loaded once after the window opens; main thread.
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

    private const int Ellipsis = 0x2026;

    private readonly Log _log;
    private readonly LoadedFace? _primary;
    private readonly Lazy<SystemFontCatalog>? _catalog;
    private readonly Dictionary<string, LoadedFace> _fallbacks = new(StringComparer.Ordinal);
    private readonly Dictionary<int, LoadedFace?> _faceOf = new();
    private int[] _run = new int[64];

    public FontSet(Log log)
    {
        _log = log;
        string? path = Array.Find(Candidates, File.Exists);
        if (path is not null && SfntFile.Open(path) is { } file && file.Table("cmap") is { } cmap && CharacterMap.Read(cmap) is { } map)
        {
            // Latin-1 and the ellipsis that ends a cut text at first; anything else is added the
            // first time a text asks for it (and rebuilds every size's atlas then).
            _primary = new LoadedFace(path, File.ReadAllBytes(path), map, Sizes, Enumerable.Range(32, 224).Append(Ellipsis));
            if (!LoadedFace.IsBuiltIn(_primary.At(0)))
            {
                IsTrueType = true;
                _primary.LoadAllSizes();
                _catalog = new Lazy<SystemFontCatalog>(() => SystemFontCatalog.Installed(log));
                log.Info($"Interface font: {path}");
                return;
            }
            _primary.Dispose();
            _primary = null;
            log.Warning($"The font {path} could not be loaded; the built-in font is used.");
        }
        else
        {
            log.Warning("No TrueType font was found on this system; the built-in font is used.");
        }
    }

    /// <summary>False when the built-in bitmap font stands in.</summary>
    public bool IsTrueType { get; }

    /// <summary>Extra space between letters, in pixels, at <paramref name="sizePx"/>.</summary>
    public float Spacing(float sizePx) => IsTrueType ? 0f : sizePx / 10f;

    /// <summary>Width in pixels of one line of <paramref name="text"/> at <paramref name="sizePx"/>.</summary>
    public float MeasureLine(ReadOnlySpan<char> text, float sizePx) => Walk(text, sizePx, Vector2.Zero, null);

    /// <summary>Draws one line of <paramref name="text"/> with its top left at <paramref name="at"/>.</summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 at, float sizePx, Color color) => Walk(text, sizePx, at, color);

    /// <summary>Lays out <paramref name="text"/> in runs of one face each, drawing them when a
    /// colour is given, and returns the width. Measuring and drawing share this walk so that the
    /// layout's widths are the drawn ones.</summary>
    private float Walk(ReadOnlySpan<char> text, float sizePx, Vector2 at, Color? color)
    {
        if (VisualOrder.Apply(text) is { } drawingOrder)
            text = drawingOrder;
        if (IndicVowelSigns.Reorder(text) is { } reordered)
            text = reordered;
        int sizeIndex = SizeIndex(sizePx);
        float spacing = Spacing(sizePx);
        float x = 0f;
        int count = 0;
        LoadedFace? runFace = null;
        bool runMissing = false;
        foreach (var rune in text.EnumerateRunes())
        {
            int codepoint = rune.Value;
            if (IsInvisible(codepoint))
                continue;
            LoadedFace? face = FaceFor(codepoint, out bool missing);
            if (count > 0 && (face != runFace || missing != runMissing))
            {
                x += Flush(runFace, runMissing, count, sizeIndex, sizePx, spacing, at, x, color);
                count = 0;
            }
            runFace = face;
            runMissing = missing;
            if (count == _run.Length)
                Array.Resize(ref _run, _run.Length * 2);
            _run[count++] = codepoint;
        }
        if (count > 0)
            x += Flush(runFace, runMissing, count, sizeIndex, sizePx, spacing, at, x, color);
        return x;
    }

    private unsafe float Flush(LoadedFace? face, bool missing, int count, int sizeIndex, float sizePx, float spacing, Vector2 at, float x, Color? color)
    {
        if (missing)
        {
            // No installed font has these: a hollow box each, so the player sees that something is there.
            float box = sizePx * 0.6f, advance = sizePx * 0.72f;
            if (color is { } c)
                for (int i = 0; i < count; i++)
                    Raylib.DrawRectangleLinesEx(new Rectangle(MathF.Round(at.X + x + i * advance + sizePx * 0.06f), MathF.Round(at.Y + sizePx * 0.18f), box, sizePx * 0.78f),
                        MathF.Max(1f, sizePx / 16f), c);
            return count * advance;
        }
        var font = face is null ? Raylib.GetFontDefault() : face.At(sizeIndex);
        float scale = sizePx / font.BaseSize;
        float pen = 0f;
        for (int i = 0; i < count; i++)
        {
            int codepoint = _run[i];
            int glyph = Raylib.GetGlyphIndex(font, codepoint);
            float advance = font.Glyphs[glyph].AdvanceX;
            // A combining mark (a vowel sign, an accent) has no advance of its own: drawn at the pen,
            // its offset puts it over the letter before. The window library would give it its width.
            bool mark = IsMark(codepoint);
            if (color is { } tint)
                Raylib.DrawTextCodepoint(font, codepoint, new Vector2(MathF.Round(at.X + x + pen), MathF.Round(at.Y)), sizePx, tint);
            if (!mark || advance != 0)
                pen += (advance == 0 && !mark ? font.Recs[glyph].Width : advance) * scale + (mark ? 0f : spacing);
        }
        return pen;
    }

    private static bool IsMark(int codepoint) => Rune.GetUnicodeCategory(new Rune(codepoint))
        is System.Globalization.UnicodeCategory.NonSpacingMark or System.Globalization.UnicodeCategory.EnclosingMark;

    /// <summary>The face that draws <paramref name="codepoint"/>: the interface font when it has it,
    /// else the first installed font that does; <paramref name="missing"/> when none does.</summary>
    private LoadedFace? FaceFor(int codepoint, out bool missing)
    {
        missing = false;
        if (_primary is null)
            return null;
        if (_primary.Map.Covers(codepoint))
        {
            _primary.Want(codepoint);
            return _primary;
        }
        if (!_faceOf.TryGetValue(codepoint, out var face))
        {
            face = Fallback(codepoint);
            _faceOf[codepoint] = face;
        }
        missing = face is null;
        face?.Want(codepoint);
        return face;
    }

    private LoadedFace? Fallback(int codepoint)
    {
        if (_catalog?.Value.FaceFor(codepoint) is not { } found)
            return null;
        string key = found.ToString();
        if (_fallbacks.TryGetValue(key, out var loaded))
            return loaded;
        try
        {
            loaded = new LoadedFace(key, found.File.StandaloneBytes(), found.Map, Sizes, Array.Empty<int>());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The fallback font {key} could not be read: {e.Message}");
            return null;
        }
        _log.Info($"Fallback font for U+{codepoint:X4}: {key}");
        _fallbacks[key] = loaded;
        return loaded;
    }

    // Controls, joiners and variation selectors draw nothing; a box (or the font's "?") for them would be wrong.
    private static bool IsInvisible(int codepoint) =>
        codepoint < 32 || codepoint is (>= 0x7F and < 0xA0) or (>= 0xFE00 and <= 0xFE0F) or (>= 0xE0100 and <= 0xE01EF)
        || Rune.GetUnicodeCategory(new Rune(codepoint)) == System.Globalization.UnicodeCategory.Format;

    private static int SizeIndex(float sizePx)
    {
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= sizePx)
                return i;
        return Sizes.Length - 1;
    }

    public void Dispose()
    {
        _primary?.Dispose();
        foreach (var face in _fallbacks.Values)
            face.Dispose();
    }
}
