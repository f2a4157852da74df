/*
 * Guards the list in GameStatics by reflection over the game's assembly, so that a reset between
 * games leaves nothing behind. One test compares the list with the static fields that can change,
 * in both directions. Another alters the resettable ones, calls Reset and compares them with a
 * second, untouched load of the same assembly. The third plants an object in each singleton and
 * expects Reset to forget it. These tests change the statics of the running process, so each calls
 * Reset after its changes.
 */
using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using Framework;
using Quorvel.Frame;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Frame;

[Collection(GameStaticsCollection.Name)]
public class GameStaticsTests
{
    /// <summary>
    /// DeclaredOnly leaves out inherited fields, so a field is looked up and reported under the
    /// type that declares it.
    /// </summary>
    private const BindingFlags AllStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Assembly Game = typeof(StartUp).Assembly;

    [Fact]
    public void Every_static_of_the_game_that_can_change_is_listed_and_every_listed_one_exists()
    {
        var listed = GameStatics.Listed.Select(e => (e.Owner, e.Field)).ToHashSet();
        var found = MutableStatics().ToList();
        var missing = found.Where(f => !listed.Contains((f.Owner, f.Name))).Select(f => Describe(f.Owner, f.Name) + " : " + f.Field.FieldType.Name);
        var stale = listed.Where(l => FieldOf(l.Owner, l.Field) == null).Select(l => Describe(l.Owner, l.Field));
        Assert.True(!missing.Any(), "add these to GameStatics.Listed with a reason (and a reset): " + string.Join(", ", missing));
        Assert.True(!stale.Any(), "listed in GameStatics but not a static field: " + string.Join(", ", stale));
        // The set drops repeated pairs, so a smaller count than the list's means that a field is
        // listed twice.
        Assert.Equal(listed.Count, GameStatics.Listed.Count);
    }

    [Fact]
    public void Reset_gives_every_listed_static_the_value_a_fresh_process_starts_with()
    {
        // Entries without a reset are left out, and so are those on open generic types, whose
        // static fields have no value until the type arguments are given.
        var resettable = GameStatics.Listed.Where(e => e.Reset != null && !e.Owner.IsGenericTypeDefinition).ToList();
        try
        {
            foreach (var entry in resettable) Disturb(FieldOf(entry.Owner, entry.Field)!);
        }
        finally
        {
            // The reset runs in the finally block so that a failure halfway through the disturbing
            // does not leave altered statics for later tests.
            GameStatics.Reset();
        }

        // A separate load context gives the assembly its own copy of all its statics, which start
        // from their initialisers as in a new process. It is collectible so that it can be
        // unloaded afterwards.
        var fresh = new AssemblyLoadContext("fresh game", isCollectible: true);
        try
        {
            var freshGame = fresh.LoadFromAssemblyPath(Game.Location);
            var wrong = new List<string>();
            foreach (var entry in resettable)
            {
                // Types from the two loads are different even when their names match, so the owner
                // is found again by its full name. For the same reason values are compared by
                // their Shape text: an empty list, for example, becomes "a List`1 of 0" on both
                // sides.
                var freshOwner = freshGame.GetType(entry.Owner.FullName!, throwOnError: true)!;
                var expected = Shape(FieldOf(freshOwner, entry.Field)!.GetValue(null));
                var actual = Shape(FieldOf(entry.Owner, entry.Field)!.GetValue(null));
                if (expected != actual) wrong.Add($"{Describe(entry.Owner, entry.Field)} is {actual}, a fresh process has {expected}");
            }
            Assert.True(wrong.Count == 0, string.Join("; ", wrong));
        }
        finally
        {
            fresh.Unload();
        }
    }

    [Fact]
    public void Reset_forgets_every_singleton_of_the_game()
    {
        var singletons = Game.GetTypes().Where(t => !t.IsAbstract && SingletonBase(t) != null).ToList();
        // Two known singletons must be among those found; otherwise a search that finds nothing
        // would let the test pass.
        Assert.Contains(typeof(Quorvel.Sound.ObjPool), singletons);
        Assert.Contains(typeof(Quorvel.Data.DataOpera), singletons);
        foreach (var type in singletons)
        {
            var closed = SingletonBase(type)!;
            // The object is made without running its constructor, so planting it has no side
            // effects.
            var stand = RuntimeHelpers.GetUninitializedObject(type);
            // A plain Singleton needs only its instance set. The component kind keeps a separate
            // Exists flag, which has to be set along with the instance.
            if (closed.GetGenericTypeDefinition() == typeof(Singleton<>)) FieldOf(closed, "instance")!.SetValue(null, stand);
            else
            {
                FieldOf(closed, "uniqueInstance")!.SetValue(null, stand);
                FieldOf(closed, "Exists")!.SetValue(null, true);
            }
        }

        GameStatics.Reset();

        var kept = singletons.Where(t => (bool)SingletonBase(t)!.GetProperty("Exists")!.GetValue(null)!).Select(t => t.Name);
        Assert.Empty(kept);
    }

