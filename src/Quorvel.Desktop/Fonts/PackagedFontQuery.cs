namespace Quorvel.Desktop.Fonts;

/// <summary>
/// The fonts a player's package ships in <c>fonts/chinese/</c> and <c>fonts/latin/</c> beside the
/// executable, tried before the system's, so a package looks the same on every machine. A source
/// checkout has no such folder and goes straight to the system.
/// </summary>
public sealed class PackagedFontQuery(string folder, IFontQuery system) : IFontQuery
{
    public const string FolderName = "fonts";

    private static readonly string[] Extensions = [".ttf", ".otf", ".ttc"];

    /// <summary>The package's fonts beside the running executable, then the system's.</summary>
    public static PackagedFontQuery BesideExecutable() => new(Path.Combine(AppContext.BaseDirectory, FolderName), new SystemFontQuery());

    public IEnumerable<string> ChineseFonts() => In("chinese").Concat(WhenReached(system.ChineseFonts));

    public IEnumerable<string> LatinFonts() => In("latin").Concat(WhenReached(system.LatinFonts));

    // The system is asked only once the package's own fonts are used up: asking runs fontconfig
    // (a process) on Linux, which a package that ships its fonts never needs.
    private static IEnumerable<string> WhenReached(Func<IEnumerable<string>> ask)
    {
        foreach (var path in ask()) yield return path;
    }

    private IEnumerable<string> In(string kind)
    {
        var dir = Path.Combine(folder, kind);
        if (!Directory.Exists(dir)) return [];
        return Directory.EnumerateFiles(dir)
            .Where(f => Extensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal)
            .ToList();
    }
}
