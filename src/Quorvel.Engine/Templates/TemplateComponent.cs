namespace Quorvel.Engine.Templates;

/// <summary>A component of a template object: its type, enabled flag and the fields it sets.</summary>
public sealed class TemplateComponent(Type type, int line)
{
    public Type Type { get; } = type;

    public int Line { get; } = line;

    public bool Enabled { get; internal set; } = true;

    public List<TemplateField> Fields { get; } = [];
}
