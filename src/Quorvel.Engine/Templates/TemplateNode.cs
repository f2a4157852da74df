namespace Quorvel.Engine.Templates;

/// <summary>One scene object of a template: its name, active flag, rect, components and children.</summary>
public sealed class TemplateNode
{
    internal TemplateNode(int index, string name, string path, int line)
    {
        Index = index;
        Name = name;
        Path = path;
        Line = line;
    }

    /// <summary>Position in document order (the root is 0).</summary>
    public int Index { get; }

    public string Name { get; }

    /// <summary>Slash path below the template's root; empty for the root itself.</summary>
    public string Path { get; }

    public int Line { get; }

    public bool Active { get; internal set; } = true;

    public TemplateRect Rect { get; } = new();

    public List<TemplateComponent> Components { get; } = [];

    public List<TemplateNode> Children { get; } = [];
}
