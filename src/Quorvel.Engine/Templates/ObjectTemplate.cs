using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Templates;

/// <summary>
/// A scene object tree as authored, read once and copied into the scene any number of times
/// with <see cref="Instantiate(EngineRuntime, SceneObject?)"/>. Every type, field, value and
/// reference in it was checked when it was read.
/// </summary>
public sealed class ObjectTemplate
{
    internal ObjectTemplate(string source, TemplateNode root, IReadOnlyList<TemplateNode> nodes, IReadOnlyList<TemplateSpriteReference> sprites)
    {
        Source = source;
        Root = root;
        Nodes = nodes;
        SpriteReferences = sprites;
    }

    /// <summary>The file or asset the template was read from.</summary>
    public string Source { get; }

    /// <summary>The root object's name.</summary>
    public string Name => Root.Name;

    public TemplateNode Root { get; }

    /// <summary>Every object in document order, the root first.</summary>
    public IReadOnlyList<TemplateNode> Nodes { get; }

    /// <summary>Every sprite the template names, for checks at build time.</summary>
    public IReadOnlyList<TemplateSpriteReference> SpriteReferences { get; }

    /// <summary>
    /// Builds a copy: under <paramref name="parent"/> (its local values as authored) or at the root
    /// of the active scene. Fields are set before any component wakes; components then wake as
    /// the copy's active flags allow.
    /// </summary>
    public SceneObject Instantiate(EngineRuntime runtime, SceneObject? parent = null) =>
        SceneObject.Instantiate(this, runtime, parent);

    public override string ToString() => $"{Name} ({Source})";
}
