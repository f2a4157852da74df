/*
 * Turns template XML into an ObjectTemplate in two passes over one loaded document. ReadObject
 * first walks the elements recursively, creating the nodes, indexing them by path and queueing
 * each component with its element. ReadFields then goes through that queue and parses the
 * component attributes, since a value may refer to an object that stands later in the document.
 * The node list, path index and queue are local to one Parse call and shared by the recursion.
 * Value errors arrive as FormatException and leave as TemplateException with source and line.
 */
using System.Text;
using System.Xml;
using System.Xml.Linq;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Templates;

/// <summary>
/// Reads the template format: XML, one <c>&lt;object&gt;</c> element per scene object (the
/// document element is the root), its components as child elements named after their type, their
/// authored fields as attributes. Object attributes: <c>name</c>, <c>active</c> and the rect's
/// <c>anchorMin</c>, <c>anchorMax</c>, <c>pivot</c>, <c>anchoredPosition</c>, <c>sizeDelta</c>,
/// <c>z</c>, <c>rotation</c> (Euler degrees), <c>scale</c>. A component element may also carry
/// <c>enabled</c>. Value syntax: <see cref="TemplateValueParser"/>.
/// </summary>
public static class TemplateParser
{
    public const string ObjectElement = "object";

    private static readonly XmlReaderSettings Settings = new()
    {
        // Templates are data: no document types, no entities, nothing fetched.
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    public static ObjectTemplate Parse(byte[] bytes, string source, ComponentTypeRegistry? types = null, AssetBundle? bundle = null, AssetReaderRegistry? readers = null)
    {
        string text;
        // The strict decoder throws on invalid bytes; the default one would replace them with
        // U+FFFD and let damaged text through.
        try { text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes); }
        catch (DecoderFallbackException) { throw new TemplateException(source, 0, "the file is not UTF-8 text"); }
        return Parse(text, source, types, bundle, readers);
    }