    /// <summary>
    /// Returns the closed base, such as Singleton&lt;DataOpera&gt;, because each closed type has
    /// its own static fields. Null means the type is no singleton.
    /// </summary>
    private static Type? SingletonBase(Type type)
    {
        for (var t = type.BaseType; t != null; t = t.BaseType)
            if (t.IsGenericType && (t.GetGenericTypeDefinition() == typeof(Singleton<>) || t.GetGenericTypeDefinition() == typeof(SingletonMonoBehaviour<>))) return t;
        return null;
    }

    /// <summary>Fields that are not readonly, and readonly ones that hold something that can change (a collection, an array, a game object).</summary>
    private static IEnumerable<(Type Owner, string Name, FieldInfo Field)> MutableStatics()
    {
        foreach (var type in Game.GetTypes())
        {
            // Lambda caches and other types the compiler makes.
            if (IsCompilerMade(type)) continue;
            foreach (var field in type.GetFields(AllStatic))
            {
                // Constants cannot change. Readonly fields are kept only when the object they hold
                // can change inside.
                if (field.IsLiteral) continue;
                if (field.IsInitOnly && !CanChangeInside(field.FieldType)) continue;
                yield return (type, FieldName(field), field);
            }
        }
    }

    private static bool IsCompilerMade(Type type)
    {
        // The declaring types are checked too, since a type nested in a compiler-made one may not
        // carry the mark itself.
        for (var t = type; t != null; t = t.DeclaringType)
            if (t.Name.Contains('<') || t.IsDefined(typeof(CompilerGeneratedAttribute))) return true;
        return false;
    }

    /// <summary>
    /// Judges by the declared type of the field. The order matters: immutable collections also
    /// implement ICollection, so they must be ruled out before the collection test. Classes of the
    /// game itself count as changeable, other library classes do not.
    /// </summary>
    private static bool CanChangeInside(Type type)
    {
        if (type.IsArray) return true;
        if (type.IsValueType || type == typeof(string) || typeof(Delegate).IsAssignableFrom(type)) return false;
        if (type.IsInterface && type.Name.StartsWith("IReadOnly", StringComparison.Ordinal)) return false;
        if (type.Namespace is "System.Collections.Immutable" or "System.Collections.Frozen") return false;
        if (typeof(ICollection).IsAssignableFrom(type) || type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>))) return true;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ConditionalWeakTable<,>)) return true;
        return type.Assembly == Game;
    }

    /// <summary>
    /// An auto-property's field is named like "&lt;Exists&gt;k__BackingField"; the part between the
    /// brackets, "Exists", is the name used in the list. FieldOf goes the other way and tries the
    /// plain name first.
    /// </summary>
    private static string FieldName(FieldInfo field) =>
        field.Name.StartsWith('<') && field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal) ? field.Name[1..field.Name.IndexOf('>')] : field.Name;

    private static FieldInfo? FieldOf(Type owner, string name) =>
        owner.GetField(name, AllStatic) ?? owner.GetField("<" + name + ">k__BackingField", AllStatic);

    private static string Describe(Type owner, string field) => owner.Name + "." + field;

    /// <summary>A value different from the current one, where one can be made.</summary>
    private static void Disturb(FieldInfo field)
    {
        // Readonly fields are left as they are, contents included.
        if (field.IsInitOnly) return;
        var value = field.GetValue(null);
        // False becomes true, 3 becomes 4, and an enum takes its first other value, if it has one.
        // Other objects become null, and null becomes whatever Something can make. Remaining value
        // types, such as a float, keep their value.
        object? other = value switch
        {
            bool b => !b,
            int i => i + 1,
            string s => s + "?",
            Enum e => Enum.GetValues(e.GetType()).Cast<object>().FirstOrDefault(v => !v.Equals(e)) ?? e,
            null => Something(field.FieldType),
            _ => field.FieldType.IsValueType ? value : null,
        };
        field.SetValue(null, other);
    }

    private static object? Something(Type type)
    {
        if (type == typeof(string)) return "?";
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            // A delegate of unknown signature is built from its Invoke method: the same
            // parameters, and a body that only returns the default of the return type.
            var invoke = type.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
        }
        // Interfaces and abstract classes cannot be created, so such a field stays null.
        return type.IsClass && !type.IsAbstract ? RuntimeHelpers.GetUninitializedObject(type) : null;
    }

    /// <summary>What can be compared across two loads of the game: plain values, a delegate's method, a collection's size, a service's type.</summary>
    private static string Shape(object? value) => value switch
    {
        null => "none",
        string s => "\"" + s + "\"",
        Enum e => e.GetType().Name + "." + e,
        Delegate d => "method " + d.Method.DeclaringType?.Name + "." + d.Method.Name,
        ICollection c => "a " + value.GetType().Name + " of " + c.Count,
        _ when value.GetType().IsPrimitive => value.ToString()!,
        _ => "a " + value.GetType().Name,
    };
}
