using System.Buffers.Binary;

namespace Ventora.IconMaker;

/// <summary>Packs PNG pictures of several sizes into one Windows icon file (PNG entries, which
/// Windows reads since Vista).</summary>
public static class IcoFile
{
    private const int HeaderSize = 6;
    private const int EntrySize = 16;

    /// <param name="pngs">Square PNG pictures, one per size.</param>
    /// <param name="sizes">Their sizes in pixels, 1 to 256.</param>
    public static byte[] Encode(IReadOnlyList<byte[]> pngs, IReadOnlyList<int> sizes)
    {
        if (pngs.Count != sizes.Count || pngs.Count == 0)
            throw new ArgumentException("One size is needed for each picture.", nameof(sizes));
        using var ico = new MemoryStream();
        var head = new byte[HeaderSize];
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(2), 1);  // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(4), (ushort)pngs.Count);
        ico.Write(head);

        int offset = HeaderSize + EntrySize * pngs.Count;
        for (int i = 0; i < pngs.Count; i++)
        {
            if (sizes[i] is < 1 or > 256)
                throw new ArgumentOutOfRangeException(nameof(sizes), sizes[i], "Icon sizes run from 1 to 256 pixels.");
            var entry = new byte[EntrySize];
            entry[0] = entry[1] = (byte)(sizes[i] & 0xFF);  // 256 is written as 0
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(4), 1);   // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(6), 32);  // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(8), pngs[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(12), offset);
            ico.Write(entry);
            offset += pngs[i].Length;
        }
        foreach (var png in pngs)
            ico.Write(png);
        return ico.ToArray();
    }
}
