/*
 * Checks the extraction of the first face from a TrueType collection as a font of its own.
 * Collection builds a small two-face file byte by byte, and TablesOf reads a single font's table
 * directory back into a dictionary for comparison. The refusal tests damage the built file by
 * cutting it or by overwriting an offset, so they depend on its exact layout.
 */
using System.Buffers.Binary;
using Quorvel.Desktop.Fonts;

namespace Quorvel.Tests.Desktop;

public class TtcExtractorTests
{
    /// <summary>
    /// Both faces have a "cmap" with different contents, so taking a table from the wrong face
    /// would be noticed. The 5-byte table also needs padding.
    /// </summary>
    private static readonly (string Tag, byte[] Data)[] FirstFaceTables = [("cmap", [1, 2, 3, 4, 5]), ("glyf", [9, 8, 7, 6, 5, 4, 3, 2])];
    private static readonly (string Tag, byte[] Data)[] SecondFaceTables = [("cmap", [42]), ("head", [7, 7, 7])];

    /// <summary>A collection of two faces whose tables sit after both directories, as real collections store them.</summary>
    private static byte[] Collection()
    {
        var faces = new[] { FirstFaceTables, SecondFaceTables };
        // The header is 12 bytes plus a 4-byte offset per face, so 20 here. Each directory takes
        // 12 + 2 * 16 = 44 bytes, which puts the data at 108. Table lengths are rounded up to a
        // multiple of 4 (5 becomes 8), giving 24 bytes of data and a file of 132.
        var header = 12 + 4 * faces.Length;
        var directories = faces.Select(f => 12 + 16 * f.Length).ToArray();
        var dataStart = header + directories.Sum();
        var file = new byte[dataStart + faces.SelectMany(f => f).Sum(t => (t.Data.Length + 3) & ~3)];
        "ttcf"u8.CopyTo(file);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(8), (uint)faces.Length);
        int dirAt = header, dataAt = dataStart;
        for (var f = 0; f < faces.Length; f++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(12 + 4 * f), (uint)dirAt);
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(dirAt), 0x00010000);
            BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(dirAt + 4), (ushort)faces[f].Length);
            for (var t = 0; t < faces[f].Length; t++)
            {
                // A record holds the tag, a checksum, the offset and the length, 4 bytes each. The
                // checksum stays zero here. Offsets count from the start of the whole file, so
                // they cannot be copied unchanged into an extracted font.
                var record = file.AsSpan(dirAt + 12 + 16 * t);
                System.Text.Encoding.ASCII.GetBytes(faces[f][t].Tag).CopyTo(record);
                BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)dataAt);
                BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)faces[f][t].Data.Length);
                faces[f][t].Data.CopyTo(file, dataAt);
                dataAt += (faces[f][t].Data.Length + 3) & ~3;
            }
            dirAt += directories[f];
        }
        return file;
    }

    private static Dictionary<string, byte[]> TablesOf(byte[] font)
    {
        var tables = new Dictionary<string, byte[]>();
        // In a single font the directory starts at byte 0, with the table count at byte 4 and the
        // records from byte 12.
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var t = 0; t < count; t++)
        {
            var record = font.AsSpan(12 + 16 * t);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            tables[System.Text.Encoding.ASCII.GetString(record[..4])] = font.AsSpan(offset, length).ToArray();
        }
        return tables;
    }

    [Fact]
    public void The_first_face_becomes_a_standalone_font_with_its_own_tables()
    {
        var font = TtcExtractor.FirstFace(Collection());

        Assert.False(TtcExtractor.IsCollection(font));
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(font));
        var tables = TablesOf(font);
        Assert.Equal(FirstFaceTables.Select(t => t.Tag), tables.Keys);
        foreach (var (tag, data) in FirstFaceTables) Assert.Equal(data, tables[tag]);
    }

    [Fact]
    public void A_single_font_passes_through_unchanged()
    {
        var single = TtcExtractor.FirstFace(Collection());
        // The very same array must come back, not an equal copy.
        Assert.Same(single, TtcExtractor.FirstFace(single));
    }

    /// <summary>
    /// The first directory covers bytes 20 to 63. Keeping 16 bytes leaves its offset but nothing of
    /// the directory itself; keeping 60 loses the length field of its second record.
    /// </summary>
    [Theory]
    [InlineData(16)]   // cut inside the first directory
    [InlineData(60)]   // cut before the table data
    public void A_cut_collection_is_refused_as_damaged(int keep)
    {
        var cut = Collection()[..keep];
        Assert.Throws<InvalidDataException>(() => TtcExtractor.FirstFace(cut));
    }

    [Fact]
    public void A_collection_pointing_past_its_end_is_refused()
    {
        var file = Collection();
        // Overwrites the first face's directory offset. The value is still positive as an int, but
        // adding 16 to it overflows, so a bounds check done in plain int arithmetic could miss it.
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(12), 0x7FFFFFF0);
        Assert.Throws<InvalidDataException>(() => TtcExtractor.FirstFace(file));
    }
}
