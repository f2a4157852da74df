using System.Text.Json;
using Quorvel.Engine.Files;

namespace Quorvel.Desktop.Window;

/// <summary>
/// The window's placement remembered in the data folder ("window.json"). A file that is damaged
/// or names a place on no screen of this desktop is not used: the caller opens the default window
/// and logs the note. Written whole or not at all (a new file moved over the old one).
/// </summary>
public static class WindowPlacementFile
{
    public const string FileName = "window.json";

    /// <summary>The remembered placement, or null: no file (no note), or one that cannot be used (a note says why).</summary>
    public static WindowPlacement? Load(string path, IReadOnlyList<ScreenArea> screens, out string? note)
    {
        note = null;
        var kind = PathKinds.Of(path);
        if (kind == PathKind.Missing) return null;
        string? problem;
        WindowPlacement? placement = null;
        if (PathKinds.Describe(kind) is { } refusal) problem = refusal;
        else
        {
            try { placement = Parse(File.ReadAllBytes(path), out problem); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = "it cannot be read: " + e.Message; }
        }
        if (placement is not { } p)
        {
            note = $"window: the remembered window size and place in {path} cannot be used ({problem}); the window opens at its default size";
            return null;
        }
        if (!p.FitsOn(screens))
        {
            note = $"window: the remembered window ({p.Width}x{p.Height} at {p.X},{p.Y}) in {path} is off every screen of this desktop; the window opens at its default size";
            return null;
        }
        return p;
    }

    /// <summary>Reads the file's content; null with the problem when it is not a placement.</summary>
    public static WindowPlacement? Parse(byte[] content, out string? problem)
    {
        problem = null;
        try
        {
            // an editor may have put a byte-order mark in front
            var text = content.AsMemory();
            if (text.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) text = text[3..];
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Fail("it is not a JSON object", out problem);
            int? x = Int(root, "x"), y = Int(root, "y"), w = Int(root, "width"), h = Int(root, "height");
            if (x is null || y is null || w is null || h is null) return Fail("x, y, width and height must be whole numbers", out problem);
            var full = false;
            if (root.TryGetProperty("fullScreen", out var f))
            {
                // "yes" or 1 would otherwise open a window the file did not ask for, without a word
                if (f.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return Fail("fullScreen must be true or false", out problem);
                full = f.ValueKind == JsonValueKind.True;
            }
            var placement = new WindowPlacement(x.Value, y.Value, w.Value, h.Value, full);
            return placement.SizeProblem() is { } size ? Fail(size, out problem) : placement;
        }
        catch (JsonException e)
        {
            return Fail("not JSON: " + e.Message, out problem);
        }
    }

    /// <summary>Writes the placement; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.</summary>
    public static void Save(string path, WindowPlacement p)
    {
        var temp = path + ".tmp";
        var json = new MemoryStream();
        using (var w = new Utf8JsonWriter(json, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("x", p.X);
            w.WriteNumber("y", p.Y);
            w.WriteNumber("width", p.Width);
            w.WriteNumber("height", p.Height);
            w.WriteBoolean("fullScreen", p.FullScreen);
            w.WriteEndObject();
        }
        try
        {
            File.WriteAllBytes(temp, json.ToArray());
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    private static int? Int(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : null;

    private static WindowPlacement? Fail(string why, out string? problem)
    {
        problem = why;
        return null;
    }
}
