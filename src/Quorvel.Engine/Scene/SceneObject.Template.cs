/*
 * Builds live objects from a template in two passes, then wakes them. Build creates the tree depth
 * first, recording objects by node index and components in creation order; BuildTemplate then
 * binds the field values. BuildTemplate wakes nothing, so its caller must refresh the hierarchy
 * afterwards, as Instantiate does.
 */
using Quorvel.Engine.Templates;

namespace Quorvel.Engine.Scene;

public sealed partial class SceneObject
{
    /// <summary>A copy of a template as the last child of <paramref name="parent"/>.</summary>
    public static SceneObject Instantiate(ObjectTemplate template, SceneObject parent) => Instantiate(template, parent.Runtime, parent);

    internal static SceneObject Instantiate(ObjectTemplate template, EngineRuntime runtime, SceneObject? parent)
    {
        var root = BuildTemplate(template, runtime, parent);
        runtime.Lifecycle.RefreshHierarchy(root);
        return root;
    }

    /// <summary>The copy with every field set and nothing awake yet.</summary>
    private static SceneObject BuildTemplate(ObjectTemplate template, EngineRuntime runtime, SceneObject? parent)
    {
        // Uses "is not null" because the overloaded != treats a destroyed object as null, which
        // would skip this check.
        if (parent is not null && parent.Destroyed) throw new ArgumentException("cannot build under a destroyed object", nameof(parent));
        // Slots are filled by node.Index, so each index must be unique and below Nodes.Count.
        var objects = new SceneObject[template.Nodes.Count];
        var built = new List<(TemplateComponent From, Component To)>();
        var root = Build(template.Root, parent, runtime, objects, built);

        var instance = new TemplateInstance(runtime, template.Source, objects);
        // Runs after the whole tree exists, so a field on the first node can refer to an object on
        // the last.
        foreach (var (from, to) in built)
        {
            foreach (var field in from.Fields)
            {
                var info = field.Field;
                field.Value.Bind(instance, value => info.SetValue(to, value));
            }
        }
        return root;
    }

    private static SceneObject Build(TemplateNode node, SceneObject? parent, EngineRuntime runtime, SceneObject[] objects, List<(TemplateComponent, Component)> built)
    {
        var obj = parent is null ? new SceneObject(runtime, node.Name) : new SceneObject(parent, node.Name);
        // Hidden while it is built, so nothing wakes before every field is set.
        obj.HierarchyActive = false;
        // Writes the field directly, since SetActive would refresh the hierarchy before the fields
        // are bound.
        obj.selfActive = node.Active;
        node.Rect.ApplyTo(obj.Rect);
        objects[node.Index] = obj;
        foreach (var c in node.Components)
        {
            var component = (Component)Activator.CreateInstance(c.Type)!;
            component.Enabled = c.Enabled;
            obj.AttachComponentSilently(component);
            built.Add((c, component));
        }
        foreach (var child in node.Children) Build(child, obj, runtime, objects, built);
        return obj;
    }
}
