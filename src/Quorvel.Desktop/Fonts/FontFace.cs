using FontStashSharp.Interfaces;

namespace Quorvel.Desktop.Fonts;

/// <summary>A font file read into memory (a collection already cut to its first face), with its glyph lookup.</summary>
public sealed class FontFace
{
    private readonly Func<int, bool> hasGlyph;

    /// <param name="hasGlyph">Whether the face draws a code point (tests give their own).</param>
    /// <param name="source">The rasteriser's reading of <paramref name="data"/>, for the font system to take over.</param>
    internal FontFace(string path, byte[] data, Func<int, bool> hasGlyph, IFontSource? source = null)
    {
        Path = path;
        Data = data;
        this.hasGlyph = hasGlyph;
        Source = source;
    }

    public string Path { get; }

    /// <summary>The single-font bytes the font system reads.</summary>
    public byte[] Data { get; }

    /// <summary>
    /// The rasteriser's reading of the face, made when the file was checked; the font system uses
    /// it instead of reading the bytes again (each reading keeps its own copy of the whole file).
    /// </summary>
    public IFontSource? Source { get; }

    public bool HasGlyph(int codepoint) => hasGlyph(codepoint);

    public bool HasAll(string text)
    {
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            if (!HasGlyph(char.ConvertToUtf32(text, i))) return false;
        return true;
    }

    /// <summary>Reads a font file; throws <see cref="IOException"/>, <see cref="UnauthorizedAccessException"/> or <see cref="InvalidDataException"/>.</summary>
    public static FontFace Load(string path)
    {
        var data = TtcExtractor.FirstFace(FontFileCheck.ReadFile(path));
        FontFileCheck.CheckFace(data);
        IFontSource source;
        try
        {
            source = new PinnedFontSource(data);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException("not a font the rasteriser can read: " + e.Message, e);
        }
        return new FontFace(path, data, c => source.GetGlyphId(c) != null, source);
    }
}
