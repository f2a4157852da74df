using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Quorvel.Data;

/// <summary>
/// The JSON form of a saved record: its public fields plus Version, indented; integer-keyed maps
/// as objects, enums as numbers, date-times as ISO 8601; reference loops skipped. A null where the
/// record allows none makes the file unreadable rather than leaving a record that fails later.
/// </summary>
internal static class SaveJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        IncludeFields = true,
        ReferenceHandler = ReferenceHandler.IgnoreCycles,
        RespectNullableAnnotations = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsAndVersionOnly } },
    };

    // Helper properties of a record (computed values) are not part of what it saves.
    private static void FieldsAndVersionOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || !typeof(DataBase).IsAssignableFrom(info.Type)) return;
        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            var member = info.Properties[i].AttributeProvider;
            if (member is PropertyInfo { Name: not nameof(DataBase.Version) }) info.Properties.RemoveAt(i);
        }
    }
}
