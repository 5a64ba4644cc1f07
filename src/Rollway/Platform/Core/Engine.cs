using System.Reflection;
using System.Runtime.CompilerServices;
using Rollway.Platform.Input;
using Rollway.Platform.Physics;
using Rollway.Platform.Rendering;

namespace Rollway.Platform.Core;

/// <summary>
/// The running world: every scene object, the frame loop in its fixed order, scenes, time and input.
/// One engine is current at a time; the hosts create it and tests make a fresh one each.
/// </summary>
public sealed class Engine
{
    static Engine? current;

    /// <summary>The running engine. A default one exists so that objects can be made before a host starts.</summary>
    public static Engine Current
    {
        get => current ??= new Engine();
        internal set => current = value;
    }

    public EngineClock Clock { get; } = new();
    public InputState Input { get; } = new();
    /// <summary>The touch-gesture recogniser, also registered as the <see cref="IGestureRecognizer"/> service.</summary>
    public GestureRecognizer Gestures { get; } = new();
    public ScreenState Screen { get; } = new();
    internal RoutineScheduler Routines { get; }
    internal SceneRegistry Scenes { get; } = new();
    internal PhysicsWorld Physics { get; } = new();

    /// <summary>On: exceptions of game code propagate (tests). Off: they are logged and the frame goes on (desktop).</summary>
    public bool RethrowExceptions { get; set; } = true;

    /// <summary>Services the hosts plug in (sound, ads, analytics, share sheet...), by interface type.</summary>
    public ServiceRegistry Services { get; } = new();

    internal List<Camera> Cameras { get; } = new();
    internal List<Light> Lights { get; } = new();

    readonly List<GameObject> objects = new(1024);
    readonly List<Transform> roots = new(256);
    readonly List<Behaviour> behaviours = new(1024);
    readonly List<Behaviour> startQueue = new(256);
    readonly List<GameObject> destroyQueue = new(64);
    readonly List<Component> componentDestroyQueue = new(16);
    readonly List<Component> pendingAwake = new(256);
    int awakeDeferral;
    bool objectsNeedCompaction;
    string? pendingScene;

    public Engine()
    {
        Routines = new RoutineScheduler(this);
        Services.Set<IGestureRecognizer>(Gestures);
    }

    /// <summary>Makes this engine the current one.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Leaves no engine current, so that the last one and its scene can be collected.</summary>
    internal static void ForgetCurrent() => current = null;

    public int ObjectCount => objects.Count;
    public int BehaviourCount => behaviours.Count;
    public IReadOnlyList<GameObject> Objects => objects;
    public IReadOnlyList<Transform> Roots => roots;
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Scenes loaded so far: a change tells the renderer that what it keeps for the last one can go.</summary>
    public int ScenesLoaded { get; private set; }

    /// <summary>Called after each frame's after-update hooks, before destruction; the desktop draws here.</summary>
    public event Action? FrameEnded;

    // ---- frame loop ----

