namespace Quorvel.Engine.Templates;

/// <summary>A value that copies share safely: text, numbers, flags, enums, vectors, colours, none.</summary>
internal sealed class ConstantValue(object? value) : TemplateValue
{
    public object? Value { get; } = value;

    public override void Bind(TemplateInstance instance, Action<object?> assign) => assign(Value);
}
