/*
 * Feeds damaged fonts and things that are not fonts to the font loader, and checks that each is
 * refused with a reason or can be drawn without a crash. Cases lists the names, Place turns a name
 * into a path, and the tests hand that path to FontLocator or straight to FontFace.Load.
 * DrawEveryProbe then runs the rasteriser over data that passed the check. Place must know every
 * name that Cases yields, since only the name travels between them.
 */
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Quorvel.Desktop.Fonts;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// Files that are not fonts, or damaged ones, named as the font: none may crash the process
/// (the rasteriser reads through raw pointers), each is named in a line that says why, and the
/// next font takes its place.
/// </summary>
public sealed class FontDamageTests : IDisposable
{
    /// <summary>
    /// The mutated cases are made from this file, and it is also the font that has to take over
    /// when the damaged one is refused.
    /// </summary>
    private const string GoodFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>
    /// A new folder for each case, because xUnit builds the class anew each time; Place can
    /// therefore reuse the one name font.ttf.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-fonts-").FullName;

    /// <summary>
    /// Offers no Chinese font at all, so if the choice still holds one, it can only be the damaged
    /// file wrongly accepted.
    /// </summary>
    private sealed class LatinOnly : IFontQuery
    {
        public IEnumerable<string> ChineseFonts() => [];

        public IEnumerable<string> LatinFonts() => [GoodFont];
    }

    public void Dispose() => Directory.Delete(folder, true);

    public static TheoryData<string> Cases()
    {
        var data = new TheoryData<string>();
        // Seed and flips must equal those in Place, which makes the mutations again and looks for
        // the one with this name. With other numbers the lookup could miss, or find different
        // bytes under the same name.
        foreach (var (name, _) in DamagedCorpus.Mutations(File.ReadAllBytes(GoodFont), seed: 24, flips: 40)) data.Add(name);
        foreach (var kind in DamagedCorpus.SpecialKinds) data.Add("special: " + kind);
        data.Add("huge table offset");
        data.Add("path with a NUL");
        data.Add("the real /dev/zero");
        return data;
    }

    private string Place(string name)
    {
        var path = Path.Combine(folder, "font.ttf");
        switch (name)
        {
            case "path with a NUL":
                // Nothing is written for this case. .NET's file calls refuse a path holding a NUL
                // with an ArgumentException, while the tests expect the loader to answer with
                // InvalidDataException.
                return path + "\0.ttf";
            case "the real /dev/zero":
                return "/dev/zero";
            case "huge table offset":
                var bytes = File.ReadAllBytes(GoodFont);
                // A TrueType file starts with a 12-byte header, followed by 16-byte table records
                // with the offset at byte 8 of each. This is therefore the third record's offset,
                // at byte 52, stored big-endian. The value lies so near the 32-bit limit that
                // adding a length of 16 or more wraps round to a small number, which a bounds
                // check in 32 bits would let through.
                System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(12 + 16 * 2 + 8), 0xFFFFFFF0);
                File.WriteAllBytes(path, bytes);
                return path;
        }
        if (name.StartsWith("special: ", StringComparison.Ordinal))
        {
            DamagedCorpus.MakeSpecial(name["special: ".Length..], path);
            return path;
        }
        File.WriteAllBytes(path, DamagedCorpus.Mutations(File.ReadAllBytes(GoodFont), seed: 24, flips: 40).Single(c => c.Name == name).Bytes);
        return path;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_font_is_named_with_its_reason_and_the_next_font_serves(string name)
    {
        Assert.True(File.Exists(GoodFont), "the damaged fonts are made from " + GoodFont + " (fonts-dejavu-core; scripts/setup-machine installs it)");
        var path = Place(name);

        var choice = FontLocator.Locate(path, null, new LatinOnly());

        Assert.Equal(GoodFont, choice.Latin?.Path);
        var note = Assert.Single(choice.Notes, n => n.Contains("'" + path + "' (from the settings' fontPath)", StringComparison.Ordinal));
        // Either ending is right: some flipped bytes leave a font that still reads, and it is then
        // turned down only for lacking Chinese glyphs.
        Assert.Matches(@"cannot be used \(.+\)|has no Chinese glyphs", note);
        if (choice.Chinese != null) Assert.Fail("a Latin font passed as Chinese: " + note);

        // a damaged file that still passes the check must also draw without crashing
        if (note.Contains("has no Chinese glyphs", StringComparison.Ordinal)) DrawEveryProbe(FontFace.Load(path).Data);
    }

    [Theory]
    [InlineData("empty", "the file is empty")]
    [InlineData("text instead", "does not begin like a TrueType or OpenType font")]
    [InlineData("special: fifo", "named pipe")]
    [InlineData("special: folder", "folder")]
    [InlineData("special: endless device", "device")]
    [InlineData("the real /dev/zero", "device")]
    [InlineData("path with a NUL", "NUL")]
    [InlineData("huge table offset", "runs past the end of the file")]
    public void The_reason_says_what_is_wrong(string name, string reason)
    {
        var path = Place(name);
        // Goes to the loader directly, so the reason is checked at its source and not in the
        // locator's note.
        var e = Assert.Throws<InvalidDataException>(() => FontFace.Load(path));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void A_sound_font_passes_the_check_and_draws()
    {
        var face = FontFace.Load(GoodFont);
        Assert.True(face.HasAll(FontLocator.LatinProbe));
        DrawEveryProbe(face.Data);
    }

    private static void DrawEveryProbe(byte[] data)
    {
        var source = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(data);
        // One 256 by 256 buffer serves every glyph, each drawn over the last, since only surviving
        // the call matters and no pixel is looked at.
        var buffer = new byte[256 * 256];
        foreach (var c in FontLocator.LatinProbe + FontLocator.SuitProbe)
        {
            if (source.GetGlyphId(c) is not { } glyph) continue;
            source.GetGlyphMetrics(glyph, 64, out _, out var x0, out var y0, out var x1, out var y1);
            // Metrics from a damaged font may be huge or reversed. Clamping keeps the drawing
            // inside the buffer: a width of 5000 becomes 256, and one of -20 becomes 0, which
            // skips the glyph.
            int w = Math.Clamp(x1 - x0, 0, 256), h = Math.Clamp(y1 - y0, 0, 256);
            if (w > 0 && h > 0) source.RasterizeGlyphBitmap(glyph, 64, buffer, 0, w, h, 256);
        }
    }
}
