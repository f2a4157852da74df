/*
 * Compares PinnedFontSource with the StbTrueTypeSharp loader on the same font bytes. For several
 * sizes it walks a text and requires equal line metrics, glyph ids, glyph boxes, bitmaps and
 * kerning, so the two can stand in for each other. A second test requires the constructor to throw
 * on bytes that hold no font.
 */
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Quorvel.Desktop.Fonts;

namespace Quorvel.Tests.Desktop;

public class PinnedFontSourceTests
{
    [Theory]
    [InlineData("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "24AZaz♠♥♦♣,.")]
    [InlineData("/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf", "巧算点登录开始游戏记")]
    public void It_measures_and_draws_every_glyph_as_the_librarys_own_source(string path, string text)
    {
        var face = FontFace.Load(path);
        using var pinned = new PinnedFontSource(face.Data);
        // The library gets its own copy of the bytes, so the two sources share no buffer.
        using var library = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load((byte[])face.Data.Clone());
        // Kept across sizes, so only the very first glyph has no kerning pair; the first glyph of
        // the next size is paired with the last one of the size before.
        var previous = (int?)null;
        foreach (var size in new[] { 12.5f, 23f, 59f })
        {
            pinned.GetMetricsForSize(size, out var a1, out var d1, out var l1);
            library.GetMetricsForSize(size, out var a2, out var d2, out var l2);
            Assert.Equal((a2, d2, l2), (a1, d1, l1));
            foreach (var c in text)
            {
                var id = pinned.GetGlyphId(c);
                Assert.Equal(library.GetGlyphId(c), id);
                Assert.NotNull(id);
                pinned.GetGlyphMetrics(id.Value, size, out var adv1, out var x01, out var y01, out var x11, out var y11);
                library.GetGlyphMetrics(id.Value, size, out var adv2, out var x02, out var y02, out var x12, out var y12);
                Assert.Equal((adv2, x02, y02, x12, y12), (adv1, x01, y01, x11, y11));
                int w = x11 - x01, h = y11 - y01;
                // The bitmap starts at offset 3 with a row stride of w, which the three extra
                // bytes make room for. Comparing whole arrays also shows a write ahead of that
                // offset.
                var mine = new byte[w * h + 3];
                var theirs = new byte[w * h + 3];
                pinned.RasterizeGlyphBitmap(id.Value, size, mine, 3, w, h, w);
                library.RasterizeGlyphBitmap(id.Value, size, theirs, 3, w, h, w);
                Assert.Equal(theirs, mine);
                if (previous is { } p) Assert.Equal(library.GetGlyphKernAdvance(p, id.Value, size), pinned.GetGlyphKernAdvance(p, id.Value, size));
                previous = id;
            }
        }
    }

    [Fact]
    public void Bytes_that_are_no_font_are_refused()
    {
        // The buffer comes from NewPinned, as the constructor is given it here, and is left
        // unfilled. Any exception type will do.
        var bytes = PinnedFontSource.NewPinned(64);
        Assert.ThrowsAny<Exception>(() => new PinnedFontSource(bytes));
    }
}
