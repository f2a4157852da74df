using System.Collections;
using System.Reflection;

namespace Quorvel.Engine.Scene;

public sealed partial class SceneObject
{
    /// <summary>
    /// A deep copy of an object: its subtree, rects, active flags and components with their authored
    /// fields. References to objects, rects and components inside the copied subtree point to their
    /// copies; others stay. Arrays and lists are copied; other collections (dictionaries, sets,
    /// queues) and delegates are run-time state, not authored, so the copy keeps the value its own
    /// constructor gave it. The copy's components wake (Awake, OnEnable) once the whole copy exists.
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, SceneObject? parent = null, bool keepWorldPosition = false)
    {
        if (original.Destroyed) throw new ArgumentException("cannot copy a destroyed object", nameof(original));
        var runtime = original.Runtime;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = parent != null ? new SceneObject(parent, original.Name) : new SceneObject(runtime, original.Name);
        var building = new List<(SceneObject From, SceneObject To)>();
        CopyTree(original, copy, map, building);

        foreach (var (from, to) in building)
        {
            for (var i = 0; i < from.components.Count; i++)
                CopyFields(from.components[i], to.components[i], map);
        }
        if (keepWorldPosition && parent != null) copy.Rect.RestoreWorld(original.Rect.CaptureWorld());
        runtime.Lifecycle.RefreshHierarchy(copy);
        return copy;
    }

    public static SceneObject Instantiate(SceneObject original, Rect? parent) => Instantiate(original, parent?.SceneObject);

    private static void CopyTree(SceneObject from, SceneObject to, Dictionary<object, object> map, List<(SceneObject, SceneObject)> building)
    {
        map[from] = to;
        map[from.Rect] = to.Rect;
        to.Rect.CopyFrom(from.Rect);
        to.selfActive = from.selfActive;
        // Hidden while it is built, so nothing wakes before every reference is in place.
        to.HierarchyActive = false;
        foreach (var c in from.components)
        {
            if (c.Destroyed) continue;
            var clone = (Component)Activator.CreateInstance(c.GetType())!;
            clone.Enabled = c.Enabled;
            to.AttachComponentSilently(clone);
            map[c] = clone;
        }
        building.Add((from, to));
        foreach (var child in from.children)
        {
            if (child.Destroyed) continue;
            var childCopy = new SceneObject(to, child.Name);
            CopyTree(child, childCopy, map, building);
        }
    }

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var field in AuthoredFields.Of(from.GetType()))
        {
            var value = field.GetValue(from);
            // Shared, the copy would change the original's dictionary or call its handlers.
            if (IsRunTimeState(value)) continue;
            field.SetValue(to, CopyValue(value, field.FieldType, map));
        }
    }

    private static bool IsRunTimeState(object? value) => value switch
    {
        Delegate => true,
        string or Array => false,
        IList list when IsList(list) => false,
        IEnumerable => true,
        _ => false,
    };

    private static bool IsList(object value) => value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>);

    private static object? CopyValue(object? value, Type declared, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Quorvel.Engine.Scene.Rect or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case string:
                return value;
            case Array array:
                {
                    var element = array.GetType().GetElementType()!;
                    var copy = Array.CreateInstance(element, array.Length);
                    for (var i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), element, map), i);
                    return copy;
                }
            case IList list when IsList(list):
                {
                    var element = value.GetType().GetGenericArguments()[0];
                    var copy = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list) copy.Add(CopyValue(item, element, map));
                    return copy;
                }
            default:
                return value;
        }
    }
}
