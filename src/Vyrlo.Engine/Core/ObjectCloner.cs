/*
 * Copies in passes that share one map from each template object or component to its copy.
 * CopyObject walks the tree parent first, builds the copies and fills the map; Remap then
 * redirects the fields of each copy, OnCloned runs on each, and last the behaviours go to the
 * host. The map must be complete before the first Remap, because a component may refer to one
 * further down the tree. Field lists are cached per type across calls.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Vyrlo.Engine.Core;

/// <summary>
/// Copies an object tree from a template. Every component is copied field by field; fields that
/// point into the template's own tree (objects, components, lists and arrays of them, and
/// handlers bound to them) are redirected to the matching parts of the copy, as a prefab copy
/// would be. The copy's behaviours wake once the whole tree exists.
/// </summary>
public static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static GameObject Clone(GameHost host, GameObject template, Transform? parent)
    {
        // Keyed by reference, so a component type that overrides Equals cannot make two template
        // parts share one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var behaviours = new List<Behaviour>();
        GameObject root = null!;
        // One batch: the copy's behaviours wake after every field has been redirected.
        host.Build(() => root = CloneTree(host, template, parent, map, isRoot: true));
        return root;

        GameObject CloneTree(GameHost h, GameObject src, Transform? newParent, Dictionary<object, object> m, bool isRoot)
        {
            var all = new List<(Component original, Component copy)>();
            var copyRoot = CopyObject(h, src, newParent, m, all, isRoot);
            foreach (var (original, copy) in all) Remap(copy, m);
            // A separate pass, so that OnCloned finds the fields of every other copy already
            // redirected.
            foreach (var (original, copy) in all) copy.OnCloned(original);
            foreach (var (_, copy) in all)
                if (copy is Behaviour b) behaviours.Add(b);
            foreach (var b in behaviours) h.OnBehaviourAdded(b);
            return copyRoot;
        }
    }

    private static GameObject CopyObject(GameHost host, GameObject src, Transform? parent, Dictionary<object, object> map,
        List<(Component, Component)> all, bool isRoot)
    {
        var transform = (Transform)src.Transform.CloneShallow();
        // Created without a parent, the object starts out active in the host's active scene; the
        // raw setters below then give it its real state without running OnEnable or OnDisable.
        var copy = new GameObject(host, isRoot ? src.Name + "(Clone)" : src.Name, transform, null);
        copy.Tag = src.Tag;
        copy.SetActiveSelfRaw(src.ActiveSelf);
        if (parent is not null)
        {
            parent.AddChildRaw(transform);
            copy.Scene = parent.GameObject.Scene;
        }
        // Parents are copied first, so the parent's flag is already final: an active child of an
        // inactive root gets ActiveSelf true but ActiveInHierarchy false.
        copy.SetActiveInHierarchyRaw(src.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy));
        map[src] = copy;
        map[src.Transform] = transform;
        all.Add((src.Transform, transform));
        foreach (var c in src.Components)
        {
            // The constructor has already put the transform in the component list.
            if (c is Transform) continue;
            var cc = c.CloneShallow();
            copy.AddComponentRaw(cc);
            map[c] = cc;
            all.Add((c, cc));
        }
        foreach (var child in src.Transform.Children)
            CopyObject(host, child.GameObject, transform, map, all, isRoot: false);
        return copy;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Goes up class by class because reflection on a derived type leaves out the private
        // fields of its bases.
        for (var x = t; x is not null && x != typeof(Component) && x != typeof(object); x = x.BaseType)
        {
            // Skipping Transform keeps the parent and child links that CopyObject has just set.
            if (x == typeof(Behaviour) || x == typeof(Transform)) continue;
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly || NeedsRemap(f.FieldType)) list.Add(f);
        }
        return list.ToArray();
    });

    /// <summary>
    /// Goes by the declared type, through nested arrays and lists: a list of Transform arrays
    /// qualifies, a field declared as object does not and is left alone by Remap.
    /// </summary>
    private static bool NeedsRemap(Type t) =>
        typeof(Component).IsAssignableFrom(t) || t == typeof(GameObject) || typeof(Delegate).IsAssignableFrom(t) ||
        typeof(ITemplateCopyable).IsAssignableFrom(t) ||
        (t.IsArray && NeedsRemap(t.GetElementType()!)) ||
        (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) && NeedsRemap(t.GetGenericArguments()[0]));

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            if (!NeedsRemap(f.FieldType)) continue;
            var value = f.GetValue(copy);
            if (value is null) continue;
            var remapped = RemapValue(value, map);
            if (!ReferenceEquals(remapped, value)) f.SetValue(copy, remapped);
        }
    }

    /// <summary>
    /// A GameObject outside the template's tree comes back unchanged, so template and copy both
    /// point to it. Arrays and lists get a new container even if no entry is mapped, with order and
    /// null entries kept.
    /// </summary>
    private static object RemapValue(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var m)) return m;
        switch (value)
        {
            case Delegate d:
                return RemapDelegate(d, map) ?? value;
            case ITemplateCopyable copyable:
                return copyable.CopyForClone(v => RemapValue(v, map));
            case Array arr:
                {
                    var copy = (Array)arr.Clone();
                    for (int i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is { } e) copy.SetValue(RemapValue(e, map), i);
                    return copy;
                }
            case IList list when value.GetType().IsGenericType:
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var e in list) copy.Add(e is null ? null : RemapValue(e, map));
                    return copy;
                }
        }
        return value;
    }

    /// <summary>
    /// Handlers are rebound one by one, since a combined delegate can mix targets. With a handler
    /// on a template component followed by a static one, the first moves to the copied component,
    /// the second stays, and the call order holds.
    /// </summary>
    private static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var single in d.GetInvocationList())
        {
            var target = single.Target;
            var mapped = single;
            if (target is not null && map.TryGetValue(target, out var newTarget))
                mapped = Delegate.CreateDelegate(single.GetType(), newTarget, single.Method);
            result = Delegate.Combine(result, mapped);
        }
        return result;
    }
}
