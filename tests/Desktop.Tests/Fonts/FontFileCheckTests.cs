/*
 * Checks FontFileCheck.IsReadable against one installed TrueType font, whole and damaged. RealFont
 * loads the file or skips the test where no .ttf is found. Damage clones it and breaks one named
 * spot, which the helpers at the end of the class find by walking the font's own tables: Record
 * finds a directory entry, Table its offset, and GlyphOfA, LocaOf and GlyphStart lead on to the
 * outline of the letter A. A last test overwrites random bytes and asks only for a clean verdict.
 */
using System.Buffers.Binary;
using CribSheet.Desktop.Fonts;
using CribSheet.Engine.Hosting;

namespace CribSheet.Desktop.Tests.Fonts;

/// <summary>
/// The font check before Raylib's TrueType reader: a real font passes, and each kind of damage that would make the
/// reader go past the end of the file is refused with its reason.
/// </summary>
public sealed class FontFileCheckTests
{
    /// <summary>
    /// The first string picks the case in Damage, the second is a piece of the reason that must
    /// come back. A name without a matching case leaves the copy whole, so its row fails because
    /// the font passes.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "random bytes", "not a TrueType font" },
        { "PostScript outlines", "PostScript outlines" },
        { "file ending inside its table directory", "cut short" },
        { "cmap table past the end", "'cmap' table lies past the end" },
        { "cmap subtable past the end", "'cmap' table points past the end" },
        { "loca for glyph A past glyf", "past the end of the 'glyf' table" },
        { "glyph A claiming far more points", "runs past its place" },
        { "no horizontal metrics", "line height are damaged" },
        { "hmtx shorter than its glyphs", "'hmtx' table is too short" },
    };

    [SkippableFact]
    public void A_real_system_font_passes()
    {
        using var host = new HeadlessHost();
        var font = RealFont();

        Assert.True(FontFileCheck.IsReadable(font, GlyphSet.Codepoints(), out var reason), reason);
    }

    [SkippableTheory]
    [MemberData(nameof(Damages))]
    public void Damage_that_would_lead_the_reader_past_the_file_is_refused(string damage, string expected)
    {
        using var host = new HeadlessHost();
        var font = RealFont();

        var broken = Damage(font, damage);

        // The check must return false rather than throw, and the reason is then matched by a
        // fragment, so wording around it may change.
        Assert.False(FontFileCheck.IsReadable(broken, GlyphSet.Codepoints(), out var reason), $"{damage}: passed");
        Assert.Contains(expected, reason, StringComparison.Ordinal);
    }

    /// <summary>Bytes changed at random after the first 2000 (seeded): whatever passes must be whole where the reader looks.</summary>
    [SkippableFact]
    public void Fuzzed_fonts_are_refused_or_pass_without_throwing()
    {
        using var host = new HeadlessHost();
        var font = RealFont();
        var refused = 0;
        for (var seed = 0; seed < 200; seed++)
        {
            // The seed is the loop counter, so a failing round can be repeated exactly.
            var random = new Random(seed);
            var copy = (byte[])font.Clone();
            // Between 1 and 40 bytes are overwritten: seed 0 changes one, seed 39 changes forty.
            for (var i = 0; i < 1 + (seed % 40); i++)
            {
                // Every fifth seed may also hit the first 2000 bytes, where the table directory
                // starts; the others leave them alone, so that damage reaches the tables
                // themselves. The font must be longer than 2000 bytes for this range to be valid.
                copy[random.Next(seed % 5 == 0 ? 0 : 2000, copy.Length)] = (byte)random.Next(256);
            }

            if (!FontFileCheck.IsReadable(copy, GlyphSet.Codepoints(), out var reason))
            {
                refused++;
                Assert.False(string.IsNullOrWhiteSpace(reason));
            }
        }

        // At least one copy must be refused and at least one must pass, so a check that gives the
        // same answer to everything fails here.
        Assert.InRange(refused, 1, 199);
    }

    internal static byte[] RealFont()
    {
        var path = SystemFontFinder.Find();
        // A font found with another extension, such as .otf or .ttc, skips the test too, because
        // the damage below relies on a single font with glyf outlines.
        Skip.If(path is null || !path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase), "No TrueType system font here (.ci/run installs DejaVu).");
        return File.ReadAllBytes(path!);
    }

    private static byte[] Damage(byte[] font, string damage)
    {
        // Work on a clone, so the caller's font stays whole; the cut case replaces it with a
        // shorter array.
        var d = (byte[])font.Clone();
        switch (damage)
        {
            case "random bytes":
                new Random(7).NextBytes(d);
                break;
            // OTTO in the first four bytes is the OpenType mark for PostScript outlines; the rest
            // of the file stays as it was.
            case "PostScript outlines":
                "OTTO"u8.CopyTo(d);
                break;
            case "file ending inside its table directory":
                // The header takes 12 bytes and each record 16, so 20 bytes end in the middle of
                // the first record.
                d = d[..20];
                break;
            case "cmap table past the end":
                // The length field sits 12 bytes into the record. A table as long as the whole
                // file, starting after the header, must end beyond it.
                Put32(d, Record(d, "cmap") + 12, (uint)d.Length);
                break;
            case "cmap subtable past the end":
                var cmap = Table(d, "cmap");
                // Each encoding record is 8 bytes after a 4-byte header, with its offset in the
                // last four. All of them are changed, so it does not matter which subtable the
                // reader picks.
                for (var i = 0; i < U16(d, cmap + 2); i++)
                {
                    Put32(d, cmap + 4 + (8 * i) + 4, (uint)d.Length);
                }

                break;
            case "loca for glyph A past glyf":
                // A glyph ends where the next one starts, so the entry after A is the one that
                // sets A's end.
                var (aLoca, longLoca) = LocaOf(d, GlyphOfA(d) + 1);
                if (longLoca)
                {
                    Put32(d, aLoca, uint.MaxValue / 2);
                }
                else
                {
                    Put16(d, aLoca, 0xFFFF);
                }

                break;
            case "glyph A claiming far more points":
                var glyph = GlyphStart(d, GlyphOfA(d));
                var contours = U16(d, glyph);
                // The glyph header is 10 bytes, followed by the last point index of each contour.
                // The final index sets the number of points: 0xFFF0 is 65520, which claims 65521
                // points. With two contours it sits at byte 12.
                Put16(d, glyph + 10 + (2 * (contours - 1)), 0xFFF0);
                break;
            case "no horizontal metrics":
                // Offset 34 of hhea holds the number of full advance and bearing pairs in hmtx.
                Put16(d, Table(d, "hhea") + 34, 0);
                break;
            case "hmtx shorter than its glyphs":
                // Eight bytes hold just two pairs of advance and bearing, at 4 bytes each.
                Put32(d, Record(d, "hmtx") + 12, 8);
                break;
        }

        return d;
    }

    private static int GlyphOfA(byte[] d)
    {
        var cmap = new CmapReader(d, new FontTable(Table(d, "cmap"), 0));
        // The subtable has to be found before a glyph can be looked up.
        Assert.True(cmap.FindSubtable());
        return (int)cmap.GlyphOf('A');
    }

    private static (int At, bool Long) LocaOf(byte[] d, int glyph)
    {
        // Offset 50 of head selects the loca format: 1 means 4-byte entries, otherwise 2-byte
        // ones. Entry 36 is therefore 144 or 72 bytes into the table.
        var longLoca = U16(d, Table(d, "head") + 50) == 1;
        return (Table(d, "loca") + (glyph * (longLoca ? 4 : 2)), longLoca);
    }

    private static int GlyphStart(byte[] d, int glyph)
    {
        var (at, longLoca) = LocaOf(d, glyph);
        // Short entries store half the offset, so 500 means byte 1000 of glyf; long entries store
        // it as it is.
        var offset = longLoca ? (int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at)) : U16(d, at) * 2;
        return Table(d, "glyf") + offset;
    }

    private static int Record(byte[] d, string tag)
    {
        // The table count is at byte 4 and the records start at byte 12. A record holds tag,
        // checksum, offset and length, 4 bytes each, which is where the +8 and +12 used by the
        // callers come from.
        for (var i = 0; i < U16(d, 4); i++)
        {
            var record = 12 + (16 * i);
            if (System.Text.Encoding.ASCII.GetString(d, record, 4) == tag)
            {
                return record;
            }
        }

        throw new InvalidOperationException($"No '{tag}' table in the test font.");
    }

    private static int Table(byte[] d, string tag) => (int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(Record(d, tag) + 8));

    private static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at));

    private static void Put16(byte[] d, int at, int value) => BinaryPrimitives.WriteUInt16BigEndian(d.AsSpan(at), (ushort)value);

    private static void Put32(byte[] d, int at, uint value) => BinaryPrimitives.WriteUInt32BigEndian(d.AsSpan(at), value);
}
