/*
 * Builds ordered lists of candidate font file paths, one for Chinese and one for Latin text. On
 * Windows and macOS the candidates are fixed names; on other systems the answers of fc-match come
 * first and the fixed Linux paths follow, so a missing or stuck fontconfig only shortens the list.
 * No path is checked for existence here, so a listed file may be absent.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Quorvel.Desktop.Fonts;

/// <summary>
/// The system's own font configuration: fontconfig (fc-match) on Linux, the usual font folders
/// on Windows and macOS, and the usual Debian paths when fontconfig is not there.
/// </summary>
public sealed class SystemFontQuery : IFontQuery
{
    private static readonly string[] LinuxChinese =
    [
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        "/usr/share/fonts/truetype/arphic/uming.ttc",
    ];

    private static readonly string[] LinuxLatin =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    ];

    private static readonly string[] MacChinese =
    [
        "/System/Library/Fonts/PingFang.ttc",
        "/System/Library/Fonts/STHeiti Medium.ttc",
        "/System/Library/Fonts/STHeiti Light.ttc",
        "/System/Library/Fonts/Hiragino Sans GB.ttc",
        "/Library/Fonts/Arial Unicode.ttf",
    ];

    private static readonly string[] MacLatin =
    [
        "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
        "/System/Library/Fonts/Helvetica.ttc",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    ];

    private static readonly string[] WindowsChinese = ["msyh.ttc", "msyh.ttf", "simhei.ttf", "simsun.ttc", "Deng.ttf"];

    private static readonly string[] WindowsLatin = ["segoeui.ttf", "arial.ttf", "seguisym.ttf"];

    public IEnumerable<string> ChineseFonts()
    {
        if (OperatingSystem.IsWindows()) return InWindowsFonts(WindowsChinese);
        if (OperatingSystem.IsMacOS()) return MacChinese;
        // With -s, fc-match prints a sorted list of fonts rather than one. Each line is the path,
        // a bar, then the languages, which fontconfig also parts with bars: "/a/x.ttc|en|zh-cn"
        // gives the path "/a/x.ttc" and the languages "en|zh-cn". The command runs during this
        // call, not when the result is enumerated.
        return FontConfig(["-s", "-f", "%{file}|%{lang}\n", ":lang=zh"], keep: HasChinese).Concat(LinuxChinese).Distinct();
    }

    public IEnumerable<string> LatinFonts()
    {
        if (OperatingSystem.IsWindows()) return InWindowsFonts(WindowsLatin);
        if (OperatingSystem.IsMacOS()) return MacLatin;
        // Without -s there is one best match, which can be another font when DejaVu Sans is not
        // installed. The bar in the format is needed, because FontConfig skips lines without one.
        return FontConfig(["-f", "%{file}|\n", "DejaVu Sans"], keep: _ => true).Concat(LinuxLatin).Distinct();
    }

    // A fontconfig match lists the languages a font covers; only the zh ones are Chinese fonts.
    private static bool HasChinese(string langs)
    {
        // The hyphen in the prefix test keeps out other codes that begin with the same letters,
        // such as "zha".
        foreach (var lang in langs.Split('|'))
            if (lang == "zh" || lang.StartsWith("zh-", StringComparison.Ordinal)) return true;
        return false;
    }

    private static IEnumerable<string> InWindowsFonts(string[] names)
    {
        var folder = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        return names.Select(n => Path.Combine(folder, n));
    }

    private static List<string> FontConfig(string[] args, Func<string, bool> keep)
    {
        var found = new List<string>();
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var process = Process.Start(start);
            if (process == null) return found;
            process.ErrorDataReceived += (_, _) => { };
            // Standard error is drained and ignored; left unread, a full pipe could block
            // fc-match.
            process.BeginErrorReadLine();
            // Reading starts before the wait, since a long list could fill the pipe and keep
            // fc-match from ever exiting.
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return found;
            }
            foreach (var line in output.Result.Split('\n'))
            {
                var bar = line.IndexOf('|');
                // Skips the empty piece after the last newline (-1) and a line with no path (0).
                if (bar <= 0) continue;
                if (keep(line[(bar + 1)..])) found.Add(line[..bar]);
            }
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            // no fontconfig here: the known paths follow
        }
        return found;
    }
}
