using System.Reflection;

namespace Quorvel.Engine.Templates;

/// <summary>One authored field a template sets, with its value already checked against the field's type.</summary>
public sealed class TemplateField
{
    internal TemplateField(FieldInfo field, TemplateValue value, string text, int line)
    {
        Field = field;
        Value = value;
        Text = text;
        Line = line;
    }

    public FieldInfo Field { get; }

    /// <summary>The value as written in the template.</summary>
    public string Text { get; }

    public int Line { get; }

    internal TemplateValue Value { get; }
}
