using System.Buffers.Binary;

namespace Ventora.IconMaker;

/// <summary>Packs PNG pictures into a macOS icon file, the one a bundle's Info.plist names.</summary>
public static class IcnsFile
{
    /// <summary>The sizes written, in pixels, in the order <see cref="Encode"/> takes them.</summary>
    public static readonly int[] Sizes = { 128, 256, 512 };

    // The element types that hold a PNG of each of those sizes.
    private static readonly string[] Types = { "ic07", "ic08", "ic09" };

    public static byte[] Encode(IReadOnlyList<byte[]> pngs)
    {
        if (pngs.Count != Sizes.Length)
            throw new ArgumentException($"One picture is needed for each of the sizes {string.Join(", ", Sizes)}.", nameof(pngs));
        using var icns = new MemoryStream();
        WriteHeader(icns, "icns", 8 + pngs.Sum(png => 8 + png.Length));
        for (int i = 0; i < pngs.Count; i++)
        {
            WriteHeader(icns, Types[i], 8 + pngs[i].Length);
            icns.Write(pngs[i]);
        }
        return icns.ToArray();
    }

    private static void WriteHeader(Stream icns, string type, int length)
    {
        Span<byte> header = stackalloc byte[8];
        System.Text.Encoding.ASCII.GetBytes(type, header);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], length);
        icns.Write(header);
    }
}
