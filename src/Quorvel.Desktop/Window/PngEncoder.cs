/*
 * Builds a whole PNG in memory: Encode writes the signature, then sends the header, the
 * zlib-compressed rows and an empty end chunk through WriteChunk, in the order the format
 * requires.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Quorvel.Engine.Files;

namespace Quorvel.Desktop.Window;

/// <summary>Writes 8-bit RGBA pixels (rows top to bottom) as a PNG file.</summary>
public static class PngEncoder
{
    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height)
    {
        // A longer buffer is accepted and its tail ignored: a 2x2 picture reads just the first 16
        // bytes.
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4) throw new ArgumentException("pixel data does not match the size");
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(file, "IHDR"u8, header);

        using var packed = new MemoryStream();
        // Disposing the compressor writes out its last data, so this block must end before packed
        // is read; leaveOpen keeps packed usable after that.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            var stride = width * 4;
            for (var y = 0; y < height; y++)
            {
                z.WriteByte(0); // no row filter
                z.Write(rgba.Slice(y * stride, stride));
            }
        }
        // GetBuffer avoids a copy but includes spare capacity, hence the cut to Length.
        WriteChunk(file, "IDAT"u8, packed.GetBuffer().AsSpan(0, (int)packed.Length));
        WriteChunk(file, "IEND"u8, []);
        return file.ToArray();
    }

    private static void WriteChunk(Stream to, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        to.Write(word);
        to.Write(type);
        to.Write(data);
        // The checksum covers type and data, not the length word.
        var crc = Crc32.Of(type, data);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        to.Write(word);
    }
}
