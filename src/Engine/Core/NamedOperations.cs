/*
 * Resolves methods by name through reflection, starting at the component's runtime type and
 * climbing its base types. Both invoking methods go through Find, which turns a failed lookup into
 * an exception, while TryFind reports it as null.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Morwa.Engine;

/// <summary>Finds a component's operations by name, for delayed calls, named routines and animation events.</summary>
internal static class NamedOperations
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// Misses are cached too, as null; a null third key part means no argument.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> Cache = new();

    public static MethodInfo Find(Type type, string name) =>
        TryFind(type, name) ?? throw new MissingMethodException(type.Name, name);

    /// <summary>The named operation taking no argument, or one argument of the given type; null when there is none.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2080", Justification = "Components are the game's types, kept whole when the executable is compiled natively.")]
    public static MethodInfo? TryFind(Type type, string name, Type? argument = null) =>
        Cache.GetOrAdd((type, name, argument), key =>
        {
            Type[] parameters = key.Item3 is null ? Type.EmptyTypes : [key.Item3];
            // The most derived match wins, and searching each type's own declarations also reaches
            // private methods of base types.
            for (var t = key.Item1; t is not null; t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, Flags | BindingFlags.DeclaredOnly, parameters);
                if (m is not null) return m;
            }
            return null;
        });

    public static void Invoke(Component target, string name) => Find(target.GetType(), name).Invoke(target, null);

    /// <summary>
    /// The method has already been called when its result is checked; an iterator's body, though,
    /// runs only once the routine is stepped.
    /// </summary>
    public static IEnumerator InvokeRoutine(Component target, string name) =>
        Find(target.GetType(), name).Invoke(target, null) as IEnumerator
        ?? throw new InvalidOperationException($"{target.GetType().Name}.{name} is not a routine.");
}
