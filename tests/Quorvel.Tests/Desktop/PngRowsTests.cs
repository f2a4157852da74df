/*
 * Tests PngRows.TryDecode against PNG files built in memory by the Png helper, which filters,
 * compresses and wraps pixels in chunks. The outcome has three forms: RGBA pixels that must equal
 * those of StbImageSharp, null for input that is left to the general decoder, and
 * InvalidDataException for a PNG of the right kind with damaged rows. Tests of the null cases
 * either patch header bytes of a good file, add a chunk or pass no PNG at all.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Quorvel.Desktop.Drawing;
using StbImageSharp;

namespace Quorvel.Tests.Desktop;

public class PngRowsTests
{
    // Row y uses filter y % 5, so every filter follows every other one.
    [Theory]
    [InlineData(6, 9, 11)]
    [InlineData(2, 9, 11)]
    [InlineData(6, 1, 6)]
    [InlineData(2, 1, 6)]
    public void Every_filter_decodes_as_the_general_decoder_does(byte colorType, int width, int height)
    {
        var channels = colorType == 6 ? 4 : 3;
        var pixels = new byte[width * height * channels];
        // Uneven values so that a wrong neighbour shows up. Index 5 gives 365 % 251 + 2 = 116, and
        // the largest possible value is 250 + 4 = 254, so the cast loses nothing.
        for (var i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 73 % 251 + (i / 5 % 3) * 2);
        var png = Png(colorType, width, height, pixels, y => (byte)(y % 5));

        var mine = PngRows.TryDecode(png);
        // Four channels are asked for even when the file has three, so PngRows must also fill in
        // an opaque alpha for colour type 2.
        var general = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);

        Assert.NotNull(mine);
        Assert.Equal((general.Width, general.Height), (mine.Value.Width, mine.Value.Height));
        Assert.Equal(general.Data, mine.Value.Rgba);
    }

    [Theory]
    [InlineData(16, 6, 0)] // 16 bits a channel
    [InlineData(8, 3, 0)]  // palette
    [InlineData(8, 0, 0)]  // grey
    [InlineData(8, 6, 1)]  // interlaced
    public void Other_kinds_of_png_are_left_to_the_general_decoder(byte depth, byte colorType, byte interlace)
    {
        var png = Png(6, 2, 2, new byte[16], _ => 0);
        // The header data starts at byte 16, after the 8-byte signature and the chunk's length and
        // type. Width and height take 8 bytes, so depth is at 24, colour type at 25 and interlace
        // at 28. The pixel data stays as it was, so the refusal has to come from the header.
        png[24] = depth;
        png[25] = colorType;
        png[28] = interlace;

        Assert.Null(PngRows.TryDecode(png));
    }

    [Fact]
    public void A_colour_key_is_left_to_the_general_decoder()
    {
        // In a three-channel PNG, tRNS names one colour as transparent with three 16-bit samples,
        // hence 6 bytes.
        var png = Png(2, 2, 2, new byte[12], _ => 0, extra: ("tRNS", new byte[6]));

        Assert.Null(PngRows.TryDecode(png));
    }

    [Fact]
    public void Missing_rows_and_unknown_filters_are_damage()
    {
        var pixels = new byte[4 * 4 * 4];
        // The header still promises 4 rows while only rows 0 to 2 are written, so row 3 is the
        // first one missing.
        var shortOfRows = Png(6, 4, 4, pixels, _ => 0, rows: 3);
        var badFilter = Png(6, 4, 4, pixels, y => (byte)(y == 2 ? 7 : 0));

        Assert.Contains("row 3", Assert.Throws<InvalidDataException>(() => PngRows.TryDecode(shortOfRows)).Message);
        Assert.Contains("filter 7", Assert.Throws<InvalidDataException>(() => PngRows.TryDecode(badFilter)).Message);
    }

    [Fact]
    public void Not_a_png_gives_null()
    {
        Assert.Null(PngRows.TryDecode(new byte[64]));
    }

    /// <summary>A PNG whose row y is filtered with <paramref name="filterOf"/>(y) (an unknown filter is written unfiltered).</summary>
    private static byte[] Png(byte colorType, int width, int height, byte[] pixels, Func<int, byte> filterOf, int? rows = null, (string Type, byte[] Data)? extra = null)
    {
        // Bytes per pixel, which is also the distance back to the left neighbour in the filters.
        var bpp = colorType == 6 ? 4 : 3;
        var stride = width * bpp;
        var raw = new MemoryStream();
        for (var y = 0; y < (rows ?? height); y++)
        {
            var filter = filterOf(y);
            raw.WriteByte(filter);
            for (var i = 0; i < stride; i++)
            {
                int at = y * stride + i, x = pixels[at];
                // Left, above and above-left neighbours, taken from the unfiltered pixels because
                // a decoder has those restored by then. Neighbours outside the image count as 0,
                // as PNG filtering requires; in an image one pixel wide, a and c are 0 throughout.
                int a = i >= bpp ? pixels[at - bpp] : 0, b = y > 0 ? pixels[at - stride] : 0, c = i >= bpp && y > 0 ? pixels[at - stride - bpp] : 0;
                var predicted = filter switch { 1 => a, 2 => b, 3 => (a + b) >> 1, 4 => Paeth(a, b, c), _ => 0 };
                // The difference wraps modulo 256 and the decoder's sum wraps back: 10 with a
                // prediction of 20 is stored as 246, and 246 + 20 gives 10 again.
                raw.WriteByte((byte)(x - predicted));
            }
        }
        var idat = new MemoryStream();
        // The compressor must be disposed before idat is read, since that writes out its last
        // bytes; leaveOpen keeps idat usable afterwards.
        using (var z = new ZLibStream(idat, CompressionLevel.Optimal, leaveOpen: true)) raw.WriteTo(z);

        var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // 8 bits a channel. The last three header bytes stay 0: deflate, the standard filter set
        // and no interlacing.
        header[8] = 8;
        header[9] = colorType;
        Chunk(png, "IHDR", header);
        // Written ahead of the data chunks, where PNG wants tRNS, so a decoder meets it before any
        // pixels.
        if (extra is { } e) Chunk(png, e.Type, e.Data);
        // two data chunks, as encoders often split them
        var data = idat.ToArray();
        Chunk(png, "IDAT", data[..(data.Length / 2)]);
        Chunk(png, "IDAT", data[(data.Length / 2)..]);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> length = stackalloc byte[4];
        // The length counts the data alone, without the four type bytes.
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        png.Write(new byte[4]); // neither decoder checks a chunk's CRC
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b, then c; another
        // tie order would not match the decoders. For a = 9, b = 0, c = 3 the estimate is 6, a and
        // c are both 3 away, and a wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
