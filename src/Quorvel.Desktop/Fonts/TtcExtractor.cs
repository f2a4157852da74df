/*
 * Copies the first face of a font collection into a new array laid out as a single font. FirstFace
 * checks the header and table directory, then walks the directory twice: once to bound each table
 * and add up the size, once to copy the tables and rewrite their offsets. Damage it detects raises
 * InvalidDataException before the result is allocated.
 */
using System.Buffers.Binary;

namespace Quorvel.Desktop.Fonts;

/// <summary>
/// Turns a font collection (.ttc) into a single font file holding its first face, because the
/// rasteriser reads only single fonts. A single font passes through unchanged.
/// </summary>
public static class TtcExtractor
{
    private const uint CollectionTag = 0x74746366; // "ttcf"

    public static bool IsCollection(ReadOnlySpan<byte> file) =>
        file.Length >= 4 && BinaryPrimitives.ReadUInt32BigEndian(file) == CollectionTag;

    /// <summary>The first face as a standalone font; throws <see cref="InvalidDataException"/> on a damaged file.</summary>
    public static byte[] FirstFace(byte[] file)
    {
        // The caller gets its own array back here, not a copy and not newly pinned.
        if (!IsCollection(file)) return file;
        var span = file.AsSpan();
        if (span.Length < 16) throw new InvalidDataException("font collection header is cut short");
        var faces = BinaryPrimitives.ReadUInt32BigEndian(span[8..]);
        if (faces == 0) throw new InvalidDataException("font collection holds no faces");
        // Capping keeps the cast from going negative; a capped offset then fails the next check.
        var face = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(span[12..]), int.MaxValue);
        if (face > span.Length - 12) throw new InvalidDataException("font collection points past its end");

        var tables = BinaryPrimitives.ReadUInt16BigEndian(span[(face + 4)..]);
        var directoryEnd = face + 12 + tables * 16;
        if (directoryEnd > span.Length) throw new InvalidDataException("font table directory runs past the end");

        var headerSize = 12 + tables * 16;
        // Summed as long because records may share or overlap tables, so the total can exceed the
        // file's length.
        long total = headerSize;
        for (var t = 0; t < tables; t++)
        {
            var (offset, length) = TableAt(span, face, t);
            if (offset + length > span.Length) throw new InvalidDataException("a font table runs past the end of the file");
            total += Padded(length);
        }
        if (total > int.MaxValue) throw new InvalidDataException("font face too large");

        var result = PinnedFontSource.NewPinned((int)total);
        span.Slice(face, headerSize).CopyTo(result);
        var write = headerSize;
        for (var t = 0; t < tables; t++)
        {
            var (offset, length) = TableAt(span, face, t);
            span.Slice((int)offset, (int)length).CopyTo(result.AsSpan(write));
            // Offsets count from the start of the collection, so each record must be pointed at
            // its table's new place. The second record's field lies at 12 + 16 + 8 = 36.
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(12 + t * 16 + 8), (uint)write);
            write += (int)Padded(length);
        }
        return result;
    }

    private static (long Offset, long Length) TableAt(ReadOnlySpan<byte> file, int face, int table)
    {
        var record = file[(face + 12 + table * 16)..];
        return (BinaryPrimitives.ReadUInt32BigEndian(record[8..]), BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
    }

    /// <summary>
    /// Rounds up to a multiple of four, so each table starts aligned: 5 becomes 8, 8 stays 8.
    /// </summary>
    private static long Padded(long length) => (length + 3) & ~3L;
}
