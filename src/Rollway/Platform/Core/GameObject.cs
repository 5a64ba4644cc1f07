/*
 * Ties a transform and a list of components into one object and passes its lifecycle changes on to
 * Engine.Current. A live object registers with the engine as it is built, and each component
 * attached later goes through AttachComponent, where the engine may wake it at once. SetActive
 * tells the engine to wake, enable or disable the subtree, while Destroy only queues, so the
 * object stays usable until the end-of-frame flush. Templates skip registration and hooks and
 * count as inactive; the Instantiate overloads hand them to Cloner. The scene-wide searches are
 * forwarded to the engine's lists.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Rollway.Platform.Core;

/// <summary>A named scene object: a transform, a tag, a layer, an active flag and its components.</summary>
public sealed class GameObject
{
    /// <summary>
    /// The transform is entry 0, and the order of the rest matters: the component form of
    /// Instantiate finds its result by index.
    /// </summary>
    internal readonly List<Component> components = new(4);
    /// <summary>
    /// Set by the engine once the children and components are gone, or at once when a template is
    /// destroyed.
    /// </summary>
    internal bool destroyed;
    internal bool isTemplate;
    internal bool surviveLoads;
    /// <summary>
    /// The object's own switch only; an inactive ancestor does not change it.
    /// </summary>
    bool activeSelfFlag = true;

    public string name;
    public string tag = "Untagged";
    int layerValue;

    public Transform transform { get; }

    /// <summary>Creates an object in the running scene.</summary>
    public GameObject(string name = "GameObject") : this(name, template: false) { }

    // Compiled at full speed on first use (see SplinePositioner.Apply): every copy of a level runs through here.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal GameObject(string name, bool template)
    {
        this.name = name;
        isTemplate = template;
        transform = new Transform();
        transform.owner = this;
        // Added directly rather than through AttachComponent, so the engine gets no component
        // callback for a transform.
        components.Add(transform);
        // Comes last because AddObject reads the transform to list it among the roots.
        if (!template) Engine.Current.AddObject(this);
    }

    /// <summary>Creates an object that lives outside the scene, to be cloned with Instantiate.</summary>
    public static GameObject CreateTemplate(string name) => new(name, template: true);

    public int layer
    {
        get => layerValue;
        set
        {
            if (value < 0 || value > 31) throw new ArgumentOutOfRangeException(nameof(value), "Layers are 0..31.");
            layerValue = value;
        }
    }

    public bool activeSelf => activeSelfFlag;

    public bool activeInHierarchy
    {
        get
        {
            // Nothing is cached: each call walks up to the root, and one switched-off ancestor is
            // enough for false, even when this object's own flag is true.
            if (destroyed || isTemplate) return false;
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject.activeSelfFlag) return false;
            return true;
        }
    }

    public bool IsDestroyed => destroyed;
    public bool IsTemplate => isTemplate;

    public void SetActive(bool value)
    {
        if (activeSelfFlag == value) return;
        bool parentActive = transform.parent == null || transform.parent.gameObject.activeInHierarchy;
        // Under an inactive parent only the flag changes and no hook runs. When the parent is
        // activated later, the engine's walk down the tree reads this flag and wakes the object
        // then.
        if (isTemplate || destroyed || !parentActive)
        {
            activeSelfFlag = value;
            return;
        }
        if (value)
        {
            // The flag goes up before the call, because ActivateSubtree returns at once for an
            // object whose own flag is off.
            activeSelfFlag = true;
            Engine.Current.OnBecameActive(this);
        }
        else
        {
            // Here the flag drops after the call: DeactivateSubtree also skips objects whose flag
            // is off, so clearing it first would leave components without their disable hook and
            // routines still running.
            Engine.Current.OnBecameInactive(this);
            activeSelfFlag = false;
        }
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException("Cannot create " + type));
        AttachComponent(c);
        return c;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void AttachComponent(Component c)
    {
        // The owner is set and the entry listed before the engine is told, since on an active
        // object outside a batch the component's awake hook runs inside OnComponentAdded, before
        // AddComponent returns.
        c.owner = this;
        components.Add(c);
        if (!isTemplate && !destroyed) Engine.Current.OnComponentAdded(this, c);
    }

    /// <summary>Takes a destroyed component out of the list, by reference (no equality comparer is made).</summary>
    internal void RemoveComponentEntry(Component c)
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (!ReferenceEquals(components[i], c)) continue;
            components.RemoveAt(i);
            return;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public T? GetComponent<T>() where T : class
    {
        var list = components;
        // The first match in the order of attachment wins. Destroyed entries are skipped because a
        // component is marked destroyed before its entry leaves the list.
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) result.Add(t);
        return result.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Templates are exempt from the activity test, as activeInHierarchy is false for them. The
        // search is depth-first: own components, then the whole subtree of the first child, then
        // the next child.
        if (!includeInactive && !activeInHierarchy && !isTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            if (!includeInactive && !child.gameObject.activeSelf) continue;
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result.ToArray();
    }

    void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        // Tests only the own flag at each level, not the ancestors above the starting object.
        // Called on a switched-on object below a switched-off parent, it still collects, where
        // GetComponentInChildren returns null.
        if (!includeInactive && !activeSelf) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) result.Add(t);
        foreach (var child in transform.children)
            child.gameObject.CollectInChildren(result, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts with the object itself and ignores active flags on the way up.
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string t) => tag == t;

    public override string ToString() => name;

    // ---- engine-wide operations ----

    /// <summary>The first active object with this name, or null.</summary>
    public static GameObject? Find(string name) => Engine.Current.FindByName(name);

    /// <summary>The first active object with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => Engine.Current.FindByTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag) => Engine.Current.FindByTag(tag);

    /// <summary>Every active object with this tag, in creation order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => Engine.Current.FindAllByTag(tag);

    /// <summary>The active objects with the tag, into a list the caller keeps (cleared first): nothing is allocated.</summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> results) => Engine.Current.FindAllByTag(tag, results);

    /// <summary>Every active component of a class in the scene.</summary>
    public static T[] FindObjectsOfType<T>() where T : class => Engine.Current.FindAllOfType<T>();

    public static T? FindObjectOfType<T>() where T : class => Engine.Current.FindFirstOfType<T>();

    public static GameObject Instantiate(GameObject template) => Cloner.Clone(template, null, null, null);

    public static GameObject Instantiate(GameObject template, Transform? parent) => Cloner.Clone(template, parent, null, null);

    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Cloner.Clone(template, parent, position, rotation);

    public static T Instantiate<T>(T template) where T : Component => Instantiate(template, null);

    public static T Instantiate<T>(T template, Transform? parent) where T : Component
    {
        var source = template.gameObject;
        // The copy's component is found by position: a template at index 2 returns entry 2 of the
        // copy. This holds only while Cloner keeps the components in the same order.
        int index = source.components.IndexOf(template);
        var copy = Cloner.Clone(source, parent, null, null);
        return (T)copy.components[index];
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        // The destroyed flag stays false until the flush, so a second call in the same frame
        // queues the object again; DestroyNow ignores the repeat.
        if (obj == null || obj.destroyed) return;
        Engine.Current.QueueDestroy(obj);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.destroyed) return;
        // A transform cannot go alone, so destroying it destroys its whole object.
        if (component is Transform) { Destroy(component.owner); return; }
        Engine.Current.QueueDestroy(component);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        // The mark goes on the root because a scene load checks only roots; passing a child
        // therefore keeps its entire tree.
        var root = obj.transform.root.gameObject;
        root.surviveLoads = true;
    }

    internal bool SurvivesLoads => transform.root.gameObject.surviveLoads;
}
