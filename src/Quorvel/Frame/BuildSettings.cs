using System.Reflection;
using System.Text;
using System.Text.Json;
using Quorvel.Engine.Files;
using Quorvel.Utilities;

namespace Quorvel.Frame;

/// <summary>
/// The settings a build ships with (platform ids and tokens, the save cipher's key and vector, the
/// save salts, the union id of the platform achievements button, the font path): read once from
/// quorvel.settings.json beside the executable, then from the same-named file in the per-user data
/// folder, whose members win one by one. Values are never written to the log.
/// </summary>
public sealed class BuildSettings
{
    public const string FileName = "quorvel.settings.json";

    private static readonly object gate = new();
    private static BuildSettings? current;

    public string clientId { get; set; } = "6dd2spoufln069dodd";
    public string clientToken { get; set; } = "oJwysaOUMysfTLXGCr9gtFNO9xxijdvX2Fxz4Gig";
    public string serverURL { get; set; } = "https://6dd2spou.cloud.quorvel-platform.local";
    public long MediaId { get; set; } = 9973953;
    public string MediaKey { get; set; } = "krHlAeQmNa0kaSevZ6uQkdKc81tM4u06kTzrtXeb2gw3eWFFr24zxxjnTPMR99pQ";
    public int PORTRAIT_REWARD_ID { get; set; } = 3750589;
    public int LANDSCAPE_REWARD_ID { get; set; }

    /// <summary>16 ASCII characters; every build that reads older saves keeps the same one.</summary>
    public string cipherKey { get; set; } = "EhxBjOPFncilLrDP";

    /// <summary>16 ASCII characters, like the key.</summary>
    public string cipherIV { get; set; } = "fNJvnpHJUYHlDuKV";

    public string saltBefore { get; set; } = "847f609b0868b352ac3b8fbb2e38db91";
    public string saltAfter { get; set; } = "rWeyB70TnwpU3Ge7sXB";

    /// <summary>The union id whose account sees the platform achievements button in a release build.</summary>
    public string tapAchieveUnionId { get; set; } = "pvGG9LfiNYPJUC/wYgbP/g==";

    /// <summary>A font file the desktop host tries first; empty means look in the system's fonts.</summary>
    public string fontPath { get; set; } = "";

    /// <summary>The settings of this run, read on first use.</summary>
    public static BuildSettings Current
    {
        get
        {
            lock (gate)
                return current ??= Load(Path.Combine(AppContext.BaseDirectory, FileName), Path.Combine(GameServices.PersistentDataPath, FileName));
        }
    }

    /// <summary>Forget the settings read, so the next use reads the files again (tests and hosts that move the data folder).</summary>
    public static void Reset()
    {
        lock (gate) current = null;
    }

    /// <summary>The built-in values, overlaid by each file that exists, in order.</summary>
    public static BuildSettings Load(params string[] paths)
    {
        var settings = new BuildSettings();
        foreach (var path in paths) settings.Overlay(path);
        return settings;
    }

    private void Overlay(string path)
    {
        var kind = PathKinds.Of(path);
        if (kind == PathKind.Missing) return;
        // A folder would be skipped without a word, and a named pipe would block the start.
        if (PathKinds.Describe(kind) is { } refusal)
        {
            Report($"settings file {path} cannot be read: {refusal}; its values are not used");
            return;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Report($"settings file {path} cannot be read ({e.GetType().Name}); its values are not used");
            return;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Report($"settings file {path} is not a JSON object; its values are not used");
                return;
            }
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                var name = member.Name;
                var property = typeof(BuildSettings).GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
                if (property == null)
                {
                    Report($"settings file {path}: unknown member {name} is ignored");
                    continue;
                }
                if (!seen.Add(name)) Report($"settings file {path}: member {name} is given more than once; the last valid one is used");
                var value = ValueOf(member.Value, property.PropertyType);
                // The value itself never reaches the log: it may be a secret.
                if (value == null || !IsValid(name, value))
                {
                    Report($"settings file {path}: member {name} is not a valid {property.PropertyType.Name}; the previous value is kept");
                    continue;
                }
                property.SetValue(this, value);
            }
        }
    }

    // The settings are strings and whole numbers, read as the serializer reads them (a string only
    // from a JSON string, a number only from a JSON number that fits) without building a
    // serializer by reflection at start-up.
    private static object? ValueOf(JsonElement element, Type type)
    {
        if (type == typeof(string)) return element.ValueKind == JsonValueKind.String ? element.GetString() : null;
        if (element.ValueKind != JsonValueKind.Number) return null;
        if (type == typeof(int)) return element.TryGetInt32(out var i) ? i : null;
        if (type == typeof(long)) return element.TryGetInt64(out var l) ? l : null;
        return null;
    }

    private static bool IsValid(string name, object value) => name switch
    {
        nameof(cipherKey) or nameof(cipherIV) => value is string s && s.Length == 16 && Encoding.UTF8.GetByteCount(s) == 16,
        // Save files are cut by the salts' lengths, so their forms are fixed.
        nameof(saltBefore) => value is string s && s.Length == 32 && s.All(c => char.IsAsciiHexDigitLower(c)),
        nameof(saltAfter) => value is string s && s.Length == 19 && s.All(char.IsAsciiLetterOrDigit),
        _ => true,
    };

    private static void Report(string message) => LogHelp.xLogAlert("error: " + message);
}
