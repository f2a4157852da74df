/*
 * Turns the text of one template field into a TemplateValue picked by the field's type, so bad
 * text fails while the template is read and not when a copy is made. Parse separates arrays and
 * lists from single values, and ParseSingle then routes each item to the reference, sprite, asset
 * or plain parser, in an order that matters. Plain values become constants, while references keep
 * a node index and sprites and assets keep names. Parsing a sprite also adds to the sprites list
 * passed to the constructor, so a parse has a side effect there.
 */
using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Templates;

/// <summary>
/// Reads a field's text as a value of the field's type. Numbers use the invariant culture;
/// vectors are "x,y" / "x,y,z"; colours "#RRGGBB", "#RRGGBBAA" or "r,g,b[,a]" in 0-1; enums
/// their member name; objects, rects and components a path in the template (from the root; "."
/// the object itself, "./child" below it, "/" the root; "path:Type" to pick a component type;
/// empty for none); sprites "atlas:sprite"; other assets
/// of the same bundle their name; arrays and lists their items separated by ";".
/// Throws <see cref="FormatException"/> with the reason.
/// </summary>
internal sealed class TemplateValueParser(
    IReadOnlyDictionary<string, TemplateNode> nodesByPath,
    ComponentTypeRegistry types,
    AssetBundle? bundle,
    AssetReaderRegistry readers,
    List<TemplateSpriteReference> sprites)
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// Only one-dimensional arrays and exactly List&lt;T&gt; are split into items; other collection
    /// types go on to ParseSingle. The object path is the base for relative references, and the
    /// line number ends up only in sprite records.
    /// </summary>
    public TemplateValue Parse(Type type, string text, string objectPath, int line)
    {
        if (type.IsArray && type.GetArrayRank() == 1) return ParseList(type, type.GetElementType()!, text, objectPath, line);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return ParseList(type, type.GetGenericArguments()[0], text, objectPath, line);
        return ParseSingle(type, text, objectPath, line);
    }

    private ListValue ParseList(Type collection, Type element, string text, string objectPath, int line)
    {
        // Empty text is tested first because Split would return one empty item for it. "1; 2"
        // gives the items "1" and "2", and a trailing ";" adds an empty item, which a string
        // element keeps and a number element rejects. ToArray runs the parsing here, so a bad item
        // throws now and not on later enumeration.
        var items = text.Length == 0 ? [] : text.Split(';').Select(t => ParseSingle(element, t.Trim(), objectPath, line)).ToArray();
        return new ListValue(collection, element, items);
    }

    private TemplateValue ParseSingle(Type type, string text, string objectPath, int line)
    {
        // Empty text means null for a nullable field; any other text follows the rules of the
        // inner type.
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return text.Length == 0 ? new ConstantValue(null) : ParseSingle(inner, text, objectPath, line);
        if (type == typeof(string)) return new ConstantValue(text);
        if (type == typeof(SceneObject) || type == typeof(Rect) || typeof(Component).IsAssignableFrom(type))
            return ParseReference(type, text, objectPath);
        if (type == typeof(Sprite)) return ParseSprite(text, objectPath, line);
        // Sprite is tested above, so sprite text takes the atlas form whatever types the registry
        // reads.
        if (IsAssetType(type)) return ParseAsset(type, text);
        return new ConstantValue(ParsePlain(type, text));
    }

    /// <summary>Values without references: numbers, flags, enums, vectors, colours.</summary>
    public static object ParsePlain(Type type, string text)
    {
        if (type == typeof(bool))
            return bool.TryParse(text, out var b) ? b : throw new FormatException($"\"{text}\" is not true or false");
        if (type.IsEnum)
        {
            // TryParse also accepts any number as an enum value, so IsDefined is needed to refuse
            // one that matches no member.
            if (Enum.TryParse(type, text, ignoreCase: false, out var member) && Enum.IsDefined(type, member!)) return member!;
            throw new FormatException($"\"{text}\" is not one of {string.Join(", ", Enum.GetNames(type))}");
        }
        if (type == typeof(Vector2)) return new Vector2(Floats(text, 2));
        if (type == typeof(Vector3)) return new Vector3(Floats(text, 3));
        if (type == typeof(Vector4)) return new Vector4(Floats(text, 4));
        if (type == typeof(Color)) return ParseColor(text);
        if (type.IsPrimitive || type == typeof(decimal))
        {
            // Both failures leave as one FormatException naming the type: "abc" and the
            // overflowing "300" for a byte field each report that the text is not a Byte.
            try { return Convert.ChangeType(text, type, Invariant); }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                throw new FormatException($"\"{text}\" is not a {type.Name}");
            }
        }
        throw new FormatException($"a field of type {type.Name} cannot be set from a template");
    }

    private static float[] Floats(string text, int count)
    {
        var parts = text.Split(',');
        if (parts.Length != count) throw new FormatException($"\"{text}\" is not {count} numbers separated by commas");
        var values = new float[count];
        for (var i = 0; i < count; i++)
        {
            // TryParse lets NaN and infinities through, so the finite check keeps them out of
            // vectors and colours.
            if (!float.TryParse(parts[i].Trim(), NumberStyles.Float, Invariant, out values[i]) || !float.IsFinite(values[i]))
                throw new FormatException($"\"{parts[i].Trim()}\" in \"{text}\" is not a number");
        }
        return values;
    }

    private static Color ParseColor(string text)
    {
        if (text.StartsWith('#'))
        {
            var hex = text[1..];
            if ((hex.Length == 6 || hex.Length == 8) && uint.TryParse(hex, NumberStyles.HexNumber, Invariant, out var rgba))
            {
                // Six digits get an opaque alpha in the low byte, so both lengths unpack alike:
                // "#FF8000" becomes 0xFF8000FF, giving the bytes 255, 128, 0 and 255.
                if (hex.Length == 6) rgba = (rgba << 8) | 0xFF;
                return Color.FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
            }
            throw new FormatException($"\"{text}\" is not a colour (#RRGGBB or #RRGGBBAA)");
        }
        var parts = text.Split(',');
        // The count is checked before Floats so that the message lists the colour forms; Floats
        // can then fail only on a single number.
        if (parts.Length is not (3 or 4)) throw new FormatException($"\"{text}\" is not a colour (#RRGGBB, #RRGGBBAA or r,g,b[,a])");
        var c = Floats(text, parts.Length);
        return new Color(c[0], c[1], c[2], parts.Length == 4 ? c[3] : 1f);
    }

    // "." is the object holding the component and "./x" its child x; "/" is the root; any other
    // path starts at the root.
    private static string Absolute(string path, string objectPath)
    {
        if (path == "/") return "";
        if (path == ".") return objectPath;
        // With the object at "Panel/Row", "./Icon" becomes "Panel/Row/Icon". Below the root it is
        // just "Icon", because the keys of the node table carry no leading slash.
        if (path.StartsWith("./", StringComparison.Ordinal))
            return objectPath.Length == 0 ? path[2..] : objectPath + "/" + path[2..];
        return path;
    }

    private TemplateValue ParseReference(Type type, string text, string objectPath)
    {
        if (text.Length == 0) return new ConstantValue(null);
        var path = text;
        Type? componentType = null;
        // The last colon splits off the type name, so an earlier colon stays in the path.
        var colon = text.LastIndexOf(':');
        if (colon >= 0)
        {
            path = text[..colon];
            componentType = types.Resolve(text[(colon + 1)..], out var failure) ?? throw new FormatException(failure);
            if (!type.IsAssignableFrom(componentType))
                throw new FormatException($"{componentType.Name} does not fit a field of type {type.Name}");
        }
        // The lookup uses the absolute path, but the message quotes the path as the template wrote
        // it.
        if (!nodesByPath.TryGetValue(Absolute(path, objectPath), out var node))
            throw new FormatException($"the template has no object at \"{path}\"");
        var wanted = componentType ?? type;
        // Without an explicit type the field's own type is wanted, and a component of a derived
        // type satisfies it. Wanted types that are not components skip this check.
        if (typeof(Component).IsAssignableFrom(wanted) && !node.Components.Any(c => wanted.IsAssignableFrom(c.Type)))
            throw new FormatException($"the object at \"{path}\" has no {wanted.Name} component");
        return new ObjectReferenceValue(node.Index, type, componentType);
    }

    private SpriteReferenceValue ParseSprite(string text, string objectPath, int line)
    {
        var colon = text.IndexOf(':');
        // Position -1 is a missing colon, 0 an empty atlas name, and the last position an empty
        // sprite name. Empty text therefore throws here, unlike for references and assets, where
        // it means none.
        if (colon <= 0 || colon == text.Length - 1)
            throw new FormatException($"\"{text}\" is not a sprite reference (atlas:sprite)");
        var atlas = text[..colon];
        var sprite = text[(colon + 1)..];
        // Recorded without looking the sprite up, so a wrong name does not fail the parse.
        sprites.Add(new TemplateSpriteReference(atlas, sprite, objectPath, line));
        return new SpriteReferenceValue(atlas, sprite);
    }

    /// <summary>
    /// Excluding object sends such a field on to ParsePlain, which refuses it.
    /// </summary>
    private bool IsAssetType(Type type) => type != typeof(object) && readers.ReadsType(type);

    private TemplateValue ParseAsset(Type type, string text)
    {
        // Tested before the bundle, so an empty asset field is valid even in a template read
        // without one.
        if (text.Length == 0) return new ConstantValue(null);
        if (bundle is null) throw new FormatException($"\"{text}\" names an asset, and this template is not read from a bundle");
        if (!bundle.Contains(text)) throw new FormatException($"bundle {bundle.Name} holds no asset \"{text}\"");
        return new AssetReferenceValue(bundle, text, type);
    }
}
