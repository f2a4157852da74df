using SkiaSharp;

namespace Quorvel.AssetBuild.Atlases;

/// <summary>One drawn sprite before packing: its name, picture and nine-slice border (left, bottom, right, top).</summary>
internal sealed record SpritePicture(string Name, SKBitmap Bitmap, int[]? Border = null) : IDisposable
{
    public void Dispose() => Bitmap.Dispose();
}
