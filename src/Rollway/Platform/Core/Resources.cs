namespace Rollway.Platform.Core;

/// <summary>Assets by resource path: each path has a factory that builds its asset on first use.</summary>
public static class Resources
{
    static readonly Dictionary<string, Func<object>> factories = new();
    static readonly Dictionary<string, object> cache = new();

    public static void Register(string path, Func<object> factory)
    {
        lock (factories)
        {
            factories[path] = factory;
            cache.Remove(path);
        }
    }

    /// <summary>Forgets a path; returns its factory so that it can be put back (tests).</summary>
    internal static Func<object>? Unregister(string path)
    {
        lock (factories)
        {
            factories.Remove(path, out var old);
            cache.Remove(path);
            return old;
        }
    }

    public static bool Has(string path)
    {
        lock (factories) return factories.ContainsKey(path);
    }

    /// <summary>The asset at the path, or null when the path is unknown or holds another kind of asset.</summary>
    public static T? Load<T>(string path) where T : class
    {
        lock (factories)
        {
            if (!cache.TryGetValue(path, out var asset))
            {
                if (!factories.TryGetValue(path, out var make)) return null;
                asset = make();
                cache[path] = asset;
            }
            return asset as T;
        }
    }

    public static IEnumerable<string> Paths
    {
        get { lock (factories) return factories.Keys.ToArray(); }
    }

    /// <summary>Forgets the built assets (not the factories), so that the next load builds them anew.</summary>
    public static void UnloadAll()
    {
        lock (factories) cache.Clear();
    }
}
