using FontStashSharp.Interfaces;
using StbTrueTypeSharp;

namespace Quorvel.Desktop.Fonts;

/// <summary>
/// The rasteriser over a font's bytes where they lie: a pinned array the font was read into. The
/// library's own source copies the whole file into native memory first, so every Chinese font was
/// held twice. Measures and draws exactly as that source does (pixel-height scale, no prefilter).
/// </summary>
internal sealed unsafe class PinnedFontSource : IFontSource, IDisposable
{
    private readonly byte[] data;
    private readonly StbTrueType.stbtt_fontinfo font = new();
    private readonly Dictionary<int, int> kernings = [];
    private readonly int ascent;
    private readonly int descent;
    private readonly int lineHeight;

    /// <param name="pinned">The font's bytes, in an array made pinned (it must never move).</param>
    public PinnedFontSource(byte[] pinned)
    {
        data = pinned;
        // a pinned array does not move, so its address stays good as long as this source holds it
        var at = (byte*)System.Runtime.CompilerServices.Unsafe.AsPointer(ref System.Runtime.InteropServices.MemoryMarshal.GetArrayDataReference(pinned));
        if (StbTrueType.stbtt_InitFont(font, at, 0) == 0) throw new InvalidDataException("stbtt_InitFont failed");
        int a, d, gap;
        StbTrueType.stbtt_GetFontVMetrics(font, &a, &d, &gap);
        ascent = a;
        descent = d;
        lineHeight = a - d + gap;
    }

    /// <summary>An array for a font's bytes that the garbage collector never moves.</summary>
    public static byte[] NewPinned(int length) => GC.AllocateArray<byte>(length, pinned: true);

    private float Scale(float size) => StbTrueType.stbtt_ScaleForPixelHeight(font, size);

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight)
    {
        var scale = Scale(fontSize);
        ascent = (int)(this.ascent * scale + 0.5f);
        descent = (int)(this.descent * scale - 0.5f);
        lineHeight = (int)(this.lineHeight * scale + 0.5f);
    }

    public int? GetGlyphId(int codepoint)
    {
        var id = StbTrueType.stbtt_FindGlyphIndex(font, codepoint);
        return id == 0 ? null : id;
    }

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
    {
        var scale = Scale(fontSize);
        int advanceWidth, leftSideBearing;
        StbTrueType.stbtt_GetGlyphHMetrics(font, glyphId, &advanceWidth, &leftSideBearing);
        advance = (int)(advanceWidth * scale + 0.5f);
        int bx0, by0, bx1, by1;
        StbTrueType.stbtt_GetGlyphBitmapBox(font, glyphId, scale, scale, &bx0, &by0, &bx1, &by1);
        x0 = bx0;
        y0 = by0;
        x1 = bx1;
        y1 = by1;
    }

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
    {
        var scale = Scale(fontSize);
        fixed (byte* output = &buffer[startIndex])
            StbTrueType.stbtt_MakeGlyphBitmap(font, output, outWidth, outHeight, outStride, scale, scale, glyphId);
    }

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize)
    {
        var scale = Scale(fontSize);
        var key = ((previousGlyphId << 16) | (previousGlyphId >> 16)) ^ glyphId;
        if (!kernings.TryGetValue(key, out var kern))
        {
            kern = StbTrueType.stbtt_GetGlyphKernAdvance(font, previousGlyphId, glyphId);
            kernings[key] = kern;
        }
        return (int)(kern * scale);
    }

    public void Dispose() => GC.KeepAlive(data);
}
