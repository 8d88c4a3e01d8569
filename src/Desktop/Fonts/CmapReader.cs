/*
 * Turns a codepoint into a glyph index by reading big-endian fields straight from the font's
 * bytes. FindSubtable must return true before GlyphOf is called, since it sets the subtable
 * position and format that the lookups share. GlyphOf then answers formats 0 and 6 by direct
 * indexing, format 4 by a segment search, and 12 and 13 by a binary search over groups. Reads end
 * in Span, which throws when a field lies outside the file, so a lookup can throw even after a
 * subtable was found.
 */
using System.Buffers.Binary;

namespace CribSheet.Desktop.Fonts;

/// <summary>
/// Finds glyphs through a font's 'cmap' the way Raylib's TrueType reader does, step for step, but with every read
/// checked against the end of the file (a read past it is a <see cref="FormatException"/>).
/// </summary>
internal sealed class CmapReader
{
    private readonly byte[] _data;
    private readonly FontTable _cmap;
    /// <summary>
    /// Measured from the start of the file, with -1 until a record matches. It is a long because a
    /// 32-bit unsigned offset added to the table's position can exceed an int.
    /// </summary>
    private long _map = -1;
    private int _format;

    public CmapReader(byte[] data, FontTable cmap)
    {
        _data = data;
        _cmap = cmap;
    }

    /// <summary>Picks the subtable the reader picks (the last Unicode one listed); false when none it can read.</summary>
    public bool FindSubtable()
    {
        var count = U16(_cmap.Offset + 2);
        for (var i = 0; i < count; i++)
        {
            var record = _cmap.Offset + 4 + (8 * i);
            var platform = U16(record);
            var encoding = U16(record + 2);
            if (platform == 0 || (platform == 3 && encoding is 1 or 10))
            {
                _map = _cmap.Offset + (long)U32(record + 4);
            }
        }

        if (_map < 0)
        {
            return false;
        }

        // Other formats map nothing, or stop the reader on an assertion.
        _format = U16(_map);
        return _format is 0 or 4 or 6 or 12 or 13;
    }

    /// <summary>The glyph index the reader finds for a codepoint (0 when it maps none).</summary>
    public long GlyphOf(int codepoint)
    {
        var m = _map;
        switch (_format)
        {
            case 0:
                var bytes = U16(m + 2);
                // The length includes a 6-byte header, so 262 covers codepoints 0 to 255.
                return codepoint < bytes - 6 ? Byte(m + 6 + codepoint) : 0;
            case 6:
                var first = U16(m + 6);
                var count = U16(m + 8);
                // With first 32 and count 96, codepoint 65 reads entry 33, at m + 76.
                return codepoint >= first && codepoint < first + count ? U16(m + 10 + ((codepoint - first) * 2)) : 0;
            case 4:
                return SegmentGlyph(codepoint);
            default:
                return GroupGlyph(codepoint);
        }
    }

    private long SegmentGlyph(int codepoint)
    {
        var m = _map;
        long segments = U16(m + 6) >> 1;
        long searchRange = U16(m + 8) >> 1;
        long selector = U16(m + 10);
        long rangeShift = U16(m + 12) >> 1;
        var endCount = m + 14;
        var search = endCount;
        if (codepoint > 0xFFFF)
        {
            return 0;
        }

        if (codepoint >= U16(search + (rangeShift * 2)))
        {
            search += rangeShift * 2;
        }

        // Stepping back one entry lets the probes settle just before the first segment whose end
        // is not below the codepoint; the step forward after the loop lands on it. With 5 segments
        // (range 4, selector 2, shift 1), a codepoint in segment 3 moves through indexes 1, 0, 2,
        // 2, then 3.
        search -= 2;
        while (selector != 0)
        {
            searchRange >>= 1;
            if (codepoint > U16(search + (searchRange * 2)))
            {
                search += searchRange * 2;
            }

            selector--;
        }

        search += 2;
        var item = (ushort)((search - endCount) >> 1);
        var start = U16(m + 14 + (segments * 2) + 2 + (2 * item));
        var last = U16(endCount + (2 * item));
        if (codepoint < start || codepoint > last)
        {
            return 0;
        }

        var offset = U16(m + 14 + (segments * 6) + 2 + (2 * item));
        if (offset == 0)
        {
            // The cast wraps modulo 65536: codepoint 65 with delta -29 gives glyph 36.
            return (ushort)(codepoint + S16(m + 14 + (segments * 4) + 2 + (2 * item)));
        }

        // The offset counts from its own entry's position, hence that address is added back.
        return U16(offset + ((codepoint - start) * 2) + m + 14 + (segments * 6) + 2 + (2 * item));
    }

    private long GroupGlyph(int codepoint)
    {
        var m = _map;
        var groups = U32(m + 12);
        long low = 0;
        long high = Math.Min(groups, int.MaxValue);
        while (low < high)
        {
            var mid = low + ((high - low) >> 1);
            var startChar = U32(m + 16 + (mid * 12));
            var endChar = U32(m + 16 + (mid * 12) + 4);
            if ((uint)codepoint < startChar)
            {
                high = mid;
            }
            else if ((uint)codepoint > endChar)
            {
                low = mid + 1;
            }
            else
            {
                var startGlyph = U32(m + 16 + (mid * 12) + 8);
                // Format 12 numbers glyphs consecutively through a group; format 13 gives the
                // whole group one glyph.
                return _format == 12 ? startGlyph + ((uint)codepoint - startChar) : startGlyph;
            }
        }

        return 0;
    }

    private ReadOnlySpan<byte> Span(long at, int count) =>
        at >= 0 && at + count <= _data.Length ? _data.AsSpan((int)at, count) : throw new FormatException("its 'cmap' table points past the end of the file");

    private int Byte(long at) => Span(at, 1)[0];

    private int U16(long at) => BinaryPrimitives.ReadUInt16BigEndian(Span(at, 2));

    private int S16(long at) => BinaryPrimitives.ReadInt16BigEndian(Span(at, 2));

    private uint U32(long at) => BinaryPrimitives.ReadUInt32BigEndian(Span(at, 4));
}
