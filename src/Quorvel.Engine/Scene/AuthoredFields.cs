/*
 * Reflects over a component type's fields and caches the resulting array per type; Of returns it
 * and Named searches it by exact name. Callers share that one array, so they must not change it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quorvel.Engine.Scene;

/// <summary>The authored fields of a component type: what templates set and cloning copies.</summary>
public static class AuthoredFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    public static FieldInfo[] Of(Type componentType) => Cache.GetOrAdd(componentType, Find);

    public static FieldInfo? Named(Type componentType, string name)
    {
        foreach (var f in Of(componentType))
            if (f.Name == name) return f;
        return null;
    }

    private static FieldInfo[] Find(Type type)
    {
        var list = new List<FieldInfo>();
        // Climbs base by base because reflection on a derived type leaves out its bases' private
        // fields. Derived fields come first, so Named finds a hiding field before the one it
        // hides.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute), inherit: false)) continue;
                if (f.IsPublic || f.IsDefined(typeof(AuthoredAttribute), inherit: false)) list.Add(f);
            }
        }
        return list.ToArray();
    }
}
