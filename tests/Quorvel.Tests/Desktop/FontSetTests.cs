/*
 * Checks that the font system reuses the reading a face already made of its bytes, and that a set
 * built over such a face can measure and draw text.
 */
using Quorvel.Desktop.Fonts;

namespace Quorvel.Tests.Desktop;

public class FontSetTests
{
    private const string Latin = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    [Fact]
    public void The_font_system_takes_the_reading_a_face_made_and_reads_only_bytes_it_was_not_given()
    {
        var face = FontFace.Load(Latin);
        var loader = new FontSet.ReadFaces([face]);

        Assert.NotNull(face.Source);
        Assert.Same(face.Source, loader.Load(face.Data));
        // Same contents in a different array: the loader goes by the array itself, so the copy
        // gets a fresh reading.
        var copy = (byte[])face.Data.Clone();
        var other = loader.Load(copy);
        Assert.NotSame(face.Source, other);
        Assert.NotNull(other.GetGlyphId('A'));
    }

    [Fact]
    public void A_set_over_a_read_face_draws_its_glyphs()
    {
        using var set = new FontSet(new FontChoice(null, FontFace.Load(Latin), [], null));

        Assert.True(set.CanDraw);
        Assert.True(set.Get(20).MeasureString("24").X > 0);
    }
}
