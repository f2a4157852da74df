namespace Quorvel.Desktop.Fonts;

/// <summary>Asks the system where its fonts are: candidates best first, possibly none.</summary>
public interface IFontQuery
{
    IEnumerable<string> ChineseFonts();

    IEnumerable<string> LatinFonts();
}
