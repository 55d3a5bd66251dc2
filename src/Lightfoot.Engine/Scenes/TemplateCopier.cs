/*
 * Copies in three passes inside one deferral: clone the tree while recording which copy belongs to
 * which original, redirect the clones' fields through that map, then call OnCopied. The redirect
 * needs the complete map, since a field on a parent may point at a child cloned later. Closing the
 * deferral can then run Awake on copies whose references are settled.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Lightfoot.Engine;

/// <summary>
/// Deep copies of a template object: every object and component of its hierarchy is copied, and fields
/// that point into the template's own hierarchy (objects, transforms, components, and arrays or lists of
/// them) are pointed into the copy. References outside the template stay as they are.
/// </summary>
internal static class TemplateCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Copy(World world, GameObject template, Transform? parent)
    {
        // Keyed by identity, so a type with its own Equals cannot be mistaken for another object.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Original, Component Copy)>();
        world.Lifecycle.BeginDeferral();
        try
        {
            var root = CopyObject(world, template, parent, map, pairs);
            foreach (var (_, copy) in pairs) Remap(copy, map);
            // A separate loop, so each OnCopied sees the whole copy remapped, not just its own
            // component.
            foreach (var (original, copy) in pairs) copy.OnCopied(original);
            return root;
        }
        finally
        {
            world.Lifecycle.EndDeferral();
        }
    }

    private static GameObject CopyObject(World world, GameObject source, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = world.CreateObject(source.Name, parent);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        copy.SetActive(source.ActiveSelf);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            // The clone still shares the template's arrays and lists until Remap; AddComponent
            // points it at its new object.
            var c = component.CloneShallow();
            copy.AddComponent(c);
            map[component] = c;
            pairs.Add((component, c));
        }
        foreach (var child in source.Transform.Children) CopyObject(world, child.GameObject, copy.Transform, map, pairs);
        return copy;
    }

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in Fields(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null) continue;
            if (map.TryGetValue(value, out var mapped))
            {
                field.SetValue(copy, mapped);
            }
            else if (value is Array array && IsSceneReference(array.GetType().GetElementType()!))
            {
                // Cloned before writing, because the shallow copy shares the template's array.
                // With [A, X, null], A inside the template and X outside, the result is [A's copy,
                // X, null].
                var clone = (Array)array.Clone();
                for (var i = 0; i < clone.Length; i++)
                {
                    var item = clone.GetValue(i);
                    if (item is not null && map.TryGetValue(item, out var m)) clone.SetValue(m, i);
                }
                field.SetValue(copy, clone);
            }
            else if (value is IList list && value.GetType().IsGenericType && IsSceneReference(value.GetType().GetGenericArguments()[0]))
            {
                var clone = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) clone.Add(item is not null && map.TryGetValue(item, out var m) ? m : item);
                field.SetValue(copy, clone);
            }
        }
    }

    /// <summary>
    /// Judges the element type of the collection: a list of an interface type stays shared with the
    /// template, whereas a single interface field is still redirected, because that goes by the
    /// object it holds.
    /// </summary>
    private static bool IsSceneReference(Type t) =>
        t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    private static FieldInfo[] Fields(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Walks the base classes one by one, because GetFields on a derived type leaves out
        // private fields of its bases. Stopping at Component leaves the gameObject link as
        // AddComponent set it.
        for (var x = t; x is not null && x != typeof(Component); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // The && binds tighter than the ||: a readonly array or list field is included, a
                // readonly single reference is not.
                if (!f.FieldType.IsValueType && !f.IsInitOnly || f.FieldType.IsArray || typeof(IList).IsAssignableFrom(f.FieldType)) fields.Add(f);
            }
        }
        return fields.ToArray();
    });
}
