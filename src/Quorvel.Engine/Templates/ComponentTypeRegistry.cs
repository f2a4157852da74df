using System.Reflection;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Templates;

/// <summary>
/// The component types templates may name, from registered assemblies: by short name ("Button")
/// or by full name ("Quorvel.Engine.Ui.Button"). A short name two types share must be written in full.
/// </summary>
public sealed class ComponentTypeRegistry
{
    private static readonly Lazy<ComponentTypeRegistry> SharedDefault = new(() =>
    {
        var registry = new ComponentTypeRegistry();
        registry.Register(typeof(Component).Assembly);
        return registry;
    });

    private readonly Dictionary<string, List<Type>> byShortName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type> byFullName = new(StringComparer.Ordinal);
    private readonly HashSet<Assembly> assemblies = [];
    private readonly object gate = new();

    /// <summary>The registry template readers use unless given another; holds the engine's own components.</summary>
    public static ComponentTypeRegistry Default => SharedDefault.Value;

    /// <summary>Adds every concrete component type of the assembly (once).</summary>
    public void Register(Assembly assembly)
    {
        lock (gate)
        {
            if (!assemblies.Add(assembly)) return;
            foreach (var type in assembly.GetTypes()) AddType(type);
        }
    }

    public void Register(Type type)
    {
        lock (gate) AddType(type);
    }

    /// <summary>The type for a name, or null with the reason (unknown, or ambiguous).</summary>
    public Type? Resolve(string name, out string? failure)
    {
        failure = null;
        lock (gate)
        {
            if (byFullName.TryGetValue(name, out var full)) return full;
            if (byShortName.TryGetValue(name, out var list))
            {
                if (list.Count == 1) return list[0];
                failure = $"component name \"{name}\" is ambiguous ({string.Join(", ", list.Select(t => t.FullName))}); write the full name";
                return null;
            }
        }
        failure = $"unknown component \"{name}\"";
        return null;
    }

    private void AddType(Type type)
    {
        if (type.IsAbstract || type.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(type)) return;
        if (type.GetConstructor(Type.EmptyTypes) is null) return;
        var fullName = type.FullName!.Replace('+', '.');
        if (!byFullName.TryAdd(fullName, type)) return;
        if (!byShortName.TryGetValue(type.Name, out var list)) byShortName[type.Name] = list = [];
        list.Add(type);
    }
}
