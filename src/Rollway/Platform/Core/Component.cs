using System.Runtime.CompilerServices;
namespace Rollway.Platform.Core;

/// <summary>A piece of behaviour or data attached to a scene object.</summary>
public abstract class Component
{
    internal GameObject? owner;
    internal bool destroyed;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("Component is not attached to an object.");
    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    /// <summary>True once the component (or its object) has been destroyed.</summary>
    public bool IsDestroyed => destroyed;

    public T? GetComponent<T>() where T : class => owner?.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => owner?.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => owner?.GetComponentInParent<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => owner?.GetComponentsInChildren<T>(includeInactive) ?? [];
    public bool CompareTag(string t) => owner != null && owner.tag == t;

    /// <summary>Called once the clone of a template has been made, with a map from source objects and components to their copies.</summary>
    protected internal virtual void OnCloned(Func<object?, object?> remap) { }

    internal virtual void InternalAwake() { }

    /// <summary>A field-by-field copy with the engine's bookkeeping reset, for Instantiate.</summary>
    // Compiled at full speed on first use (see SplinePositioner.Apply): every copy of a level runs through here.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal Component CloneForCopy()
    {
        var c = (Component)MemberwiseClone();
        c.owner = null;
        c.destroyed = false;
        c.ResetForCopy();
        return c;
    }

    internal virtual void ResetForCopy() { }

    /// <summary>The object was moved under another parent: what was kept about the old one must go with it.</summary>
    internal virtual void OnParentChanged() { }
    internal virtual void InternalDestroy() { }
}