    /// <summary>Runs one frame that lasted the given real seconds.</summary>
    public void Frame(float realSeconds)
    {
        Clock.Advance(realSeconds);
        Gestures.Recognise(Input, Screen.height);
        RunStarts();
        int n = behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            var b = behaviours[i];
            if (!b.HasUpdate || !b.started || !b.isActiveAndEnabled) continue;
            try { b.Update(); }
            catch (Exception e) { ReportException(e, b); }
        }
        Routines.Step();
        n = behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            var b = behaviours[i];
            if (!b.HasLateUpdate || !b.started || !b.isActiveAndEnabled) continue;
            try { b.LateUpdate(); }
            catch (Exception e) { ReportException(e, b); }
        }
        FrameEnded?.Invoke();
        EndOfFrame();
        Input.EndFrame();
    }

    void RunStarts()
    {
        // Starts may create objects whose starts must also run before their first update.
        for (int i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            if (b.started || !b.isActiveAndEnabled) continue;
            try { b.RunStart(); }
            catch (Exception e) { ReportException(e, b); }
        }
        startQueue.Clear();
    }

    internal void EndOfFrame()
    {
        FlushDestroyed();
        if (pendingScene != null)
        {
            var name = pendingScene;
            pendingScene = null;
            DoLoadScene(name);
            // The new scene's first frame is drawn right after this one: its objects start now, so that it is
            // never drawn as built, before they set themselves up (menus hidden, panels closed).
            RunStarts();
        }
        if (objectsNeedCompaction)
        {
            objects.RemoveAll(static o => o.destroyed);
            behaviours.RemoveAll(static b => b.destroyed);
            objectsNeedCompaction = false;
        }
        // Destroyed colliders leave the world with the frame, so that they keep nothing of their scene alive.
        Physics.Compact();
    }

    internal void ReportException(Exception e, Component? source)
    {
        if (RethrowExceptions) throw new GameCodeException(source?.GetType().Name ?? "?", e);
        Log.Error($"{source?.GetType().Name} on \"{source?.owner?.name}\": {e}");
    }

    // ---- registration ----

    internal void AddObject(GameObject go)
    {
        objects.Add(go);
        roots.Add(go.transform);
    }

    internal void AddRoot(Transform t)
    {
        if (!t.gameObject.isTemplate && !t.gameObject.destroyed) roots.Add(t);
    }

    internal void RemoveRoot(Transform t)
    {
        if (t.gameObject.isTemplate) return;
        // From the end, by reference: the root leaving is most often the one just made (a copy's parts).
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(roots[i], t)) continue;
            roots.RemoveAt(i);
            return;
        }
    }

    internal int RootIndex(Transform t) => roots.IndexOf(t);

    // Compiled at full speed on first use (see SplinePositioner.Apply): every copy of a level runs through here.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void OnComponentAdded(GameObject go, Component c)
    {
        if (c is Behaviour b) CacheHooks(b);
        if (c is Collider col) Physics.Add(col);
        if (awakeDeferral > 0) { pendingAwake.Add(c); return; }
        if (go.activeInHierarchy) c.InternalAwake();
    }

    internal void Register(Behaviour b)
    {
        if (b.registered) return;
        b.registered = true;
        behaviours.Add(b);
    }

    internal void QueueStart(Behaviour b) => startQueue.Add(b);

    /// <summary>Defers creation hooks while a scene or a clone is assembled, so that all of it exists first.</summary>
    internal void BeginBatch() => awakeDeferral++;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void EndBatch()
    {
        if (--awakeDeferral > 0) return;
        // Creation hooks may add components that join the list; walk it by index.
        for (int i = 0; i < pendingAwake.Count; i++)
        {
            var c = pendingAwake[i];
            if (c.destroyed || c.owner == null || c.owner.destroyed || !c.owner.activeInHierarchy) continue;
            try { c.InternalAwake(); }
            catch (Exception e) { ReportException(e, c); }
        }
        pendingAwake.Clear();
    }

    static readonly Dictionary<Type, (bool update, bool late)> hookCache = new();

    static void CacheHooks(Behaviour b)
    {
        var type = b.GetType();
        (bool, bool) hooks;
        lock (hookCache)
        {
            if (!hookCache.TryGetValue(type, out hooks))
            {
                hooks = (Overrides(type, "Update"), Overrides(type, "LateUpdate"));
                hookCache[type] = hooks;
            }
        }
        b.HasUpdate = hooks.Item1;
        b.HasLateUpdate = hooks.Item2;
    }

    static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }

    // ---- activation ----

    internal void OnBecameActive(GameObject go)
    {
        // Called once the object's own flag is set; its subtree may now be active.
        ActivateSubtree(go);
    }

    internal void ActivateSubtree(GameObject go)
    {
        if (!go.activeSelf) return;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed) continue;
            if (c is Behaviour b)
            {
                if (!b.awoken) { try { b.InternalAwake(); } catch (Exception e) { ReportException(e, b); } }
                else if (b.enabled) { try { b.NotifyEnable(); } catch (Exception e) { ReportException(e, b); } }
            }
            else if (!(c is Transform)) c.InternalAwake();
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) ActivateSubtree(children[i].gameObject);
    }

    internal void OnBecameInactive(GameObject go) => DeactivateSubtree(go);

    internal void DeactivateSubtree(GameObject go)
    {
        if (!go.activeSelf) return;
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) DeactivateSubtree(children[i].gameObject);
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Behaviour b && b.awoken && !b.destroyed)
            {
                try { b.NotifyDisable(); } catch (Exception e) { ReportException(e, b); }
            }
        }
        Routines.StopAllOf(go);
    }

    // ---- destruction ----

    internal void QueueDestroy(GameObject go)
    {
        if (go.isTemplate) { go.destroyed = true; return; }
        destroyQueue.Add(go);
    }

    internal void QueueDestroy(Component c) => componentDestroyQueue.Add(c);

    void FlushDestroyed()
    {
        for (int i = 0; i < componentDestroyQueue.Count; i++)
        {
            var c = componentDestroyQueue[i];
            if (c.destroyed) continue;
            DestroyComponentNow(c);
            c.owner?.RemoveComponentEntry(c);
        }
        componentDestroyQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        try { c.InternalDestroy(); }
        catch (Exception e) { ReportException(e, c); }
        c.destroyed = true;
        if (c is Collider col) Physics.Remove(col);
        objectsNeedCompaction = true;
    }

    /// <summary>Destroys an object and its subtree at once (the end-of-frame step and scene loads use it).</summary>
    internal void DestroyNow(GameObject go)
    {
        if (go.destroyed) return;
        var children = go.transform.children;
        for (int i = children.Count - 1; i >= 0; i--) DestroyNow(children[i].gameObject);
        var list = go.components;
        for (int i = 0; i < list.Count; i++) DestroyComponentNow(list[i]);
        go.destroyed = true;
        go.transform.DetachForDestroy();
        objectsNeedCompaction = true;
    }

    // ---- look-ups ----

    internal GameObject? FindByName(string name)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.destroyed && o.name == name && o.activeInHierarchy) return o;
        }
        return null;
    }

    internal GameObject? FindByTag(string tag)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.destroyed && o.tag == tag && o.activeInHierarchy) return o;
        }
        return null;
    }

    internal GameObject[] FindAllByTag(string tag)
    {
        var result = new List<GameObject>();
        FindAllByTag(tag, result);
        return result.ToArray();
    }

    internal void FindAllByTag(string tag, List<GameObject> results)
    {
        results.Clear();
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.destroyed && o.tag == tag && o.activeInHierarchy) results.Add(o);
        }
    }

    internal T[] FindAllOfType<T>() where T : class
    {
        var result = new List<T>();
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.destroyed || !o.activeInHierarchy) continue;
            foreach (var c in o.components)
                if (c is T t && !c.destroyed) result.Add(t);
        }
        return result.ToArray();
    }

    internal T? FindFirstOfType<T>() where T : class
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.destroyed || !o.activeInHierarchy) continue;
            foreach (var c in o.components)
                if (c is T t && !c.destroyed) return t;
        }
        return null;
    }

    // ---- scenes ----

    internal void RequestLoad(string sceneName)
    {
        if (!Scenes.Has(sceneName)) throw new ArgumentException($"No scene named \"{sceneName}\" is registered.");
        pendingScene = sceneName;
    }

    /// <summary>Loads a scene at once (hosts use it for the first scene).</summary>
    public void LoadSceneNow(string sceneName)
    {
        pendingScene = null;
        DoLoadScene(sceneName);
    }

    void DoLoadScene(string sceneName)
    {
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            var root = roots[i].gameObject;
            if (!root.surviveLoads) DestroyNow(root);
        }
        startQueue.RemoveAll(static b => b.destroyed);
        ActiveSceneName = sceneName;
        ScenesLoaded++;
        BeginBatch();
        try { Scenes.Build(sceneName); }
        finally { EndBatch(); }
        objects.RemoveAll(static o => o.destroyed);
        behaviours.RemoveAll(static b => b.destroyed);
        objectsNeedCompaction = false;
    }
}
