namespace Rollway.Platform.UI;

/// <summary>A list of handlers that an interface event calls in order; they can be added, removed or replaced at any time.</summary>
public class UiEvent
{
    readonly List<Action> listeners = new();
    Action[] snapshot = [];
    bool dirty;

    public void AddListener(Action call) { listeners.Add(call); dirty = true; }
    public void RemoveListener(Action call) { listeners.Remove(call); dirty = true; }
    public void RemoveAllListeners() { listeners.Clear(); dirty = true; }
    public int listenerCount => listeners.Count;

    public void Invoke()
    {
        // A handler may change the list (replace the button's action); the call goes to the list as it was.
        if (dirty) { snapshot = listeners.ToArray(); dirty = false; }
        foreach (var a in snapshot) a();
    }

    /// <summary>A copy with the same handlers, for a cloned widget.</summary>
    public T CopyTo<T>(T target) where T : UiEvent
    {
        target.listeners.AddRange(listeners);
        target.dirty = true;
        return target;
    }
}
