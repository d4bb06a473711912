/*
 * Copies an object tree in two passes. CopyTree builds the new objects and attaches a shallow
 * clone of each component, noting old and new in two dictionaries; Remap then rewrites the clones'
 * fields through them. The second pass must wait for the first, since a field may refer to an
 * object that is copied later in the walk. Both run with `_building` set, so Attach wakes no clone
 * before its references are mapped and OnCloned has run.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Morwa.Engine;

/// <summary>A field value that instantiation copies for the new object instead of sharing it.</summary>
public interface ICopiedOnInstantiate
{
    /// <summary>
    /// The result is stored as it is returned: references inside it to objects of the template tree
    /// are not mapped to the copies.
    /// </summary>
    object CopyForInstance();
}

public sealed partial class Runtime
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    /// <summary>
    /// Copies an object tree with its components and their values. References to objects and
    /// components inside the tree point to the copies; references outside it are kept.
    /// The copy is placed under <paramref name="parent"/> with the template's local pose, or at the
    /// root with the template's world pose.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null)
    {
        var objects = new Dictionary<SceneObject, SceneObject>();
        var components = new Dictionary<Component, Component>();
        SceneObject copy = null!;
        WithCreationHeld(() =>
        {
            copy = CopyTree(template, parent, objects, components);
            if (parent is null)
            {
                // CopyTree wrote the local pose, which is wrong at the root if the template has a
                // parent: at local x 2 under a plain parent at x 10, the copy would land at 2
                // instead of 12.
                copy.Position = template.Position;
                copy.Rotation = template.Rotation;
                copy.LocalScale = template.LossyScale;
            }
            // Fields are mapped on the whole tree before the first OnCloned, so that step can
            // reach sibling clones whose references are ready.
            foreach (var c in components.Values) Remap(c, objects, components);
            foreach (var c in components.Values) c.OnCloned();
        }, () => copy);
        return copy;
    }

    /// <summary>Builds objects with creation held back until the build returns, then creates what is active.</summary>
    private void WithCreationHeld(Action build, Func<SceneObject> made)
    {
        // The old value is restored, not simply cleared: inside BuildScene the flag stays set
        // afterwards, so a nested Instantiate wakes nothing itself. If the build throws, the flag
        // is still restored and activation is skipped.
        bool was = _building;
        _building = true;
        try { build(); }
        finally { _building = was; }
        var root = made();
        if (!_building && root.ActiveInHierarchy) Activate(root);
    }

    private SceneObject CopyTree(SceneObject source, SceneObject? parent, Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components)
    {
        var o = CreateObject(source.Name, parent);
        objects[source] = o;
        o.Tag = source.Tag;
        o.Layer = source.Layer;
        o.LocalPosition = source.LocalPosition;
        o.LocalRotation = source.LocalRotation;
        o.LocalScale = source.LocalScale;
        if (!source.ActiveSelf) o.SetActive(false);
        foreach (var c in source.Components)
        {
            if (c.IsDestroyed) continue;
            var clone = c.ShallowCopy();
            components[c] = clone;
            // Attach refuses a component that has an owner; ShallowCopy cleared it.
            Attach(o, clone);
        }
        foreach (var child in source.Children)
            if (!child.IsDestroyed) CopyTree(child, o, objects, components);
        return o;
    }

    private static void Remap(Component clone, Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components)
    {
        foreach (var field in FieldsOf(clone.GetType()))
        {
            object? value = field.GetValue(clone);
            if (value is null) continue;
            object? mapped = MapValue(value, objects, components);
            // Plain values come back as the same box and need no write.
            if (!ReferenceEquals(mapped, value)) field.SetValue(clone, mapped);
        }
    }

    /// <summary>
    /// Goes into arrays and exact List&lt;T&gt; values only; other class instances, such as
    /// dictionaries, stay shared with the template. With A inside the tree and B outside, [A, B,
    /// null] becomes [copy of A, B, null]. Two fields sharing one list end up with a list each.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "A natively compiled executable keeps the constructor of every List<T>.")]
    private static object? MapValue(object value, Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components)
    {
        switch (value)
        {
            case SceneObject so:
                return objects.TryGetValue(so, out var o) ? o : so;
            case Component comp:
                return components.TryGetValue(comp, out var c) ? c : comp;
            case ICopiedOnInstantiate copied:
                return copied.CopyForInstance();
            case Array array:
            {
                var copy = (Array)array.Clone();
                for (int i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is { } item) copy.SetValue(MapValue(item, objects, components), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copy.Add(item is null ? null : MapValue(item, objects, components));
                return copy;
            }
            default:
                return value;
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Components are the game's types, kept whole when the executable is compiled natively.")]
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, t =>
    {
        var fields = new List<FieldInfo>();
        // Walks up type by type because reflection does not return a base type's private fields
        // from a derived type. Stopping at Component keeps the owner and lifecycle state out of
        // the mapping.
        for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
            fields.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        // Readonly reference fields stay in, so a readonly list is still replaced by the clone's
        // own.
        return fields.Where(f => !f.IsInitOnly || !f.FieldType.IsValueType).ToArray();
    });
}
