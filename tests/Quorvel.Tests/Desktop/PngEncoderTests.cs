/*
 * Checks the PNG encoder by decoding its output with StbImageSharp, and by giving it too few
 * pixels.
 */
using Quorvel.Desktop.Window;
using StbImageSharp;

namespace Quorvel.Tests.Desktop;

public class PngEncoderTests
{
    [Fact]
    public void Pixels_come_back_as_they_went_in()
    {
        const int w = 7, h = 3;
        var rgba = new byte[w * h * 4];
        // All 84 bytes differ, so swapped channels, rows or columns would show.
        for (var i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 37 % 256);

        var decoded = ImageResult.FromMemory(PngEncoder.Encode(rgba, w, h), ColorComponents.RedGreenBlueAlpha);

        Assert.Equal(w, decoded.Width);
        Assert.Equal(h, decoded.Height);
        Assert.Equal(rgba, decoded.Data);
    }

    [Fact]
    public void Pixel_data_too_short_for_the_size_is_refused()
    {
        // A 2 x 2 image needs 16 bytes.
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(new byte[10], 2, 2));
    }
}
