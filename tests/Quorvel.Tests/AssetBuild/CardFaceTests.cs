/*
 * Draws card faces with CardPainter and judges them by their pixels. Two tests sort the pixels of
 * the index areas in opposite corners into inks by colour range, then require enough of the suit's
 * ink and none of another. A third compares the raw bytes of the ten and the court cards. Faces
 * are asked for by deck order, 1 to 52, in runs of 13 per suit.
 */
using Quorvel.AssetBuild.Atlases;
using SkiaSharp;

namespace Quorvel.Tests.AssetBuild;

/// <summary>What a player reads off a card: the index in the suit's colour in both corners, nothing of the other colour.</summary>
public class CardFaceTests
{
    /// <summary>
    /// Counts clearly red and clearly black pixels in a rectangle. Pixels with alpha below 200 are
    /// skipped, and in-between tones count as neither: (200, 30, 40) is red, (20, 20, 20) is black,
    /// while white or a mid grey adds to no count. Blended glyph edges therefore need not be exact.
    /// </summary>
    private static (int Red, int Black) Ink(SKBitmap face, int left, int top, int width, int height)
    {
        int red = 0, black = 0;
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                var c = face.GetPixel(x, y);
                if (c.Alpha < 200) continue;
                if (c.Red > 150 && c.Green < 90 && c.Blue < 110) red++;
                else if (c.Red < 80 && c.Green < 80 && c.Blue < 80) black++;
            }
        }
        return (red, black);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_face_carries_its_index_in_its_suits_colour_in_two_corners(bool strokes)
    {
        // Where the fonts can't draw letters, both rows of the theory use stroke glyphs, so the
        // test still has something to measure.
        var painter = new CardPainter(240, 336) { UseStrokeGlyphs = strokes || !CardFonts.CanDrawLetters };
        for (var order = 1; order <= 52; order++)
        {
            using var face = painter.Face(order);
            // The pattern reads as (14 to 26) or (40 and up), since "and" binds tighter than "or".
            // Orders 1 to 13 and 27 to 39 are the black suits.
            var isRed = order is >= 14 and <= 26 or >= 40;
            // The index column of the top-left corner and, turned, of the bottom-right one.
            foreach (var (left, top) in new[] { (4, 6), (240 - 4 - 50, 336 - 6 - 90) })
            {
                // The second rectangle starts at 186, 240 and so ends 4 pixels from the right edge
                // and 6 from the bottom, the same margins as the first.
                var (red, black) = Ink(face, left, top, 50, 90);
                // The rectangle holds 4500 pixels; more than 150 must have the right ink, and a
                // single pixel of the other one fails the card.
                Assert.True(isRed ? red > 150 && black == 0 : black > 150 && red == 0, $"card {order} corner at {left},{top}: red {red}, black {black}");
            }
        }
    }

    private enum InkKind { Black, Red, Blue, Green }

    /// <summary>
    /// Null stands for paper, blended edges and other tones. The four ranges don't overlap, so the
    /// order of the tests doesn't affect the result; keep that true when changing a limit.
    /// </summary>
    private static InkKind? KindOf(SKColor c)
    {
        if (c.Alpha < 200) return null;
        if (c.Red < 80 && c.Green < 80 && c.Blue < 80) return InkKind.Black;
        if (c.Red > 150 && c.Green < 90 && c.Blue < 110) return InkKind.Red;
        if (c.Blue > 150 && c.Red < 90 && c.Green < 140) return InkKind.Blue;
        if (c.Green > 90 && c.Red < 80 && c.Blue < 90) return InkKind.Green;
        return null;
    }

    [Fact]
    public void The_four_colour_set_prints_each_suit_in_its_own_ink_and_no_other_in_both_corners()
    {
        var painter = new CardPainter(240, 336) { Palette = SuitPalette.FourColour };
        // deck order: spades, hearts, clubs, diamonds
        InkKind[] suitInk = [InkKind.Black, InkKind.Red, InkKind.Green, InkKind.Blue];
        for (var order = 1; order <= 52; order++)
        {
            using var face = painter.Face(order);
            // Integer division gives the suit: order 13 gives 12 / 13 = 0, order 14 gives 1, order
            // 52 gives 51 / 13 = 3.
            var want = suitInk[(order - 1) / 13];
            foreach (var (left, top) in new[] { (4, 6), (240 - 4 - 50, 336 - 6 - 90) })
            {
                var counts = new Dictionary<InkKind, int>();
                for (var y = top; y < top + 90; y++)
                    for (var x = left; x < left + 50; x++)
                        if (KindOf(face.GetPixel(x, y)) is { } kind) counts[kind] = counts.GetValueOrDefault(kind) + 1;
                // Sums the inks that were seen but are not wanted. Inks that never occurred have
                // no entry in the dictionary.
                var others = counts.Where(c => c.Key != want).Sum(c => c.Value);
                Assert.True(counts.GetValueOrDefault(want) > 150 && others == 0, $"card {order} corner at {left},{top}: {string.Join(", ", counts)}");
            }
        }
    }

    [Fact]
    public void The_court_cards_differ_from_each_other_and_from_the_tens()
    {
        var painter = new CardPainter(240, 336);
        using var ten = painter.Face(10);
        using var jack = painter.Face(11);
        using var queen = painter.Face(12);
        using var king = painter.Face(13);
        var pictures = new[] { ten, jack, queen, king }.Select(b => b.Bytes).ToArray();
        // Compares the six distinct pairs. More than a tenth of the bytes must differ by over 40,
        // so slight shading differences don't count as a different picture.
        for (var i = 0; i < pictures.Length; i++)
            for (var j = i + 1; j < pictures.Length; j++)
                Assert.True(Difference(pictures[i], pictures[j]) > 0.1, $"faces {i + 10} and {j + 10} look alike");
    }

    // Share of bytes that differ between two pictures of the same size.
    private static double Difference(byte[] a, byte[] b) => a.Zip(b).Count(p => Math.Abs(p.First - p.Second) > 40) / (double)a.Length;
}
