namespace Quorvel.Engine.Templates;

/// <summary>
/// A field value of a template, checked when the template is read and made anew for every copy:
/// <see cref="Bind"/> hands the value to <c>assign</c>, at once or (a sprite whose atlas comes
/// later) when it is ready.
/// </summary>
internal abstract class TemplateValue
{
    public abstract void Bind(TemplateInstance instance, Action<object?> assign);
}
