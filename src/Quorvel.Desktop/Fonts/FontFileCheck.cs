/*
 * Reads a font file into pinned memory and proves that the offsets and counts in its tables stay
 * inside the bytes. FontFace.Load calls ReadFile, cuts a collection to its first face, then runs
 * CheckFace before it builds the rasteriser's source. CheckFace first bounds each entry of the
 * table directory; the later checks slice tables by those entries and rely on that. Nothing is
 * kept between calls, and a check that passes returns nothing.
 */
using System.Buffers.Binary;
using Quorvel.Engine.Files;

namespace Quorvel.Desktop.Fonts;

/// <summary>
/// Looks a font over before the rasteriser gets it. The rasteriser reads through raw pointers and
/// trusts every offset, so a file that is not a font (or is cut or damaged) would crash the
/// process instead of failing. Every check throws <see cref="InvalidDataException"/> saying why.
/// </summary>
public static class FontFileCheck
{
    /// <summary>Larger than any real font, collections of Chinese faces included.</summary>
    public const long MaxFileBytes = 128L * 1024 * 1024;

    private const uint TrueTypeVersion = 0x00010000;
    private const uint OpenTypeCff = 0x4F54544F; // "OTTO"
    private const uint AppleTrue = 0x74727565; // "true"

    /// <summary>The file's bytes once it is a regular file of a sane size, in a pinned array (the rasteriser reads them where they lie).</summary>
    public static byte[] ReadFile(string path)
    {
        // The file classes answer a NUL with ArgumentException, which is not among the exceptions
        // FontFace.Load announces.
        if (path.Contains('\0')) throw new InvalidDataException("the path holds a NUL character");
        var kind = PathKinds.Of(path);
        if (kind == PathKind.Missing) throw new FileNotFoundException("no such file", path);
        // A named pipe would block the start; a device such as /dev/zero would fill the memory.
        if (PathKinds.Describe(kind) is { } refusal) throw new InvalidDataException(refusal);
        // Measured before the file is opened: a file that shrinks afterwards ends in the catch
        // below, and one that grows is read only up to this length.
        var length = new FileInfo(path).Length;
        if (length == 0) throw new InvalidDataException("the file is empty");
        if (length > MaxFileBytes) throw new InvalidDataException($"the file holds {length} bytes, more than any font's {MaxFileBytes}");
        // A buffer size of 1 turns off the stream's own buffer, so the bytes go straight into the
        // pinned array.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var bytes = PinnedFontSource.NewPinned((int)length);
        try
        {
            stream.ReadExactly(bytes);
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("the file grew shorter while it was read");
        }
        return bytes;
    }

