using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Rollway.Platform.Core;

/// <summary>
/// Copies an object with its whole hierarchy and components. References that point inside the copied
/// hierarchy are redirected to the copies; arrays and lists are copied, other references are shared.
/// </summary>
internal static class Cloner
{
    static readonly Dictionary<Type, CopiedField[]> fieldCache = new();

    /// <summary>What a copy needs while it is made; kept for the next copy made on the same thread.</summary>
    sealed class Work
    {
        public readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);
        public readonly List<Component> copies = new();
        public readonly Func<object?, object?> remap;

        public Work() => remap = Remap;

        object? Remap(object? o) => o != null && map.TryGetValue(o, out var m) ? m : o;
    }

    /// <summary>The kinds of field a copy redirects or copies, told apart once from the field's declared type.</summary>
    enum FieldKind
    {
        /// <summary>An object or a component: redirected when it belongs to the copied hierarchy.</summary>
        Reference,
        /// <summary>An array: copied, and its elements redirected.</summary>
        Array,
        /// <summary>Anything else that may hold one of the above (object, an interface, a list): looked at each time.</summary>
        Other,
    }

    readonly record struct CopiedField(FieldInfo field, FieldKind kind);

    // Spare work for the next copy on this thread; a copy made while another is being made (from a creation
    // hook) takes fresh work rather than the one in use.
    [ThreadStatic] static Work? spare;
    const int KeptWorkEntries = 256;

    // Compiled at full speed on first use (see SplinePositioner.Apply): every copy of a level runs through here.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static GameObject Clone(GameObject source, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var engine = Engine.Current;
        var work = spare ?? new Work();
        spare = null;
        engine.BeginBatch();
        GameObject root;
        try
        {
            root = CopyObject(source, work);
            foreach (var dst in work.copies) RemapFields(dst, work.map);
            foreach (var dst in work.copies) dst.OnCloned(work.remap);

            if (parent != null) root.transform.SetParent(parent, false);
            if (position.HasValue) root.transform.position = position.Value;
            if (rotation.HasValue) root.transform.rotation = rotation.Value;
        }
        finally
        {
            // A large copy's tables are let go: clearing them would cost every small copy after it.
            if (work.map.Count <= KeptWorkEntries)
            {
                work.map.Clear();
                work.copies.Clear();
                spare = work;
            }
            engine.EndBatch();
        }
        return root;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static GameObject CopyObject(GameObject source, Work work)
    {
        var copy = new GameObject(source.name);
        copy.tag = source.tag;
        copy.layer = source.layer;
        if (!source.activeSelf) copy.SetActive(false);
        var map = work.map;
        map[source] = copy;
        map[source.transform] = copy.transform;
        copy.transform.CopyLocalFrom(source.transform);
        foreach (var c in source.components)
        {
            if (c is Transform || c.destroyed) continue;
            var dup = c.CloneForCopy();
            map[c] = dup;
            copy.AttachComponent(dup);
            work.copies.Add(dup);
        }
        foreach (var child in source.transform.children)
        {
            var childCopy = CopyObject(child.gameObject, work);
            Engine.Current.RemoveRoot(childCopy.transform);
            copy.transform.AttachChildRaw(childCopy.transform);
        }
        return copy;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void RemapFields(Component dst, Dictionary<object, object> map)
    {
        foreach (var (f, kind) in Fields(dst.GetType()))
        {
            var value = f.GetValue(dst);
            if (value == null) continue;
            switch (kind)
            {
                case FieldKind.Reference:
                    if (map.TryGetValue(value, out var m)) f.SetValue(dst, m);
                    break;
                case FieldKind.Array:
                    f.SetValue(dst, CopyArray((Array)value, map));
                    break;
                default:
                    switch (value)
                    {
                        case GameObject or Component:
                            if (map.TryGetValue(value, out var mo)) f.SetValue(dst, mo);
                            break;
                        case Array arr:
                            f.SetValue(dst, CopyArray(arr, map));
                            break;
                        case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                            var copyList = (IList)Activator.CreateInstance(value.GetType())!;
                            foreach (var e in list) copyList.Add(e != null && map.TryGetValue(e, out var ml) ? ml : e);
                            f.SetValue(dst, copyList);
                            break;
                    }
                    break;
            }
        }
    }

    /// <summary>A copy of the array whose elements that belong to the copied hierarchy are redirected.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Array CopyArray(Array arr, Dictionary<object, object> map)
    {
        var copy = (Array)arr.Clone();
        if (copy is object[] elements)
        {
            // A one-dimensional array of references: only objects and components can be in the map.
            for (int i = 0; i < elements.Length; i++)
                if (elements[i] is GameObject or Component && map.TryGetValue(elements[i], out var me)) elements[i] = me;
        }
        else if (!arr.GetType().GetElementType()!.IsValueType)
        {
            for (int i = 0; i < copy.Length; i++)
            {
                var e = copy.GetValue(i);
                if (e != null && map.TryGetValue(e, out var me)) copy.SetValue(me, i);
            }
        }
        return copy;
    }

    /// <summary>
    /// How a field of this type is copied, or null when it cannot hold what the copy redirects or copies (an
    /// object or component of the hierarchy, an array or a list): fields of any other type (materials,
    /// meshes, the engine's own helpers) are shared as they are and need not be read at all.
    /// </summary>
    static FieldKind? KindOf(Type t)
    {
        if (t.IsValueType || t == typeof(string)) return null;
        if (t.IsArray) return FieldKind.Array;
        if (t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t)) return FieldKind.Reference;
        if (t.IsInterface || t == typeof(object) || t == typeof(Array)) return FieldKind.Other;
        if (t.IsAssignableFrom(typeof(GameObject)) || t.IsAssignableFrom(typeof(Component))) return FieldKind.Other;
        return t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) ? FieldKind.Other : null;
    }

    static CopiedField[] Fields(Type type)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<CopiedField>();
            for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (KindOf(f.FieldType) is { } kind) list.Add(new CopiedField(f, kind));
            cached = list.ToArray();
            fieldCache[type] = cached;
            return cached;
        }
    }
}
