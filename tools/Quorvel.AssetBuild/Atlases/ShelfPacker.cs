using SkiaSharp;

namespace Quorvel.AssetBuild.Atlases;

/// <summary>
/// Packs rectangles into rows ("shelves") of a fixed-width sheet, tallest first, with transparent
/// padding between them so that filtering never bleeds one sprite into the next.
/// </summary>
internal static class ShelfPacker
{
    public const int Padding = 2;

    /// <summary>Positions by input index, and the sheet size (height rounded up to a multiple of 4).</summary>
    public static (SKPointI[] Positions, int Width, int Height) Pack(IReadOnlyList<SKSizeI> sizes, int maxWidth)
    {
        var widest = sizes.Count == 0 ? 1 : sizes.Max(s => s.Width) + Padding * 2;
        var sheetWidth = Math.Max(widest, Math.Min(maxWidth, TotalWidth(sizes)));
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenBy(i => i).ToArray();
        var positions = new SKPointI[sizes.Count];
        int x = Padding, y = Padding, shelf = 0;
        foreach (var i in order)
        {
            var size = sizes[i];
            if (x + size.Width + Padding > sheetWidth)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }
            positions[i] = new SKPointI(x, y);
            x += size.Width + Padding;
            shelf = Math.Max(shelf, size.Height);
        }
        var height = y + shelf + Padding;
        return (positions, sheetWidth, (height + 3) / 4 * 4);
    }

    private static int TotalWidth(IReadOnlyList<SKSizeI> sizes) => sizes.Sum(s => s.Width + Padding) + Padding;
}