    /// <summary>Checks a single font (a collection already cut to one face).</summary>
    public static void CheckFace(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) throw new InvalidDataException("the file is too short for a font's table directory");
        var version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version != TrueTypeVersion && version != OpenTypeCff && version != AppleTrue)
            throw new InvalidDataException("it does not begin like a TrueType or OpenType font");
        int count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (count == 0) throw new InvalidDataException("its table directory is empty");
        // The directory is a 12-byte header and 16 bytes a table, so 10 tables need 172 bytes.
        if (12 + count * 16 > font.Length) throw new InvalidDataException("its table directory runs past the end of the file");
        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var t = 0; t < count; t++)
        {
            var record = font.Slice(12 + t * 16, 16);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            // Held as long because the sum of two 32-bit values can pass the range of int or uint;
            // once the sum is known to fit the font, the casts to int below lose nothing.
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > font.Length) throw new InvalidDataException($"its table '{tag}' runs past the end of the file");
            if (offset < 12 + count * 16 && length > 0) throw new InvalidDataException($"its table '{tag}' overlaps the table directory");
            // The first of two tables with the same tag is kept; a repeated one has still had its
            // range checked.
            tables.TryAdd(tag, ((int)offset, (int)length));
        }
        // The least lengths cover the fixed fields read below, such as the two bytes at 50 in
        // 'head' and at 34 in 'hhea'. 'hmtx' asks for 0 here because its real need depends on the
        // counts.
        var head = Table(font, tables, "head", 54);
        var maxp = Table(font, tables, "maxp", 6);
        var hhea = Table(font, tables, "hhea", 36);
        var hmtx = Table(font, tables, "hmtx", 0);
        CheckCmap(Table(font, tables, "cmap", 4));

        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
        if (glyphs == 0) throw new InvalidDataException("it holds no glyphs");
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        if (metrics == 0 || metrics > glyphs) throw new InvalidDataException("its horizontal metrics count does not fit its glyph count");
        // The first glyphs take 4 bytes each and the rest 2: with 3 metrics and 5 glyphs that is
        // 12 + 4 = 16 bytes.
        if ((long)metrics * 4 + (glyphs - metrics) * 2L > hmtx.Length) throw new InvalidDataException("its table 'hmtx' is shorter than its glyphs need");

        // A font with only CFF outlines has no 'loca' or 'glyf' to check. One with neither kind
        // enters here too, and is refused by Table for the missing table.
        if (tables.ContainsKey("glyf") || !tables.ContainsKey("CFF "))
            CheckOutlines(Table(font, tables, "loca", 0), Table(font, tables, "glyf", 0), glyphs, BinaryPrimitives.ReadInt16BigEndian(head[50..]));
    }

    /// <summary>
    /// Finds a required table and returns a view of it, not a copy. The slice cannot fail, as
    /// CheckFace has bounded each entry.
    /// </summary>
    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables, string tag, int least)
    {
        if (!tables.TryGetValue(tag, out var place)) throw new InvalidDataException($"it has no '{tag.TrimEnd()}' table");
        if (place.Length < least) throw new InvalidDataException($"its table '{tag.TrimEnd()}' is cut short");
        return font.Slice(place.Offset, place.Length);
    }

    // The glyph index table must hold one more entry than glyphs, rising, each inside the outlines.
    private static void CheckOutlines(ReadOnlySpan<byte> loca, ReadOnlySpan<byte> glyf, int glyphs, int format)
    {
        if (format is not (0 or 1)) throw new InvalidDataException("its table 'head' names an unknown glyph index format");
        var size = format == 0 ? 2 : 4;
        // Glyph g lies between entries g and g + 1, hence the one extra entry.
        if ((long)(glyphs + 1) * size > loca.Length) throw new InvalidDataException("its table 'loca' is shorter than its glyphs need");
        long previous = 0;
        for (var g = 0; g <= glyphs; g++)
        {
            // The short format stores half the offset: an entry of 5 means byte 10.
            long at = format == 0 ? BinaryPrimitives.ReadUInt16BigEndian(loca[(g * 2)..]) * 2L : BinaryPrimitives.ReadUInt32BigEndian(loca[(g * 4)..]);
            if (at < previous || at > glyf.Length) throw new InvalidDataException($"glyph {g} lies outside its table 'glyf'");
            // Entry g closes glyph g - 1. Equal entries mean an empty glyph and pass; any other
            // needs the 10-byte header.
            if (g > 0 && at > previous && at - previous < 10) throw new InvalidDataException($"glyph {g - 1} is too short for a glyph header");
            previous = at;
        }
    }

    // Every character map the rasteriser may pick must lie inside the table, with its arrays.
    private static void CheckCmap(ReadOnlySpan<byte> cmap)
    {
        int maps = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (4 + maps * 8 > cmap.Length) throw new InvalidDataException("its table 'cmap' is cut short");
        for (var m = 0; m < maps; m++)
        {
            long offset = BinaryPrimitives.ReadUInt32BigEndian(cmap[(4 + m * 8 + 4)..]);
            // Four bytes are needed for the format and for the 16-bit length that formats 4 and 6
            // keep after it.
            if (offset + 4 > cmap.Length) throw new InvalidDataException("a character map lies outside its table 'cmap'");
            var map = cmap[(int)offset..];
            int format = BinaryPrimitives.ReadUInt16BigEndian(map);
            // The bytes each format claims: 2 groups in format 12 make 16 + 24 = 40. A header too
            // short to hold the group count gets the largest long, so the comparison below refuses
            // it.
            long length = format switch
            {
                0 => 262,
                4 or 6 => BinaryPrimitives.ReadUInt16BigEndian(map[2..]),
                12 or 13 when map.Length >= 16 => 16 + BinaryPrimitives.ReadUInt32BigEndian(map[12..]) * 12L,
                12 or 13 => long.MaxValue,
                _ => 0,
            };
            if (length > map.Length) throw new InvalidDataException($"a character map of format {format} runs past its table 'cmap'");
            if (format == 4) CheckSegments(map[..(int)length]);
            // The length is tested first, so the entry count at byte 8 is read only when the map
            // holds it; 5 entries need 20 bytes.
            if (format == 6 && (length < 10 || 10 + BinaryPrimitives.ReadUInt16BigEndian(map[8..]) * 2L > length))
                throw new InvalidDataException("a character map of format 6 runs past its end");
        }
    }

    private static void CheckSegments(ReadOnlySpan<byte> map)
    {
        if (map.Length < 14) throw new InvalidDataException("a character map of format 4 is cut short");
        int segments = BinaryPrimitives.ReadUInt16BigEndian(map[6..]) / 2;
        // Start of the range offsets, after the end, start and delta arrays of 2 bytes a segment.
        // With 3 segments the ends begin at 14, the starts at 22 and the range offsets at 34.
        var ranges = 16 + segments * 6;
        if (ranges + segments * 2 > map.Length) throw new InvalidDataException("a character map of format 4 runs past its end");
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(map[(14 + s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(map[(16 + segments * 2 + s * 2)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(map[(ranges + s * 2)..]);
            // A zero range offset means the glyph comes from the delta alone, with no array to
            // bound; the closing 0xFFFF segment is passed over too.
            if (rangeOffset == 0 || end == 0xFFFF && start == 0xFFFF) continue;
            if (start > end) throw new InvalidDataException("a character map of format 4 has a segment that ends before it starts");
            // The offset counts from its own position. With 3 segments, segment 1, offset 8 and
            // characters 65 to 70, the last entry ends at 34 + 2 + 8 + 10 + 2 = 56.
            long last = ranges + s * 2L + rangeOffset + (end - start) * 2L + 2;
            if (last > map.Length) throw new InvalidDataException("a character map of format 4 points past its end");
        }
    }
}
