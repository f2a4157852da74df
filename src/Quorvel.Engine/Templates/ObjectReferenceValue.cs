using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Templates;

/// <summary>
/// A reference to an object of the same template by path, given as the object itself, its rect,
/// or one of its components (the first of <see cref="ComponentType"/>).
/// </summary>
internal sealed class ObjectReferenceValue(int nodeIndex, Type target, Type? componentType) : TemplateValue
{
    public int NodeIndex { get; } = nodeIndex;

    public Type? ComponentType { get; } = componentType;

    public override void Bind(TemplateInstance instance, Action<object?> assign)
    {
        var obj = instance.Objects[NodeIndex];
        if (target == typeof(SceneObject)) assign(obj);
        else if (target == typeof(Rect)) assign(obj.Rect);
        else assign(obj.GetComponent(ComponentType ?? target));
    }
}
