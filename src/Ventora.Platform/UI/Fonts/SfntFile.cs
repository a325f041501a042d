using System.Buffers.Binary;

namespace Ventora.Platform.UI.Fonts;

/// <summary>
/// The table directory of one face of a TrueType or OpenType file (.ttf, .otf, or a face of a
/// .ttc collection), read with a few small reads rather than the whole file. All numbers in these
/// files are big-endian.
/// </summary>
public sealed class SfntFile
{
    private const uint CollectionTag = 0x74746366; // "ttcf"

    private readonly Dictionary<string, (uint Offset, uint Length)> _tables;

    private SfntFile(string path, int face, uint directoryOffset, Dictionary<string, (uint, uint)> tables)
    {
        Path = path;
        Face = face;
        DirectoryOffset = directoryOffset;
        _tables = tables;
    }

    public string Path { get; }

    /// <summary>The face's number in a collection; 0 in a single-face file.</summary>
    public int Face { get; }

    /// <summary>Where the face's table directory starts in the file, in bytes.</summary>
    public uint DirectoryOffset { get; }

    /// <summary>True when the face has outlines a rasteriser can draw (TrueType "glyf" or CFF), not
    /// only colour bitmaps.</summary>
    public bool HasOutlines => _tables.ContainsKey("glyf") || _tables.ContainsKey("CFF ") || _tables.ContainsKey("CFF2");

    /// <summary>Faces in the file at <paramref name="path"/>: 1 for a single font, n for a collection;
    /// 0 when it is not a font file.</summary>
    public static int FaceCount(string path)
    {
        using var file = File.OpenRead(path);
        Span<byte> head = stackalloc byte[12];
        if (file.Read(head) < 12)
            return 0;
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(head);
        if (tag == CollectionTag)
            return (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(head[8..]), 64u);
        return IsFontTag(tag) ? 1 : 0;
    }

    /// <summary>Reads the directory of face <paramref name="face"/>; null when the file is not a
    /// font, the face does not exist or the directory is damaged.</summary>
    public static SfntFile? Open(string path, int face = 0)
    {
        try
        {
            using var file = File.OpenRead(path);
            long length = file.Length;
            var head = Read(file, 0, 12);
            uint offset = 0;
            if (BinaryPrimitives.ReadUInt32BigEndian(head) == CollectionTag)
            {
                uint faces = BinaryPrimitives.ReadUInt32BigEndian(head.AsSpan(8));
                if (face < 0 || face >= faces)
                    return null;
                offset = BinaryPrimitives.ReadUInt32BigEndian(Read(file, 12 + 4 * face, 4));
                head = Read(file, offset, 12);
            }
            else if (face != 0)
            {
                return null;
            }
            if (!IsFontTag(BinaryPrimitives.ReadUInt32BigEndian(head)))
                return null;
            int count = BinaryPrimitives.ReadUInt16BigEndian(head.AsSpan(4));
            var directory = Read(file, offset + 12, 16 * count);
            var tables = new Dictionary<string, (uint, uint)>(count, StringComparer.Ordinal);
            for (int i = 0; i < count; i++)
            {
                var entry = directory.AsSpan(16 * i, 16);
                string tag = System.Text.Encoding.ASCII.GetString(entry[..4]);
                uint tableOffset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
                uint tableLength = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
                if ((long)tableOffset + tableLength > length)
                    return null;
                tables[tag] = (tableOffset, tableLength);
            }
            return new SfntFile(path, face, offset, tables);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return null;
        }
    }

    /// <summary>The bytes of table <paramref name="tag"/> ("cmap"), or null when the face has none.</summary>
    public byte[]? Table(string tag)
    {
        if (!_tables.TryGetValue(tag, out var place))
            return null;
        using var file = File.OpenRead(Path);
        return Read(file, place.Offset, (int)place.Length);
    }

    /// <summary>
    /// The face as a standalone font file. A single-face file is returned as it is; a face of a
    /// collection gets a directory of its own with its tables copied after it, since the window
    /// library's rasteriser reads only the first face of a file.
    /// </summary>
    public byte[] StandaloneBytes()
    {
        byte[] all = File.ReadAllBytes(Path);
        if (BinaryPrimitives.ReadUInt32BigEndian(all) != CollectionTag)
            return all;
        var tags = _tables.Keys.OrderBy(t => t, StringComparer.Ordinal).ToArray();
        int headerLength = 12 + 16 * tags.Length;
        long total = headerLength + tags.Sum(t => (_tables[t].Length + 3L) & ~3L);
        var font = new byte[total];
        Array.Copy(all, DirectoryOffset, font, 0, 12);
        int at = headerLength;
        for (int i = 0; i < tags.Length; i++)
        {
            var (offset, length) = _tables[tags[i]];
            var entry = font.AsSpan(12 + 16 * i, 16);
            System.Text.Encoding.ASCII.GetBytes(tags[i], entry);
            BinaryPrimitives.WriteUInt32BigEndian(entry[8..], (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(entry[12..], length);
            Array.Copy(all, offset, font, at, length);
            at += (int)((length + 3) & ~3u);
        }
        return font;
    }

    private static bool IsFontTag(uint tag) =>
        tag is 0x00010000 or 0x4F54544F /* "OTTO" */ or 0x74727565 /* "true" */;

    private static byte[] Read(FileStream file, long offset, int count)
    {
        var bytes = new byte[count];
        file.Position = offset;
        file.ReadExactly(bytes);
        return bytes;
    }
}
