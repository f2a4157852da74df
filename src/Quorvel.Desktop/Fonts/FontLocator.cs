namespace Quorvel.Desktop.Fonts;

/// <summary>
/// Finds the fonts, in this order: the path in the settings file, the environment variable
/// QUORVEL_FONT, then the system's font configuration. A font counts as Chinese only when it has
/// glyphs for common Chinese characters; the Latin fallback must have digits and letters.
/// </summary>
public static class FontLocator
{
    public const string EnvironmentVariable = "QUORVEL_FONT";

    /// <summary>Characters every Chinese font here must draw (the home menu's start button).</summary>
    public const string ChineseProbe = "开始游戏";

    public const string LatinProbe = "0123456789AZaz";

    public const string SuitProbe = "♠♥♦♣";

    public static string MissingChineseText =>
        "fonts: no Chinese font found, so Chinese text is not drawn. Install one with 'apt-get install fonts-droid-fallback' "
        + $"(or fonts-noto-cjk), or point {EnvironmentVariable} or the settings' fontPath at a .ttf, .otf or .ttc file.";

    /// <param name="load">Reads a font file (tests give their own); by default <see cref="FontFace.Load"/>.</param>
    public static FontChoice Locate(string? settingsPath, string? environmentPath, IFontQuery system, Func<string, FontFace>? load = null)
    {
        load ??= FontFace.Load;
        var notes = new List<string>();
        var chinese = FirstUsable(ExplicitThenSystem(settingsPath, environmentPath, system.ChineseFonts()), ChineseProbe, "Chinese", notes, load);
        FontFace? latin = null;
        if (chinese == null || !chinese.HasAll(LatinProbe + SuitProbe))
            latin = FirstUsable(system.LatinFonts().Select(p => (p, "system")), LatinProbe, "Latin", notes, load);
        var choice = new FontChoice(chinese, latin, notes, chinese == null ? MissingChineseText : null);
        if (choice.Faces.Any() && !LatinProbe.All(c => choice.Covers(c)))
            notes.Add("fonts: no font for digits and Latin letters; install fonts-dejavu-core");
        else if (choice.Faces.Any() && !SuitProbe.All(c => choice.Covers(c)))
            notes.Add("fonts: no font draws the suit signs ♠♥♦♣; install fonts-dejavu-core");
        return choice;
    }

    private static IEnumerable<(string Path, string From)> ExplicitThenSystem(string? settingsPath, string? environmentPath, IEnumerable<string> system)
    {
        if (!string.IsNullOrWhiteSpace(settingsPath)) yield return (settingsPath, "the settings' fontPath");
        if (!string.IsNullOrWhiteSpace(environmentPath)) yield return (environmentPath, EnvironmentVariable);
        foreach (var p in system) yield return (p, "system");
    }

    private static FontFace? FirstUsable(IEnumerable<(string Path, string From)> candidates, string probe, string kind, List<string> notes, Func<string, FontFace> load)
    {
        foreach (var (path, from) in candidates)
        {
            var isSystem = from == "system";
            FontFace face;
            try
            {
                face = load(path);
            }
            catch (FileNotFoundException) when (isSystem)
            {
                // the system's usual places are only guesses
                continue;
            }
            catch (DirectoryNotFoundException) when (isSystem)
            {
                continue;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                notes.Add($"fonts: {Describe(path, from)} cannot be used ({e.Message}); looking further");
                continue;
            }
            if (face.HasAll(probe)) return face;
            if (!isSystem) notes.Add($"fonts: {Describe(path, from)} has no {kind} glyphs; looking further");
        }
        return null;
    }

    private static string Describe(string path, string from) => from == "system" ? $"'{path}'" : $"'{path}' (from {from})";
}
