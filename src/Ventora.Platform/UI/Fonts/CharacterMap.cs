/*
 * Turns the raw bytes of a font's character table into ranges of codepoints and answers whether a
 * codepoint falls in one. Read ranks the subtables, hands the best to the reader for its format,
 * and that reader fills a list of ranges. The private constructor sorts the list and splits it
 * into two arrays that are not changed afterwards, so Covers needs only a binary search and no
 * font bytes.
 */
using System.Buffers.Binary;

namespace Ventora.Platform.UI.Fonts;

/// <summary>
/// The characters a face has glyphs for, from its "cmap" table: the Unicode subtable in format 12
/// (all planes) when there is one, else format 4 (the basic plane). Kept as sorted ranges.
/// </summary>
public sealed class CharacterMap
{
    /// <summary>
    /// Parallel to _ends: index i in both is one range, with both ends inclusive. Covers tests a
    /// single range, so it relies on ranges that do not overlap.
    /// </summary>
    private readonly int[] _starts;
    private readonly int[] _ends;

    private CharacterMap(List<(int Start, int End)> ranges)
    {
        ranges.Sort((a, b) => a.Start.CompareTo(b.Start));
        _starts = ranges.Select(r => r.Start).ToArray();
        _ends = ranges.Select(r => r.End).ToArray();
    }

    /// <summary>True when the face has a glyph for <paramref name="codepoint"/>.</summary>
    public bool Covers(int codepoint)
    {
        int i = Array.BinarySearch(_starts, codepoint);
        // A miss gives the complement of the next larger start's index, so one less is the last
        // range starting before the codepoint. With starts 32 and 160, codepoint 65 gives ~1 and
        // then index 0; below 32 it gives -1, which is not covered.
        if (i < 0)
            i = ~i - 1;
        return i >= 0 && codepoint <= _ends[i];
    }

    /// <summary>Reads <paramref name="cmap"/>; null when it has no Unicode subtable this reads.</summary>
    public static CharacterMap? Read(byte[] cmap)
    {
        try
        {
            var table = cmap.AsSpan();
            int count = BinaryPrimitives.ReadUInt16BigEndian(table[2..]);
            int best = -1, bestRank = 0;
            for (int i = 0; i < count; i++)
            {
                var record = table.Slice(4 + 8 * i, 8);
                int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
                int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
                int format = BinaryPrimitives.ReadUInt16BigEndian(table[offset..]);
                bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
                int rank = !unicode ? 0 : format == 12 ? 2 : format == 4 ? 1 : 0;
                // Strictly greater, so the first of equally ranked subtables wins and rank 0 is
                // never picked.
                if (rank > bestRank)
                    (best, bestRank) = (offset, rank);
            }
            if (best < 0)
                return null;
            var ranges = new List<(int, int)>();
            if (bestRank == 2)
                ReadFormat12(table[best..], ranges);
            else
                ReadFormat4(table[best..], ranges);
            return new CharacterMap(ranges);
        }
        catch (ArgumentOutOfRangeException)
        {
            // Slices and reads past the end throw, so a truncated table yields null, not a partial
            // map.
            return null;
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> sub, List<(int, int)> ranges)
    {
        uint groups = BinaryPrimitives.ReadUInt32BigEndian(sub[12..]);
        for (int i = 0; i < groups; i++)
        {
            var group = sub.Slice(16 + 12 * i, 12);
            ranges.Add(((int)BinaryPrimitives.ReadUInt32BigEndian(group), (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..])));
        }
    }

    private static void ReadFormat4(ReadOnlySpan<byte> sub, List<(int, int)> ranges)
    {
        // The field holds twice the segment count. With 3 segments, ends begin at byte 14, starts
        // at 22, deltas at 28 and range offsets at 34.
        int segments = BinaryPrimitives.ReadUInt16BigEndian(sub[6..]) / 2;
        var ends = sub[14..];
        var starts = sub[(16 + 2 * segments)..];
        var deltas = sub[(16 + 4 * segments)..];
        var rangeOffsets = sub[(16 + 6 * segments)..];
        for (int i = 0; i < segments; i++)
        {
            int start = BinaryPrimitives.ReadUInt16BigEndian(starts[(2 * i)..]);
            int end = BinaryPrimitives.ReadUInt16BigEndian(ends[(2 * i)..]);
            if (start == 0xFFFF)
                continue;
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(rangeOffsets[(2 * i)..]);
            if (rangeOffset == 0)
            {
                ranges.Add((start, end));
                continue;
            }
            // Glyphs looked up through the id array: a character maps to glyph 0 (none) when its entry is 0.
            int delta = BinaryPrimitives.ReadInt16BigEndian(deltas[(2 * i)..]);
            int runStart = -1;
            for (int c = start; c <= end; c++)
            {
                // The range offset counts bytes from its own entry, hence the 2 * i.
                int at = 2 * i + rangeOffset + 2 * (c - start);
                int glyph = BinaryPrimitives.ReadUInt16BigEndian(rangeOffsets[at..]);
                bool present = glyph != 0 && ((glyph + delta) & 0xFFFF) != 0;
                if (present && runStart < 0)
                    runStart = c;
                if (!present && runStart >= 0)
                {
                    ranges.Add((runStart, c - 1));
                    runStart = -1;
                }
            }
            // Closes a run that reaches the segment's end: 65 to 70 without 67 gives 65-66 and
            // 68-70.
            if (runStart >= 0)
                ranges.Add((runStart, end));
        }
    }
}
