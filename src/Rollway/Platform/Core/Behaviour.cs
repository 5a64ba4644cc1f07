/*
 * Drives a component's life cycle: InternalAwake registers it with the engine and calls Awake,
 * then NotifyEnable calls OnEnable and queues the component for RunStart. The awoken, started and
 * enableNotified flags make repeated calls harmless and keep OnEnable and OnDisable alternating.
 * Routines are handed to the current engine, and the static shortcuts to GameObject.
 */
using System.Collections;

namespace Rollway.Platform.Core;

/// <summary>A component with the usual per-frame hooks and timed routines.</summary>
public abstract class Behaviour : Component
{
    bool enabledFlag = true;
    internal bool awoken;
    internal bool started;
    internal bool registered;
    internal bool enableNotified;

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            // Before waking only the flag is stored; InternalAwake reads it later and notifies
            // then.
            if (awoken && owner != null && owner.activeInHierarchy && !destroyed)
            {
                if (value) NotifyEnable(); else NotifyDisable();
            }
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledFlag && !destroyed && owner != null && owner.activeInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void Start() { }
    protected virtual void OnDestroy() { }

    // Per-frame hooks; the engine only calls the ones a class overrides.
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }

    internal bool HasUpdate;
    internal bool HasLateUpdate;

    /// <summary>
    /// A copy made field by field inherits these flags; left set, awoken would make InternalAwake
    /// return at once and the copy would never register. The enabled flag is kept, so a disabled
    /// template gives disabled copies.
    /// </summary>
    internal override void ResetForCopy()
    {
        awoken = false;
        started = false;
        registered = false;
        enableNotified = false;
    }

    internal override void InternalAwake()
    {
        if (awoken) return;
        awoken = true;
        Engine.Current.Register(this);
        Awake();
        // Checked after Awake because Awake may itself destroy or disable the component, or
        // deactivate its object.
        if (!destroyed && enabledFlag && owner != null && owner.activeInHierarchy) NotifyEnable();
    }

    internal void NotifyEnable()
    {
        if (enableNotified) return;
        // Set before OnEnable runs, so a nested call from inside the hook returns at once.
        enableNotified = true;
        OnEnable();
        // A component disabled and enabled again before its start is queued twice; RunStart lets
        // only the first run call Start.
        if (!started) Engine.Current.QueueStart(this);
    }

    internal void NotifyDisable()
    {
        if (!enableNotified) return;
        enableNotified = false;
        OnDisable();
    }

    internal void RunStart()
    {
        if (started) return;
        started = true;
        Start();
    }

    internal override void InternalDestroy()
    {
        // A component that never woke gets neither OnDisable nor OnDestroy.
        if (awoken)
        {
            if (owner != null && owner.activeInHierarchy) NotifyDisable();
            OnDestroy();
        }
        // Comes after the hooks, so routines started in OnDisable or OnDestroy are stopped too.
        StopAllCoroutines();
    }

    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Current.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is { } handle) Engine.Current.Routines.Stop(handle);
    }

    public void StopAllCoroutines() => Engine.Current.Routines.StopAll(this);

    // Shortcuts the game code uses as it would on any engine object.
    public static T Instantiate<T>(T template) where T : Component => GameObject.Instantiate(template);
    public static T Instantiate<T>(T template, Transform? parent) where T : Component => GameObject.Instantiate(template, parent);
    public static GameObject Instantiate(GameObject template) => GameObject.Instantiate(template);
    public static GameObject Instantiate(GameObject template, Transform? parent) => GameObject.Instantiate(template, parent);
    public static GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        => GameObject.Instantiate(template, position, rotation, parent);
    public static void Destroy(GameObject? obj) => GameObject.Destroy(obj);
    public static void Destroy(Component? component) => GameObject.Destroy(component);
    public static void DontDestroyOnLoad(GameObject obj) => GameObject.DontDestroyOnLoad(obj);
}
