/*
 * Builds a new collection on each Bind, brings it to full length first, then has each item write
 * its own slot by index.
 */
using System.Collections;

namespace Quorvel.Engine.Templates;

/// <summary>An array or list field: a fresh collection per copy, each item bound on its own.</summary>
internal sealed class ListValue(Type collectionType, Type elementType, IReadOnlyList<TemplateValue> items) : TemplateValue
{
    public override void Bind(TemplateInstance instance, Action<object?> assign)
    {
        IList list;
        if (collectionType.IsArray) list = Array.CreateInstance(elementType, items.Count);
        else
        {
            list = (IList)Activator.CreateInstance(collectionType)!;
            var empty = elementType.IsValueType ? Activator.CreateInstance(elementType) : null;
            for (var i = 0; i < items.Count; i++) list.Add(empty);
        }
        for (var i = 0; i < items.Count; i++)
        {
            // Each callback needs its own index: a sprite item may assign after the loop, when i
            // already equals items.Count.
            var index = i;
            items[i].Bind(instance, v => list[index] = v);
        }
        assign(list);
    }
}