    /// <summary>Reads a template; any fault throws <see cref="TemplateException"/> naming the file, line and reason.</summary>
    public static ObjectTemplate Parse(string xml, string source, ComponentTypeRegistry? types = null, AssetBundle? bundle = null, AssetReaderRegistry? readers = null)
    {
        types ??= ComponentTypeRegistry.Default;
        readers ??= AssetReaderRegistry.Default;
        XDocument document;
        try
        {
            // GetString keeps a byte order mark as U+FEFF, and the XML reader would reject that
            // character ahead of the document's start.
            using var reader = XmlReader.Create(new StringReader(xml.TrimStart('\uFEFF')), Settings);
            document = XDocument.Load(reader, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            throw new TemplateException(source, e.LineNumber, "not well-formed XML: " + e.Message);
        }
        // Root is not null here, because loading a document without a root element throws
        // XmlException.
        var rootElement = document.Root!;
        var nodes = new List<TemplateNode>();
        var byPath = new Dictionary<string, TemplateNode>(StringComparer.Ordinal);
        var pending = new List<(TemplateComponent Component, XElement Element, TemplateNode Node)>();
        var root = ReadObject(rootElement, "", source, types, nodes, byPath, pending);

        var sprites = new List<TemplateSpriteReference>();
        var values = new TemplateValueParser(byPath, types, bundle, readers, sprites);
        // Runs only after ReadObject has returned for the root, so byPath is complete and forward
        // references resolve like backward ones.
        foreach (var (component, element, node) in pending) ReadFields(component, element, node, source, values);
        return new ObjectTemplate(source, root, nodes, sprites);
    }

    private static TemplateNode ReadObject(XElement element, string parentPath, string source, ComponentTypeRegistry types,
        List<TemplateNode> nodes, Dictionary<string, TemplateNode> byPath, List<(TemplateComponent, XElement, TemplateNode)> pending)
    {
        var line = LineOf(element);
        if (element.Name.LocalName != ObjectElement || element.Name.Namespace != XNamespace.None)
            throw new TemplateException(source, line, $"expected <{ObjectElement}>, found <{element.Name.LocalName}>");
        var name = element.Attribute("name")?.Value;
        if (string.IsNullOrEmpty(name)) throw new TemplateException(source, line, "an object needs a name");
        if (name.Contains('/')) throw new TemplateException(source, line, $"object name \"{name}\" must not contain '/'");
        // Only the first call finds the list empty, which holds because each node is added before
        // its children are read.
        var isRoot = nodes.Count == 0;
        // The root's own name is left out: root "Menu", child "Panel" and grandchild "Title" get
        // the paths "", "Panel" and "Panel/Title". This is why names may not contain a slash.
        var path = isRoot ? "" : parentPath.Length == 0 ? name : parentPath + "/" + name;
        // The index is the node's position in the list, so the Add must follow directly;
        // ObjectReferenceValue later uses a node index to pick from the copy's objects.
        var node = new TemplateNode(nodes.Count, name, path, line);
        nodes.Add(node);
        // Finding by path takes the first object of a name, so the first one keeps the path.
        byPath.TryAdd(path, node);
        ReadObjectAttributes(element, node, source);

        foreach (var child in element.Elements())
        {
            if (child.Name.LocalName == ObjectElement && child.Name.Namespace == XNamespace.None)
            {
                node.Children.Add(ReadObject(child, path, source, types, nodes, byPath, pending));
                continue;
            }
            var typeName = child.Name.LocalName;
            // Only the local name is looked up, so a namespace on a component element has no
            // effect. An unknown or ambiguous name stops the whole read.
            var type = types.Resolve(typeName, out var failure) ?? throw new TemplateException(source, LineOf(child), failure!);
            if (child.HasElements) throw new TemplateException(source, LineOf(child), $"component <{typeName}> cannot hold elements");
            var component = new TemplateComponent(type, LineOf(child));
            node.Components.Add(component);
            // Fields wait in the queue, together with the node whose path their values are parsed
            // against.
            pending.Add((component, child, node));
        }
        return node;
    }

    private static void ReadObjectAttributes(XElement element, TemplateNode node, string source)
    {
        foreach (var attribute in element.Attributes())
        {
            if (attribute.IsNamespaceDeclaration) continue;
            var line = LineOf(attribute, node.Line);
            var text = attribute.Value.Trim();
            try
            {
                var rect = node.Rect;
                switch (attribute.Name.LocalName)
                {
                    // ReadObject has already taken the name; without this case it would fall to
                    // the default and be refused as unknown.
                    case "name": break;
                    case "active": node.Active = Plain<bool>(text); break;
                    case "anchorMin": rect.AnchorMin = Plain<System.Numerics.Vector2>(text); break;
                    case "anchorMax": rect.AnchorMax = Plain<System.Numerics.Vector2>(text); break;
                    case "pivot": rect.Pivot = Plain<System.Numerics.Vector2>(text); break;
                    case "anchoredPosition": rect.AnchoredPosition = Plain<System.Numerics.Vector2>(text); break;
                    case "sizeDelta": rect.SizeDelta = Plain<System.Numerics.Vector2>(text); break;
                    case "z": rect.Z = Plain<float>(text); break;
                    case "rotation": rect.Rotation = Plain<System.Numerics.Vector3>(text); break;
                    case "scale": rect.Scale = Plain<System.Numerics.Vector3>(text); break;
                    default: throw new FormatException($"unknown object attribute \"{attribute.Name.LocalName}\"");
                }
            }
            catch (FormatException e)
            {
                // Adds the object and attribute to the bare reason, so a bad value reads like:
                // object "Panel", pivot: reason.
                throw new TemplateException(source, line, $"object \"{node.Name}\", {attribute.Name.LocalName}: {e.Message}");
            }
        }
    }

    private static void ReadFields(TemplateComponent component, XElement element, TemplateNode node, string source, TemplateValueParser values)
    {
        var typeName = component.Type.Name;
        foreach (var attribute in element.Attributes())
        {
            if (attribute.IsNamespaceDeclaration) continue;
            var line = LineOf(attribute, component.Line);
            var name = attribute.Name.LocalName;
            try
            {
                // Checked before the field lookup, so a component's authored field called
                // "enabled" cannot be set from a template.
                if (name == "enabled")
                {
                    component.Enabled = Plain<bool>(attribute.Value.Trim());
                    continue;
                }
                var field = AuthoredFields.Named(component.Type, name)
                    ?? throw new FormatException($"{typeName} has no authored field \"{name}\"");
                // Strings keep their outer spaces because these may be wanted text; for other
                // types they are only layout and are trimmed.
                var text = field.FieldType == typeof(string) ? attribute.Value : attribute.Value.Trim();
                component.Fields.Add(new TemplateField(field, values.Parse(field.FieldType, text, node.Path, line), text, line));
            }
            catch (FormatException e)
            {
                throw new TemplateException(source, line, $"object \"{node.Name}\", {typeName}.{name}: {e.Message}");
            }
        }
    }

    /// <summary>
    /// The cast unboxes, so ParsePlain must return exactly T: a boxed int would not pass as float.
    /// </summary>
    private static T Plain<T>(string text) => (T)TemplateValueParser.ParsePlain(typeof(T), text);

    /// <summary>
    /// Line numbers exist only because the document is loaded with SetLineInfo. Without one,
    /// attributes fall back to their element's line and elements to 0, which TemplateException
    /// leaves out of its message.
    /// </summary>
    private static int LineOf(XObject item, int fallback = 0) =>
        item is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : fallback;
}
