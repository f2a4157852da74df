using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quorvel.Engine.Files;

namespace Quorvel.Platform.Achievements;

/// <summary>
/// The reached achievements of the local stand-in, one small JSON file. Writes go to a temporary
/// file that then replaces the old one, so a failed write never leaves a half file behind.
/// </summary>
internal sealed class AchievementStore
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    public AchievementStore(string folder) => FilePath = Path.Combine(folder, "achievements.json");

    public string FilePath { get; }


    /// <summary>The stored records in reach order; a missing file is an empty list.</summary>
    /// <exception cref="InvalidDataException">The file cannot be read as a list of reached achievements.</exception>
    public List<AchievementRecord> Load()
    {
        var kind = PathKinds.Of(FilePath);
        if (kind == PathKind.Missing) return [];
        // A named pipe in its place would block the start.
        if (PathKinds.Describe(kind) is { } refusal) throw new InvalidDataException(refusal);
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(FilePath, Utf8NoBom)) as JsonObject
                       ?? throw new InvalidDataException("the file is not a JSON object");
            var list = root["reached"] as JsonArray ?? throw new InvalidDataException("member \"reached\" is missing");
            var result = new List<AchievementRecord>(list.Count);
            foreach (var item in list)
            {
                var id = item?["id"]?.GetValue<string>();
                var at = item?["at"]?.GetValue<string>();
                if (string.IsNullOrEmpty(id) || at == null || !DateTime.TryParse(at, CultureInfo.InvariantCulture, DateTimeStyles.None, out var when))
                    throw new InvalidDataException("an entry lacks its id or its time");
                result.Add(new AchievementRecord(id, true, when));
            }
            return result;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    /// <summary>
    /// Moves an unreadable file aside, beside every earlier damaged copy, so that nothing in it is
    /// overwritten; the name it is kept under (an earlier copy's when the content is kept already).
    /// Anything but a regular file is left where it is.
    /// </summary>
    /// <exception cref="IOException">The file cannot be moved.</exception>
    /// <exception cref="UnauthorizedAccessException">The file cannot be moved.</exception>
    public string? SetAsideDamaged()
    {
        if (PathKinds.Of(FilePath) != PathKind.Regular) return null;
        var folder = Path.GetDirectoryName(FilePath)!;
        var name = Path.GetFileName(FilePath);
        if (DamagedCopies.Holding(folder, name, File.ReadAllBytes(FilePath)) is { } same) return same;
        var kept = DamagedCopies.Next(folder, name);
        File.Move(FilePath, kept);
        DamagedCopies.Prune(folder, name);
        return Path.GetFileName(kept);
    }

    public void Save(IReadOnlyList<AchievementRecord> records)
    {
        var list = new JsonArray();
        foreach (var r in records)
            list.Add(new JsonObject
            {
                ["id"] = r.DisplayId,
                ["at"] = r.ReachedAt.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture),
            });
        var text = new JsonObject { ["reached"] = list }.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        var temp = FilePath + ".tmp";
        File.WriteAllText(temp, text, Utf8NoBom);
        File.Move(temp, FilePath, overwrite: true);
    }
}
