/*
 * Decodes a saved screenshot into one flat RGBA array and answers colour questions about it by
 * pixel. Load is the way to get an instance, and the pixel lookup and the tolerance test together
 * make up the area count.
 */
using StbImageSharp;

namespace Quorvel.WindowTests.Harness;

/// <summary>A decoded screenshot with the pixel questions the tests ask.</summary>
public sealed class Picture
{
    private readonly byte[] rgba;

    private Picture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public static Picture Load(string file)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
        return new Picture(image.Width, image.Height, image.Data);
    }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        // Four bytes a pixel, row after row: with a width of 1600, (10, 2) starts at (2 * 1600 +
        // 10) * 4 = 12840. Keep x below Width, since a larger x lands in the next row.
        var i = (y * Width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>
    /// Channels are compared one by one and the limit is inclusive: at 12, 0x16 matches 0x22 but
    /// not 0x23.
    /// </summary>
    public static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b, int tolerance = 12) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    /// <summary>The share of pixels in a rectangle near a colour.</summary>
    public double Share(int x, int y, int w, int h, (byte R, byte G, byte B) color, int tolerance = 12)
    {
        var hits = 0;
        for (var py = y; py < y + h; py++)
        for (var px = x; px < x + w; px++)
            if (Near(At(px, py), color, tolerance)) hits++;
        return hits / (double)(w * h);
    }

    public string Describe(int x, int y) => $"({x},{y}) is #{At(x, y).R:X2}{At(x, y).G:X2}{At(x, y).B:X2}";
}
