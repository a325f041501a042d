/*
 * Compares the PNG, ICO and ICNS icon files, pixel by pixel, with what GameIcon.Paint gives now.
 * Two readers cut the container files into their embedded PNGs, check each container's header
 * fields on the way and decode through PngPicture. Both are iterators, so their assertions run
 * only while AddRange draws from them.
 */
using System.Buffers.Binary;
using Ventora.Game.Art;

namespace Ventora.Desktop.Tests.Icon;

/// <summary>The icon files beside the desktop program are generated from the game's painting and
/// committed; these catch a painting changed without running scripts/make-icons, and a file that
/// does not hold the pictures its format promises.</summary>
public class IconFilesTests
{
    private static string IconFile(string name) =>
        Path.Combine(DesktopProgram.SolutionFolder(), "src", "Ventora.Desktop", "Icon", name);

    [Fact]
    public void The_png_the_ico_and_the_icns_hold_the_painted_icon_at_each_of_their_sizes()
    {
        var pictures = new List<(string From, PngPicture Picture)> { ("ventora.png", PngPicture.Read(IconFile("ventora.png"))) };
        pictures.AddRange(IcoEntries(File.ReadAllBytes(IconFile("ventora.ico"))).Select(p => ("ventora.ico", p)));
        pictures.AddRange(IcnsEntries(File.ReadAllBytes(IconFile("ventora.icns"))).Select(p => ("ventora.icns", p)));

        // One width from the PNG, then six from the ICO (16 to 256) and three from the ICNS (128
        // to 512), in file order, so a missing, extra or moved picture fails here.
        Assert.Equal(new[] { 256, 16, 24, 32, 48, 64, 256, 128, 256, 512 }, pictures.Select(p => p.Picture.Width));
        foreach (var (from, picture) in pictures)
        {
            var painted = GameIcon.Paint(picture.Width);
            Assert.True(picture.Height == painted.Height && picture.Rgba.AsSpan().SequenceEqual(painted.Pixels),
                $"{from} at {picture.Width} px differs from GameIcon.Paint: run scripts/make-icons");
        }
    }

    private static IEnumerable<PngPicture> IcoEntries(byte[] ico)
    {
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The width field is a single byte, which cannot hold 256; the format writes 0 for it.
            int size = entry[0] == 0 ? 256 : entry[0];
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            var picture = PngPicture.Decode(ico.AsSpan(offset, length).ToArray());
            Assert.Equal(size, picture.Width);
            yield return picture;
        }
    }

    private static IEnumerable<PngPicture> IcnsEntries(byte[] icns)
    {
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var sizeOfType = new Dictionary<string, int> { ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512 };
        for (int at = 8; at < icns.Length;)
        {
            string type = System.Text.Encoding.ASCII.GetString(icns, at, 4);
            // The length counts its own 8-byte header. A chunk of 108 at position 8 holds a
            // 100-byte PNG starting at 16, and the next chunk starts at 116.
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            var picture = PngPicture.Decode(icns.AsSpan(at + 8, length - 8).ToArray());
            // A type missing from the table throws, so a new size in the file must be added there
            // too.
            Assert.Equal(sizeOfType[type], picture.Width);
            yield return picture;
            at += length;
        }
    }
}
