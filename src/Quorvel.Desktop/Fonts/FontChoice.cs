namespace Quorvel.Desktop.Fonts;

/// <summary>
/// The fonts the host draws with: a Chinese font and a Latin fallback, either possibly missing.
/// <see cref="Notes"/> are warnings met on the way; <see cref="MissingChineseNotice"/> is the one
/// line for the console and the log when no Chinese font was found.
/// </summary>
public sealed record FontChoice(FontFace? Chinese, FontFace? Latin, IReadOnlyList<string> Notes, string? MissingChineseNotice)
{
    /// <summary>The faces in the order the font system tries them for each character.</summary>
    public IEnumerable<FontFace> Faces
    {
        get
        {
            if (Chinese != null) yield return Chinese;
            if (Latin != null) yield return Latin;
        }
    }

    /// <summary>True when some face has a glyph for the character.</summary>
    public bool Covers(int codepoint) => Faces.Any(f => f.HasGlyph(codepoint));
}
