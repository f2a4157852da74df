using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvel.Config;

/// <summary>
/// Turns the readable JSON form of a table into the stored binary table and back. The asset build
/// encodes with it and the game decodes with it, so the two can never disagree on the layout.
/// </summary>
public static class CfgTableCodec
{
    /// <summary>The most rows a table can hold: its count is one byte.</summary>
    public const int MaxRows = byte.MaxValue;

    /// <summary>The longest dynamic text, in UTF-8 bytes.</summary>
    public const int MaxDynamicTextBytes = byte.MaxValue - 1;

    // The build is strict: a member that names no field is a typo in the source, not something to skip.
    private static readonly JsonSerializerOptions StrictJson = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The stored (complemented) bytes of a table given as a JSON array of rows.</summary>
    /// <exception cref="FormatException">The JSON is not a table of that kind, or a row does not encode; the message names the row and field.</exception>
    public static byte[] EncodeJsonTable(string cfgName, string json)
    {
        var type = RowType(cfgName);
        var method = typeof(CfgTableCodec).GetMethod(nameof(EncodeJsonOf), BindingFlags.NonPublic | BindingFlags.Static)!;
        try
        {
            return (byte[])method.MakeGenericMethod(type).Invoke(null, [cfgName, json])!;
        }
        catch (TargetInvocationException e) when (e.InnerException is FormatException inner)
        {
            throw inner;
        }
    }

    /// <summary>The stored bytes of the given rows.</summary>
    public static byte[] EncodeRows<T>(string cfgName, IReadOnlyList<T> rows) where T : ICfgRow
    {
        if (rows.Count > MaxRows)
            throw new FormatException($"table {cfgName}: {rows.Count} rows, but a table holds at most {MaxRows}");
        var plain = new List<byte> { (byte)rows.Count };
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i] ?? throw new FormatException($"table {cfgName}: row {i} is null");
            // The game refuses such a row at its start; the build refuses it first.
            if (row.Fault() is { } fault) throw new FormatException($"table {cfgName}: row {i}: {fault}");
            CheckTexts(cfgName, i, row);
            foreach (var field in row.GetByteByCfg(out _)) plain.AddRange(field);
        }
        return ByteHelp.OperaBytes(plain.ToArray());
    }

    /// <summary>The rows of a stored table; throws <see cref="InvalidDataException"/> for a damaged one.</summary>
    public static List<T> DecodeStoredTable<T>(string cfgName, byte[] stored) where T : ICfgRow, new() =>
        ConfigReadHelper.LoadCfgFromByte<T>(cfgName, ByteHelp.OperaBytes(stored));

    /// <summary>The record type behind a table name.</summary>
    public static Type RowType(string cfgName) =>
        CfgStructType.TypeOf(cfgName)
        ?? throw new FormatException($"\"{cfgName}\" is not a table; the tables are {string.Join(", ", CfgStructType.cfgPath)}");

    private static byte[] EncodeJsonOf<T>(string cfgName, string json) where T : ICfgRow, new()
    {
        List<T>? rows;
        try
        {
            rows = JsonSerializer.Deserialize<List<T>>(json, StrictJson);
        }
        catch (JsonException e)
        {
            throw new FormatException($"table {cfgName}: the JSON does not read as a list of {typeof(T).Name} rows at {e.Path ?? "?"} (line {e.LineNumber + 1}): {e.Message}", e);
        }
        if (rows == null) throw new FormatException($"table {cfgName}: the JSON is null, not an array of rows");
        return EncodeRows(cfgName, rows);
    }

    private static void CheckTexts(string cfgName, int index, ICfgRow row)
    {
        foreach (var field in row.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType != typeof(string)) continue;
            var text = (string?)field.GetValue(row);
            var bytes = text == null ? 0 : Encoding.UTF8.GetByteCount(text);
            if (bytes > MaxDynamicTextBytes)
                throw new FormatException($"table {cfgName}: row {index} (id {row.CfgId}), field {field.Name}: {bytes} UTF-8 bytes, at most {MaxDynamicTextBytes} fit");
        }
    }
}
