/*
 * Turns a clip event into reflected method calls on the components of the animated object.
 * ClipPlayback passes each due event to Deliver, which asks Find, through the shared Methods
 * cache, for the overload a component type offers, has Arguments convert the text and then invokes
 * the method. Unconvertible text and exceptions thrown by the called method are reported per
 * component, so the remaining components still get the event.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Animation;

/// <summary>
/// Delivers a clip event: calls the public method of that name on every component of the animated
/// object (the players themselves excluded). A method may take no parameter or one string, int,
/// float, double, bool or enum parameter, which gets the event's argument converted. Each call is
/// isolated; an event nobody receives is reported.
/// </summary>
internal static class ClipEventCalls
{
    /// <summary>
    /// The flag for a given argument is part of the key because it changes which overload Find
    /// picks. Null results are cached too, so types without the method are not searched again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string, bool), MethodInfo?> Methods = new();

    public static void Deliver(SceneObject root, Clip clip, ClipEvent e)
    {
        var runtime = root.Runtime;
        var received = false;
        // Walks a copy, since a called method may add or remove components; Destroyed is tested on
        // each turn, so a component destroyed by an earlier call is skipped.
        foreach (var component in root.Components.ToArray())
        {
            if (component.Destroyed || component is IClipDriver) continue;
            var method = Methods.GetOrAdd((component.GetType(), e.Method, e.Argument != null), Find);
            if (method == null) continue;
            // Set before the conversion, so an argument that cannot be converted gives its own
            // error and not the no-receiver one as well.
            received = true;
            object?[] args;
            try { args = Arguments(method, e.Argument); }
            catch (FormatException fault)
            {
                runtime.Console.Error($"event {e.Method} of clip {clip.Name} on '{root.Path}': {fault.Message}");
                continue;
            }
            try { method.Invoke(component, args); }
            catch (TargetInvocationException thrown) { runtime.ReportException(thrown.InnerException ?? thrown, component, $"{e.Method} (event of clip {clip.Name})"); }
        }
        if (!received)
            runtime.Console.Error($"event {e.Method} at {e.Time} s of clip {clip.Name} on '{root.Path}' has no receiver");
    }

    private static MethodInfo? Find((Type Type, string Name, bool HasArgument) key)
    {
        MethodInfo? none = null, one = null;
        foreach (var m in key.Type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (m.Name != key.Name || m.IsGenericMethodDefinition) continue;
            var ps = m.GetParameters();
            if (ps.Length == 0) none ??= m;
            else if (ps.Length == 1 && Convertible(ps[0].ParameterType)) one ??= m;
        }
        // With both Hit() and Hit(int), the argument "3" picks Hit(int) and no argument picks
        // Hit(). With a single form, that one serves both: Hit() drops the argument, and Hit(int)
        // without one gets 0.
        return key.HasArgument ? one ?? none : none ?? one;
    }

    private static bool Convertible(Type t) =>
        t == typeof(string) || t == typeof(int) || t == typeof(float) || t == typeof(double) || t == typeof(bool) || t.IsEnum;

    private static object?[] Arguments(MethodInfo method, string? argument)
    {
        var ps = method.GetParameters();
        if (ps.Length == 0) return [];
        var type = ps[0].ParameterType;
        var text = argument ?? "";
        if (type == typeof(string)) return [text];
        if (argument == null) return [type.IsValueType ? Activator.CreateInstance(type) : null];
        // The invariant culture reads "1.5" the same under every system locale; enum names must
        // match in case.
        var invariant = CultureInfo.InvariantCulture;
        object value = type switch
        {
            _ when type == typeof(int) => int.TryParse(text, NumberStyles.Integer, invariant, out var i) ? i : throw Bad(text, type),
            _ when type == typeof(float) => float.TryParse(text, NumberStyles.Float, invariant, out var f) ? f : throw Bad(text, type),
            _ when type == typeof(double) => double.TryParse(text, NumberStyles.Float, invariant, out var d) ? d : throw Bad(text, type),
            _ when type == typeof(bool) => bool.TryParse(text, out var b) ? b : throw Bad(text, type),
            _ => Enum.TryParse(type, text, false, out var member) ? member! : throw Bad(text, type),
        };
        return [value];
    }

    private static FormatException Bad(string text, Type type) => new($"\"{text}\" is not a {type.Name}");
}
