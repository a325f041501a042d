namespace Ventora.Tests.Platform.UI.Fonts;

/// <summary>A test that reads the Debian Noto and DejaVu fonts; skipped, saying what to install, where they are missing.</summary>
public sealed class FontsFactAttribute : FactAttribute
{
    public const string DejaVuBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    public const string Devanagari = "/usr/share/fonts/truetype/noto/NotoSansDevanagari-Bold.ttf";
    public const string Cjk = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc";
    public const string ColourEmoji = "/usr/share/fonts/truetype/noto/NotoColorEmoji.ttf";

    public FontsFactAttribute()
    {
        var missing = new[] { DejaVuBold, Devanagari, Cjk, ColourEmoji }.Where(f => !File.Exists(f)).ToArray();
        if (missing.Length > 0)
            Skip = $"Fonts missing ({string.Join(", ", missing)}): apt-get install fonts-dejavu-core fonts-noto-core fonts-noto-cjk fonts-noto-color-emoji";
    }
}
