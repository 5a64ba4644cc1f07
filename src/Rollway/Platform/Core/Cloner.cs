using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Rollway.Platform.Core;

/// <summary>
/// Copies an object with its whole hierarchy and components. References that point inside the copied
/// hierarchy are redirected to the copies; arrays and lists are copied, other references are shared.
/// </summary>
internal static class Cloner
{
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    public static GameObject Clone(GameObject source, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var engine = Engine.Current;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        engine.BeginBatch();
        GameObject root;
        try
        {
            root = CopyObject(source, map);
            var copies = new List<Component>();
            foreach (var kv in map)
                if (kv.Key is Component src && src is not Transform) copies.Add((Component)kv.Value);
            object? Remap(object? o) => o != null && map.TryGetValue(o, out var m) ? m : o;
            foreach (var dst in copies) RemapFields(dst, map);
            foreach (var dst in copies) dst.OnCloned(Remap);

            if (parent != null) root.transform.SetParent(parent, false);
            if (position.HasValue) root.transform.position = position.Value;
            if (rotation.HasValue) root.transform.rotation = rotation.Value;
        }
        finally
        {
            engine.EndBatch();
        }
        return root;
    }

    static GameObject CopyObject(GameObject source, Dictionary<object, object> map)
    {
        var copy = new GameObject(source.name);
        copy.tag = source.tag;
        copy.layer = source.layer;
        if (!source.activeSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.transform] = copy.transform;
        copy.transform.CopyLocalFrom(source.transform);
        foreach (var c in source.components)
        {
            if (c is Transform || c.destroyed) continue;
            var dup = c.CloneForCopy();
            map[c] = dup;
            copy.AttachComponent(dup);
        }
        foreach (var child in source.transform.children)
        {
            var childCopy = CopyObject(child.gameObject, map);
            Engine.Current.RemoveRoot(childCopy.transform);
            copy.transform.AttachChildRaw(childCopy.transform);
        }
        return copy;
    }

    static void RemapFields(Component dst, Dictionary<object, object> map)
    {
        foreach (var f in Fields(dst.GetType()))
        {
            var value = f.GetValue(dst);
            if (value == null) continue;
            switch (value)
            {
                case GameObject or Component:
                    if (map.TryGetValue(value, out var m)) f.SetValue(dst, m);
                    break;
                case Array arr:
                    var copyArr = (Array)arr.Clone();
                    if (!arr.GetType().GetElementType()!.IsValueType)
                        for (int i = 0; i < copyArr.Length; i++)
                        {
                            var e = copyArr.GetValue(i);
                            if (e != null && map.TryGetValue(e, out var me)) copyArr.SetValue(me, i);
                        }
                    f.SetValue(dst, copyArr);
                    break;
                case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                    var copyList = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var e in list) copyList.Add(e != null && map.TryGetValue(e, out var ml) ? ml : e);
                    f.SetValue(dst, copyList);
                    break;
            }
        }
    }

    /// <summary>
    /// Whether a field of this type can hold what the copy redirects or copies: an object or component of
    /// the hierarchy, an array or a list. Fields of any other type (materials, meshes, the engine's own
    /// helpers) are shared as they are and need not be read at all.
    /// </summary>
    static bool MayNeedRemapping(Type t)
    {
        if (t.IsValueType || t == typeof(string)) return false;
        if (t.IsInterface || t.IsArray || t == typeof(object) || t == typeof(Array)) return true;
        if (t.IsAssignableFrom(typeof(GameObject)) || t.IsAssignableFrom(typeof(Component)) || typeof(Component).IsAssignableFrom(t)) return true;
        return t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);
    }

    static FieldInfo[] Fields(Type type)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (MayNeedRemapping(f.FieldType)) list.Add(f);
            cached = list.ToArray();
            fieldCache[type] = cached;
            return cached;
        }
    }
}
