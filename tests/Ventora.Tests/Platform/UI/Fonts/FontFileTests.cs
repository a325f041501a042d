/*
 * Checks reading font files, picking a face for a character and ranking faces by file name. Three
 * tests open installed fonts by the paths declared on FontsFactAttribute, which sets Skip when one
 * of those is missing; the ranking and damaged-file tests need no installed font. Files that a
 * test writes go to the temp folder under a fresh GUID and are deleted in a finally block, so a
 * failed assertion leaves nothing behind.
 */
using Ventora.Platform.UI.Fonts;
using static Ventora.Tests.Platform.UI.Fonts.FontsFactAttribute;

namespace Ventora.Tests.Platform.UI.Fonts;

public class FontFileTests
{
    /// <summary>
    /// Both steps can give null, and the null-forgiving operators only quiet the compiler, so use
    /// this for faces known to have a readable cmap table.
    /// </summary>
    private static CharacterMap MapOf(string path, int face = 0) => CharacterMap.Read(SfntFile.Open(path, face)!.Table("cmap")!)!;

    [FontsFact]
    public void A_character_map_tells_which_characters_a_face_draws()
    {
        var latin = MapOf(DejaVuBold);
        var devanagari = MapOf(Devanagari);
        var cjk = MapOf(Cjk);

        Assert.True(latin.Covers('A') && latin.Covers('é') && latin.Covers(0x05D0)); // DejaVu has Hebrew too
        Assert.False(latin.Covers(0x0915) || latin.Covers(0x738B) || latin.Covers(0x1F3CF));
        Assert.True(devanagari.Covers(0x0915) && devanagari.Covers(0x093F));
        Assert.True(cjk.Covers(0x738B) && cjk.Covers(0x5C0F));
        Assert.False(SfntFile.Open(ColourEmoji)!.HasOutlines); // colour bitmaps only: nothing a rasteriser can draw
        // Faces count from zero, so index 1 asks a single-face file for a second face and gets
        // null rather than an exception.
        Assert.Null(SfntFile.Open(DejaVuBold, face: 1));
    }

    [FontsFact]
    public void A_face_of_a_collection_becomes_a_font_file_of_its_own()
    {
        Assert.True(SfntFile.FaceCount(Cjk) > 1);
        var face = SfntFile.Open(Cjk, 2)!;
        string standalone = Path.Combine(Path.GetTempPath(), $"ventora-face-{Guid.NewGuid():N}.otf");
        try
        {
            File.WriteAllBytes(standalone, face.StandaloneBytes());

            var copy = SfntFile.Open(standalone)!;
            Assert.Equal(1, SfntFile.FaceCount(standalone));
            Assert.True(copy.HasOutlines);
            // The copy is reopened from disk and its tables compared byte for byte with those of
            // the face inside the collection. Table tags have four characters, hence the trailing
            // space in "CFF ".
            Assert.Equal(face.Table("cmap"), copy.Table("cmap"));
            Assert.Equal(face.Table("CFF "), copy.Table("CFF "));
        }
        finally
        {
            File.Delete(standalone);
        }
    }

    [FontsFact]
    public void The_catalog_picks_an_upright_sans_face_that_draws_the_character_and_none_for_colour_emoji()
    {
        // A serif Devanagari face stands ahead of the expected sans one, so taking the first face
        // that covers 0x0928 would fail. Two of these paths are not among those FontsFact checks,
        // which is why the list is filtered by File.Exists.
        var faces = new[] { "/usr/share/fonts/truetype/noto/NotoSerifDevanagari-Bold.ttf", Devanagari, "/usr/share/fonts/truetype/noto/NotoSansDevanagari-Regular.ttf", Cjk, ColourEmoji, DejaVuBold }
            .Where(File.Exists).Select(f => (f, 0));
        var catalog = new SystemFontCatalog(faces);

        Assert.Equal(Devanagari, catalog.FaceFor(0x0928)!.File.Path);
        Assert.Equal(Cjk, catalog.FaceFor(0x738B)!.File.Path);
        Assert.Null(catalog.FaceFor(0x1F3CF));
    }

    [Theory]
    [InlineData("NotoSansDevanagari-Bold.ttf", "NotoSansDevanagari-Regular.ttf")]
    [InlineData("NotoSansHebrew-Regular.ttf", "NotoSerifHebrew-Bold.ttf")]
    [InlineData("DejaVuSans-Bold.ttf", "DejaVuSans-BoldOblique.ttf")]
    [InlineData("NotoSans-Regular.ttf", "NotoSansMono-Bold.ttf")]
    public void Bold_upright_sans_faces_rank_first(string better, string worse)
    {
        Assert.True(SystemFontCatalog.Rank(better) > SystemFontCatalog.Rank(worse));
    }

    [Fact]
    public void A_damaged_or_foreign_file_is_no_font()
    {
        string path = Path.Combine(Path.GetTempPath(), $"ventora-notafont-{Guid.NewGuid():N}.ttf");
        try
        {
            File.WriteAllBytes(path, new byte[] { 0, 1, 0, 0, 0, 40, 0, 0, 0, 0, 0, 0 }); // claims 40 tables, has none
            Assert.Null(SfntFile.Open(path));
            File.WriteAllText(path, "<html>not a font</html>");
            Assert.Null(SfntFile.Open(path));
            Assert.Equal(0, SfntFile.FaceCount(path));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
