using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Morwa.Engine;

/// <summary>Finds a component's parameterless operations by name, for delayed calls and named routines.</summary>
internal static class NamedOperations
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo> Cache = new();

    public static MethodInfo Find(Type type, string name) =>
        Cache.GetOrAdd((type, name), key =>
        {
            for (var t = key.Item1; t is not null; t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, Flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m is not null) return m;
            }
            throw new MissingMethodException(key.Item1.Name, key.Item2);
        });

    public static void Invoke(Component target, string name) => Find(target.GetType(), name).Invoke(target, null);

    public static IEnumerator InvokeRoutine(Component target, string name) =>
        Find(target.GetType(), name).Invoke(target, null) as IEnumerator
        ?? throw new InvalidOperationException($"{target.GetType().Name}.{name} is not a routine.");
}
