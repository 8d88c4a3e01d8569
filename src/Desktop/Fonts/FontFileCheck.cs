using System.Buffers.Binary;

namespace CribSheet.Desktop.Fonts;

/// <summary>
/// Raylib's TrueType reader trusts the file: an offset or a count that points past the end makes it read wild memory
/// and the process dies. This walks what that reader walks for the characters we bake (the table directory, head,
/// maxp, hhea, hmtx, cmap, loca and the glyphs reached, composite parts included) and says whether all of it lies
/// inside the file and is sane enough to draw.
/// </summary>
internal sealed class FontFileCheck
{
    private const int MaxCompositeDepth = 8;

    private readonly byte[] _data;
    private readonly HashSet<int> _checkedGlyphs = new();
    private FontTable _glyf;
    private FontTable _loca;
    private bool _longLoca;
    private int _glyphCount;
    private int _maxGlyphSide;

    private FontFileCheck(byte[] data) => _data = data;

    /// <summary>True when the font can be handed to Raylib; otherwise the reason, for the log.</summary>
    public static bool IsReadable(byte[] data, IReadOnlyList<int> codepoints, out string reason)
    {
        try
        {
            reason = new FontFileCheck(data).Check(codepoints) ?? "";
        }
        catch (FormatException e)
        {
            reason = e.Message;
        }

        return reason.Length == 0;
    }

    private string? Check(IReadOnlyList<int> codepoints)
    {
        var version = U32(0);
        if (version != 0x00010000 && version != 0x74727565)
        {
            return version == 0x4F54544F ? "it has PostScript outlines, not TrueType ones" : "it is not a TrueType font";
        }

        var tables = ReadDirectory();
        foreach (var name in new[] { "head", "maxp", "hhea", "hmtx", "cmap", "loca", "glyf" })
        {
            if (!tables.ContainsKey(name))
            {
                return $"it has no '{name}' table";
            }
        }

        var head = Need(tables["head"], 54, "head");
        var unitsPerEm = U16(head.Offset + 18);
        var locaFormat = S16(head.Offset + 50);
        if (unitsPerEm < 16 || unitsPerEm > 16384 || locaFormat is not (0 or 1))
        {
            return "its 'head' table is damaged";
        }

        _glyphCount = U16(Need(tables["maxp"], 6, "maxp").Offset + 4);
        var hhea = Need(tables["hhea"], 36, "hhea");
        var height = S16(hhea.Offset + 4) - S16(hhea.Offset + 6);
        var longMetrics = U16(hhea.Offset + 34);
        if (_glyphCount == 0 || height <= 0 || longMetrics == 0 || longMetrics > _glyphCount)
        {
            return "its glyph counts or line height are damaged";
        }

        // Metrics of glyphs past the long ones are read from the short list after them.
        Need(tables["hmtx"], (4 * longMetrics) + (2 * (_glyphCount - longMetrics)), "hmtx");
        _longLoca = locaFormat == 1;
        _loca = Need(tables["loca"], (_glyphCount + 1) * (_longLoca ? 4 : 2), "loca");
        _glyf = tables["glyf"];
        _maxGlyphSide = 16 * height;

        var cmap = new CmapReader(_data, tables["cmap"]);
        if (!cmap.FindSubtable())
        {
            return "its 'cmap' table has no Unicode map Raylib reads";
        }

        CheckGlyph(0, 0);
        foreach (var codepoint in codepoints)
        {
            var glyph = cmap.GlyphOf(codepoint);
            if (glyph >= _glyphCount)
            {
                return $"its 'cmap' maps U+{codepoint:X4} to glyph {glyph}, past its {_glyphCount} glyphs";
            }

            CheckGlyph((int)glyph, 0);
        }

        return null;
    }

    private Dictionary<string, FontTable> ReadDirectory()
    {
        var count = U16(4);
        var tables = new Dictionary<string, FontTable>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + (16 * i);
            var tag = System.Text.Encoding.ASCII.GetString(Bytes(record, 4));
            var offset = U32(record + 8);
            var length = U32(record + 12);
            if (offset > (uint)_data.Length || length > (uint)_data.Length - offset)
            {
                throw new FormatException($"its '{tag}' table lies past the end of the file");
            }

            tables.TryAdd(tag, new FontTable((int)offset, (int)length));
        }

