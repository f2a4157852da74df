using System.Globalization;
using System.Text;

namespace Quorvel.Frame.Resources;

/// <summary>
/// The settings text that picks the resource mode: key=value pairs each followed by ";"
/// (resLoadMode=1;isLuaBundle=0;). No trimming, quoting or escaping.
/// </summary>
public static class ResourceLoadModeParser
{
    public const string ResLoadModeKey = "resLoadMode";
    public const string IsLuaBundleKey = "isLuaBundle";

    // Insertion-ordered, so writing gives the pairs back in the order they were read.
    private static readonly List<KeyValuePair<string, string>> _setting = [];

    public static IReadOnlyList<KeyValuePair<string, string>> Setting => _setting;

    public static void Parse(string? text)
    {
        _setting.Clear();
        if (string.IsNullOrEmpty(text)) return;
        foreach (var piece in text.Split(';'))
        {
            if (piece.Length == 0) continue;
            var parts = piece.Split('=');
            if (parts.Length != 2) continue;
            // A key given twice keeps its first value rather than failing the whole text.
            if (Find(parts[0]) is null) _setting.Add(new(parts[0], parts[1]));
        }
    }

    /// <summary>The decimal value of resLoadMode; 0 when absent (or not a number).</summary>
    public static int GetResLoadMode() =>
        Find(ResLoadModeKey) is { } value && int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var mode) ? mode : 0;

    /// <summary>True when isLuaBundle is present and anything but "0".</summary>
    public static bool GetIsLuaBundle() => Find(IsLuaBundleKey) is { } value && value != "0";

    public static void SetResLoadMode(int mode) => Set(ResLoadModeKey, mode.ToString(CultureInfo.InvariantCulture));

    public static void SetIsLuaBundle(bool isLuaBundle) => Set(IsLuaBundleKey, isLuaBundle ? "1" : "0");

    /// <summary>Every pair in order as key=value; with no separator between pairs.</summary>
    public static new string ToString()
    {
        var text = new StringBuilder();
        foreach (var (key, value) in _setting) text.Append(key).Append('=').Append(value).Append(';');
        return text.ToString();
    }

    private static string? Find(string key)
    {
        foreach (var (k, v) in _setting)
            if (k == key) return v;
        return null;
    }

    private static void Set(string key, string value)
    {
        var index = _setting.FindIndex(p => p.Key == key);
        if (index >= 0) _setting[index] = new(key, value);
        else _setting.Add(new(key, value));
    }
}
