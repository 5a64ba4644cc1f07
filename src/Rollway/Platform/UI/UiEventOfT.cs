/*
 * Keeps handlers in a list and calls them from an array, copied again only after the list changed,
 * so a handler may add or remove listeners during Invoke; the change counts from the next Invoke.
 */
namespace Rollway.Platform.UI;

/// <summary>An interface event with one argument (a scroll view's new position).</summary>
public class UiEvent<T>
{
    readonly List<Action<T>> listeners = new();
    Action<T>[] snapshot = [];
    bool dirty;

    public void AddListener(Action<T> call) { listeners.Add(call); dirty = true; }
    public void RemoveListener(Action<T> call) { listeners.Remove(call); dirty = true; }
    public void RemoveAllListeners() { listeners.Clear(); dirty = true; }
    public int listenerCount => listeners.Count;

    public void Invoke(T value)
    {
        if (dirty) { snapshot = listeners.ToArray(); dirty = false; }
        foreach (var a in snapshot) a(value);
    }
}