        return tables;
    }

    /// <summary>A glyph's outline lies inside its place in 'glyf'; composite parts are checked down to a bounded depth.</summary>
    private void CheckGlyph(int glyph, int depth)
    {
        if (!_checkedGlyphs.Add(glyph))
        {
            return;
        }

        var start = LocaEntry(glyph);
        var end = LocaEntry(glyph + 1);
        if (start == end)
        {
            return; // An empty glyph, as the reader treats it too.
        }

        // The reader starts at the first location whatever the second says, and reads as far as the glyph says.
        if (start > end || end > _glyf.Length)
        {
            throw new FormatException($"glyph {glyph} lies past the end of the 'glyf' table or before its own start");
        }

        var at = _glyf.Offset + (int)start;
        var limit = _glyf.Offset + (int)end;
        Within(at, 10, limit, glyph);
        var contours = S16(at);
        var width = S16(at + 6) - S16(at + 2);
        var height = S16(at + 8) - S16(at + 4);
        if (width < 0 || height < 0 || width > _maxGlyphSide || height > _maxGlyphSide)
        {
            throw new FormatException($"glyph {glyph} has a damaged box");
        }

        if (contours >= 0)
        {
            CheckSimpleGlyph(glyph, at + 10, contours, limit);
        }
        else
        {
            CheckCompositeGlyph(glyph, at + 10, limit, depth);
        }
    }

    private void CheckSimpleGlyph(int glyph, int at, int contours, int limit)
    {
        if (contours == 0)
        {
            return;
        }

        Within(at, (2 * contours) + 2, limit, glyph);
        var points = 0;
        for (var c = 0; c < contours; c++)
        {
            var last = U16(at + (2 * c)) + 1;
            if (last < points)
            {
                throw new FormatException($"glyph {glyph} has its contours out of order");
            }

            points = last;
        }

        var p = at + (2 * contours);
        p += 2 + U16(p); // instructions
        var xBytes = 0;
        var yBytes = 0;
        for (var i = 0; i < points;)
        {
            Within(p, 1, limit, glyph);
            var flags = _data[p++];
            var repeat = 1;
            if ((flags & 8) != 0)
            {
                Within(p, 1, limit, glyph);
                repeat += _data[p++];
            }

            // Repeats past the last point are never read.
            repeat = Math.Min(repeat, points - i);
            xBytes += repeat * ((flags & 2) != 0 ? 1 : (flags & 16) != 0 ? 0 : 2);
            yBytes += repeat * ((flags & 4) != 0 ? 1 : (flags & 32) != 0 ? 0 : 2);
            i += repeat;
        }

        Within(p, xBytes + yBytes, limit, glyph);
    }

    private void CheckCompositeGlyph(int glyph, int at, int limit, int depth)
    {
        if (depth >= MaxCompositeDepth)
        {
            throw new FormatException($"glyph {glyph} nests its parts too deep (or in a loop)");
        }

        int flags;
        do
        {
            Within(at, 4, limit, glyph);
            flags = U16(at);
            var part = U16(at + 2);
            var size = 4 + ((flags & 1) != 0 ? 4 : 2) + ((flags & 8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0);
            Within(at, size, limit, glyph);
            if (part >= _glyphCount)
            {
                throw new FormatException($"glyph {glyph} names a part past the font's glyphs");
            }

            // Parts placed by matching points stop the reader on an assertion.
            if ((flags & 2) == 0)
            {
                throw new FormatException($"glyph {glyph} places a part by matching points");
            }

            // A part met again further down is a loop: checked glyphs are only skipped at the top level.
            _checkedGlyphs.Remove(part);
            CheckGlyph(part, depth + 1);
            at += size;
        }
        while ((flags & 0x20) != 0);
    }

    private uint LocaEntry(int glyph) =>
        _longLoca ? U32(_loca.Offset + (4 * glyph)) : (uint)U16(_loca.Offset + (2 * glyph)) * 2;

    private static FontTable Need(FontTable table, long length, string name) =>
        table.Length >= length ? table : throw new FormatException($"its '{name}' table is too short");

    private static void Within(int at, int count, int limit, int glyph)
    {
        if (count < 0 || at < 0 || (long)at + count > limit)
        {
            throw new FormatException($"glyph {glyph} runs past its place in the 'glyf' table");
        }
    }

    private byte[] Bytes(int at, int count) => Span(at, count).ToArray();

    private ReadOnlySpan<byte> Span(int at, int count) =>
        at >= 0 && (long)at + count <= _data.Length ? _data.AsSpan(at, count) : throw new FormatException("it is cut short");

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(Span(at, 2));

    private int S16(int at) => BinaryPrimitives.ReadInt16BigEndian(Span(at, 2));

    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(Span(at, 4));
}
