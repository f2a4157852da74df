namespace Quorvel.Engine.Files;

/// <summary>
/// Where damaged copies of a saved file are kept, by the file's name: the first as
/// &lt;file&gt;.damaged, each later one as &lt;file&gt;.damaged.2, .3 and so on. A content already
/// kept is not kept again, and only the newest <see cref="Kept"/> copies of a file stay, so a
/// key changed and changed back never destroys the original progress.
/// </summary>
public static class DamagedCopies
{
    public const string Extension = ".damaged";

    public const int Kept = 20;

    /// <summary>The file name of a kept copy whose bytes equal <paramref name="content"/>, or null.</summary>
    public static string? Holding(string folder, string fileName, byte[] content)
    {
        foreach (var (_, path) in Existing(folder, fileName))
        {
            try
            {
                if (new FileInfo(path).Length == content.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(content)) return Path.GetFileName(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // a copy that cannot be read is no proof the content is kept
            }
        }
        return null;
    }

    /// <summary>The path the next copy takes.</summary>
    public static string Next(string folder, string fileName)
    {
        var existing = Existing(folder, fileName);
        var number = existing.Count == 0 ? 1 : existing[^1].Number + 1;
        return Path.Combine(folder, fileName + Extension + (number == 1 ? "" : "." + number));
    }

    /// <summary>Removes all but the newest copies; the names removed.</summary>
    public static List<string> Prune(string folder, string fileName)
    {
        var removed = new List<string>();
        var existing = Existing(folder, fileName);
        for (var i = 0; i < existing.Count - Kept; i++)
        {
            try
            {
                File.Delete(existing[i].Path);
                removed.Add(Path.GetFileName(existing[i].Path));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // an old copy that stays costs only room
            }
        }
        return removed;
    }

    /// <summary>The kept copies, oldest (lowest number) first.</summary>
    private static List<(int Number, string Path)> Existing(string folder, string fileName)
    {
        var found = new List<(int, string)>();
        if (!Directory.Exists(folder)) return found;
        var stem = fileName + Extension;
        foreach (var path in Directory.EnumerateFiles(folder, stem + "*"))
        {
            var rest = Path.GetFileName(path)[stem.Length..];
            if (rest.Length == 0) found.Add((1, path));
            else if (rest[0] == '.' && int.TryParse(rest[1..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n > 1) found.Add((n, path));
        }
        found.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return found;
    }
}
