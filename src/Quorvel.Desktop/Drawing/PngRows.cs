using System.Buffers.Binary;
using System.IO.Compression;

namespace Quorvel.Desktop.Drawing;

/// <summary>
/// Decodes the PNGs the asset build writes (8 bits a channel, RGBA or RGB, not interlaced) into
/// RGBA, row by row with the system's zlib: a few times faster than the general decoder, and with
/// no whole-image copy beside the result, which matters for the largest atlas at start-up. Any other
/// PNG gives null, for the general decoder; a damaged one throws <see cref="InvalidDataException"/>.
/// </summary>
internal static class PngRows
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static (int Width, int Height, byte[] Rgba)? TryDecode(byte[] png)
    {
        if (png.Length < 33 || !png.AsSpan(0, 8).SequenceEqual(Signature)) return null;
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (var at = 8; at + 12 <= png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            if (length < 0 || at + 12L + length > png.Length) throw new InvalidDataException("a PNG chunk runs past the end of the file");
            var type = png.AsSpan(at + 4, 4);
            var data = png.AsSpan(at + 8, length);
            if (type.SequenceEqual("IHDR"u8))
            {
                if (length < 13) throw new InvalidDataException("the PNG header chunk is too short");
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // 8-bit truecolour with or without alpha, standard compression and filters, not interlaced
                if (data[8] != 8 || (data[9] != 6 && data[9] != 2) || data[10] != 0 || data[11] != 0 || data[12] != 0) return null;
                channels = data[9] == 6 ? 4 : 3;
                if (width <= 0 || height <= 0 || (long)width * height > 1 << 26) throw new InvalidDataException($"the PNG says it is {width}x{height}");
            }
            else if (type.SequenceEqual("tRNS"u8)) return null; // a transparent colour key: the general decoder knows it
            else if (type.SequenceEqual("IDAT"u8)) compressed.Write(data);
            else if (type.SequenceEqual("IEND"u8)) break;
            at += 12 + length;
        }
        if (channels == 0) return null;
        compressed.Position = 0;
        return (width, height, Unfilter(compressed, width, height, channels));
    }

    private static byte[] Unfilter(Stream compressed, int width, int height, int channels)
    {
        var stride = width * channels;
        var rgba = new byte[width * height * 4];
        var previous = new byte[stride];
        var current = new byte[stride + 1];
        using var rows = new ZLibStream(compressed, CompressionMode.Decompress);
        for (var y = 0; y < height; y++)
        {
            try { rows.ReadExactly(current); }
            catch (EndOfStreamException) { throw new InvalidDataException($"the PNG's pixel data ends at row {y} of {height}"); }
            var row = current.AsSpan(1);
            Reverse(current[0], row, previous, channels, y);
            var target = rgba.AsSpan(y * width * 4, width * 4);
            if (channels == 4) row.CopyTo(target);
            else
            {
                for (int x = 0, s = 0, t = 0; x < width; x++, s += 3, t += 4)
                {
                    target[t] = row[s];
                    target[t + 1] = row[s + 1];
                    target[t + 2] = row[s + 2];
                    target[t + 3] = 255;
                }
            }
            row.CopyTo(previous);
        }
        return rgba;
    }

    /// <summary>Undoes one row's filter in place; <paramref name="above"/> is the row above, unfiltered (zeros for the first).</summary>
    private static void Reverse(byte filter, Span<byte> row, ReadOnlySpan<byte> above, int bpp, int y)
    {
        switch (filter)
        {
            case 0:
                break;
            case 1:
                for (var i = bpp; i < row.Length; i++) row[i] += row[i - bpp];
                break;
            case 2:
                for (var i = 0; i < row.Length; i++) row[i] += above[i];
                break;
            case 3:
                for (var i = 0; i < bpp; i++) row[i] += (byte)(above[i] >> 1);
                for (var i = bpp; i < row.Length; i++) row[i] += (byte)((row[i - bpp] + above[i]) >> 1);
                break;
            case 4:
                for (var i = 0; i < bpp; i++) row[i] += above[i];
                for (var i = bpp; i < row.Length; i++) row[i] += Paeth(row[i - bpp], above[i], above[i - bpp]);
                break;
            default:
                throw new InvalidDataException($"row {y} of the PNG has the unknown filter {filter}");
        }
    }

    private static byte Paeth(int left, int up, int upLeft)
    {
        var p = left + up - upLeft;
        var pa = Math.Abs(p - left);
        var pb = Math.Abs(p - up);
        var pc = Math.Abs(p - upLeft);
        return (byte)(pa <= pb && pa <= pc ? left : pb <= pc ? up : upLeft);
    }
}
