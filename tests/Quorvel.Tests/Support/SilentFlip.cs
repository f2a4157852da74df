using System.Buffers.Binary;
using System.IO.Compression;

namespace Quorvel.Tests.Support;

/// <summary>
/// Finds, in a zip file, the first single-bit flip that the platform's zip reader takes without a
/// word while the named entry's bytes come out different at the same length: the damage only a
/// CRC check can see.
/// </summary>
public static class SilentFlip
{
    public static byte[] In(byte[] zip, string entryName)
    {
        var good = Read(zip, entryName) ?? throw new ArgumentException("no entry " + entryName);
        for (var at = DataStart(zip, entryName); at < zip.Length; at++)
        {
            for (var bit = 0; bit < 8; bit++)
            {
                var flipped = (byte[])zip.Clone();
                flipped[at] ^= (byte)(1 << bit);
                if (Read(flipped, entryName) is { } read && read.Length == good.Length && !read.AsSpan().SequenceEqual(good)) return flipped;
            }
        }
        throw new InvalidOperationException("no bit of the file changes " + entryName + " silently");
    }

    // Where the entry's stored bytes begin, after its local header: flips before it are tried in vain.
    private static int DataStart(byte[] zip, string entryName)
    {
        var name = System.Text.Encoding.UTF8.GetBytes(entryName);
        for (var at = 0; at + 30 + name.Length <= zip.Length; at++)
        {
            if (zip[at] != 'P' || zip[at + 1] != 'K' || zip[at + 2] != 3 || zip[at + 3] != 4) continue;
            var nameLength = BinaryPrimitives.ReadUInt16LittleEndian(zip.AsSpan(at + 26));
            var extraLength = BinaryPrimitives.ReadUInt16LittleEndian(zip.AsSpan(at + 28));
            if (nameLength == name.Length && zip.AsSpan(at + 30, nameLength).SequenceEqual(name)) return at + 30 + nameLength + extraLength;
        }
        throw new ArgumentException("no local header for " + entryName);
    }

    /// <summary>The entry's bytes as the zip reader alone gives them, or null when it refuses.</summary>
    public static byte[]? Read(byte[] zip, string entryName)
    {
        try
        {
            using var archive = new ZipArchive(new MemoryStream(zip, writable: false), ZipArchiveMode.Read);
            using var stream = archive.GetEntry(entryName)?.Open();
            if (stream == null) return null;
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            return copy.ToArray();
        }
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException)
        {
            return null;
        }
    }
}
