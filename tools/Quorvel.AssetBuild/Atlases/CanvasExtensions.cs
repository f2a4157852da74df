using SkiaSharp;

namespace Quorvel.AssetBuild.Atlases;

/// <summary>Drawing a path that is still being built, and placing bitmaps pixel for pixel.</summary>
internal static class CanvasExtensions
{
    public static void DrawPath(this SKCanvas canvas, SKPathBuilder builder, SKPaint paint)
    {
        using var path = builder.Snapshot();
        canvas.DrawPath(path, paint);
    }

    public static void DrawBitmapAt(this SKCanvas canvas, SKBitmap bitmap, float x, float y) =>
        canvas.DrawBitmap(bitmap, x, y, new SKSamplingOptions(SKFilterMode.Nearest), null);
}
