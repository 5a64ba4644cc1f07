/*
 * Pins down the frame and object lifecycle of the platform core: hook order, scene loads,
 * destruction, lookups, cloning and coroutines. Each test creates its own HeadlessHost, builds
 * objects, advances frames with Step and then compares recorded events or object state. Small
 * private behaviours serve as probes: some log their hooks, some hold references to be cloned, and
 * Plain merely owns routines. Expected values depend on exact frame numbers, so an extra Step or a
 * reordered call changes the results.
 */
using System.Collections;
using Rollway.Platform.Core;
namespace Rollway.Tests;

public class LifecycleTests
{
    /// <summary>
    /// Writes each hook call to a log shared by all recorders, which shows the order between
    /// objects as well as within one. Because the log is static, a test that reads it must install
    /// a fresh list first.
    /// </summary>
    sealed class Recorder : Behaviour
    {
        public static List<string> Log = new();
        public string label = "";
        /// <summary>
        /// Runs inside Update after the log entry, letting a test act in the middle of a frame.
        /// </summary>
        public Action<Recorder>? onUpdate;

        protected override void Awake() => Log.Add(label + ".Awake");
        protected override void OnEnable() => Log.Add(label + ".OnEnable");
        protected override void Start() => Log.Add(label + ".Start");
        protected internal override void Update()
        {
            Log.Add(label + ".Update");
            onUpdate?.Invoke(this);
        }
        protected internal override void LateUpdate() => Log.Add(label + ".LateUpdate");
        protected override void OnDisable() => Log.Add(label + ".OnDisable");
        protected override void OnDestroy() => Log.Add(label + ".OnDestroy");
    }

    static Recorder Make(string label, string? objectName = null)
    {
        // The label must be known before the creation hook runs, so build on a template and clone.
        var t = GameObject.CreateTemplate(objectName ?? label);
        t.AddComponent<Recorder>().label = label;
        return GameObject.Instantiate(t).GetComponent<Recorder>()!;
    }

    [Fact]
    public void HooksRunInOrderAndObjectsCreatedDuringAFrameStartNextFrame()
    {
        var host = new HeadlessHost();
        Recorder.Log = new();
        var a = Make("a");
        a.onUpdate = r =>
        {
            // The guard creates b once, during frame 1; without it each later frame would add
            // another.
            if (Time.frameCount == 1) Make("b");
        };
        host.Step();
        // Creating b in a's Update runs its Awake and OnEnable at once, but its Start and first
        // Update wait, and it gets no LateUpdate in this frame either.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "b.Awake", "b.OnEnable", "a.LateUpdate"], Recorder.Log);
        Recorder.Log.Clear();
        host.Step();
        // Pending Start hooks run before any Update, so b.Start comes ahead of a.Update although a
        // is older.
        Assert.Equal(["b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], Recorder.Log);
    }

    [Fact]
    public void SceneBuildDefersCreationHooksUntilEveryObjectExists()
    {
        var host = new HeadlessHost();
        GameObject? foundDuringAwake = null;
        host.RegisterScene("S", () =>
        {
            // First is built before Second exists, so its Awake can find Second only if hooks wait
            // until the build has finished.
            new GameObject("First").AddComponent<FindOnAwake>();
            new GameObject("Second");
        });
        // The field is static, so it is cleared to keep an earlier value from satisfying the
        // check.
        FindOnAwake.Found = null;
        host.LoadScene("S");
        foundDuringAwake = FindOnAwake.Found;
        Assert.NotNull(foundDuringAwake);
        Assert.Equal("S", SceneManager.GetActiveSceneName());
    }

    sealed class FindOnAwake : Behaviour
    {
        public static GameObject? Found;
        protected override void Awake() => Found = GameObject.Find("Second");
    }

    [Fact]
    public void DestructionHappensAtTheEndOfTheFrame()
    {
        var host = new HeadlessHost();
        Recorder.Log = new();
        var a = Make("a");
        var child = new GameObject("child");
        child.transform.SetParent(a.transform);
        bool stillFindableSameFrame = false;
        a.onUpdate = r =>
        {
            if (Time.frameCount != 2) return;
            GameObject.Destroy(r.gameObject);
            // Destroy only schedules the removal: for the rest of this frame the object can still
            // be found by name and does not report itself destroyed.
            stillFindableSameFrame = GameObject.Find("a") != null && !r.IsDestroyed;
        };
        // The second of these frames requests the destruction and also carries it out at its end.
        host.Step(2);
        Assert.True(stillFindableSameFrame);
        Assert.True(a.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(GameObject.Find("a"));
        Assert.Null(GameObject.Find("child"));
        Assert.Contains("a.OnDestroy", Recorder.Log);
        // Stepping back two entries leaves room for just one hook, OnDisable, between the last
        // LateUpdate and OnDestroy.
        Assert.Equal("a.LateUpdate", Recorder.Log[Recorder.Log.IndexOf("a.OnDestroy") - 2]);
    }

    [Fact]
    public void ObjectsMarkedToSurviveOutliveSceneLoads()
    {
        var host = new HeadlessHost();
        int builds = 0;
        host.RegisterScene("Start", () => { var g = new GameObject("Keeper"); GameObject.DontDestroyOnLoad(g); new GameObject("Temp"); });
        host.RegisterScene("Game", () => { builds++; new GameObject("Level"); });
        host.LoadScene("Start");
        SceneManager.LoadScene("Game");
        Assert.NotNull(GameObject.Find("Temp")); // the load waits for the end of the frame
        host.Step();
        Assert.NotNull(GameObject.Find("Keeper"));
        Assert.Null(GameObject.Find("Temp"));
        Assert.NotNull(GameObject.Find("Level"));
        SceneManager.ReloadActiveScene();
        host.Step();
        // The load and the reload each run the build function once, so reloading rebuilds the
        // scene rather than keeping its objects.
        Assert.Equal(2, builds);
        // Exactly one Level proves that the reload removed the previous one.
        Assert.Single(GameObject.FindObjectsOfType<Transform>(), t => t.gameObject.name == "Level");
    }

    [Fact]
    public void LookupsFindActiveObjectsOnly()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("Parent") { tag = "Pad" };
        var child = new GameObject("Child") { tag = "Pad" };
        child.transform.SetParent(parent.transform);
        var other = new GameObject("Other") { tag = "Pad" };
        Assert.Equal(3, GameObject.FindGameObjectsWithTag("Pad").Length);
        // Deactivating the parent hides the child from lookups through the hierarchy, while the
        // child's own activeSelf flag stays true.
        parent.SetActive(false);
        Assert.Null(GameObject.Find("Child"));
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        Assert.Equal([other], GameObject.FindGameObjectsWithTag("Pad"));
        Assert.Same(other, GameObject.FindWithTag("Pad"));
    }

    [Fact]
    public void InstantiateCopiesHierarchyComponentsAndInnerReferences()
    {
        var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("Pad");
        template.layer = 9;
        var light = GameObject.CreateTemplate("Light");
        light.transform.SetParent(template.transform);
        light.transform.localPosition = new(0, 2, 0);
        var link = template.AddComponent<Linker>();
        link.target = light;
        link.values = [1, 2, 3];
        // This object lies outside the template's hierarchy, so the clone must keep pointing at
        // the same instance, whereas target must be redirected to the cloned light.
        link.outside = new GameObject("World");
        var parent = new GameObject("Boosts");
        parent.transform.position = new(10, 0, 0);

        var copy = GameObject.Instantiate(template, parent.transform);
        var copyLink = copy.GetComponent<Linker>()!;
        Assert.Equal(9, copy.layer);
        Assert.Same(parent.transform, copy.transform.parent);
        // The parent's (10, 0, 0) plus the light's local (0, 2, 0) gives (10, 2, 0), so the clone
        // keeps local offsets under its new parent.
        Assert.Equal(new System.Numerics.Vector3(10, 2, 0), copy.transform.GetChild(0).position);
        Assert.Same(copy.transform.GetChild(0).gameObject, copyLink.target);
        Assert.Same(link.outside, copyLink.outside);
        // Writing through the copy shows whether the array was duplicated; a shared array would
        // change the template's first value too.
        copyLink.values[0] = 99;
        Assert.Equal(1, link.values[0]);
        Assert.Equal(1, copyLink.awakes);
        Assert.Equal(0, link.awakes); // a template never runs
    }

    [Fact]
    public void InstantiateRedirectsInnerReferencesHeldAsBroaderTypesAndSharesTheRest()
    {
        var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("Pad");
        var light = GameObject.CreateTemplate("Light");
        light.transform.SetParent(template.transform);
        var lightLink = light.AddComponent<Linker>();
        var holder = template.AddComponent<WideHolder>();
        // The same light and its Linker are stored through object, base class, interface and Array
        // fields, so redirection has to follow the actual value and not the declared type.
        holder.anything = light;
        holder.behaviour = lightLink;
        holder.readOnly = new List<Component> { lightLink };
        holder.array = new[] { light };
        holder.material = new Rollway.Platform.Rendering.Material("Shared", Rollway.Platform.Rendering.Color.white);

        var copy = GameObject.Instantiate(template).GetComponent<WideHolder>()!;
        var copyLight = copy.transform.GetChild(0).gameObject;
        Assert.Same(copyLight, copy.anything);
        Assert.Same(copyLight.GetComponent<Linker>(), copy.behaviour);
        Assert.Same(copyLight.GetComponent<Linker>(), Assert.Single(copy.readOnly!));
        // The list itself must be new, because redirecting its element inside a shared list would
        // alter the template.
        Assert.NotSame(holder.readOnly, copy.readOnly);
        Assert.Same(copyLight, Assert.Single((GameObject[])copy.array!));
        // The material is not part of the cloned hierarchy, so copy and template share it.
        Assert.Same(holder.material, copy.material);
        Assert.Same(light, holder.anything); // the template keeps its own
    }

    /// <summary>
    /// Holds references in fields declared more broadly than the values stored in them, to exercise
    /// the cloning of such fields.
    /// </summary>
    sealed class WideHolder : Behaviour
    {
        public object? anything;
        public Behaviour? behaviour;
        public IReadOnlyList<Component>? readOnly;
        public Array? array;
        public Rollway.Platform.Rendering.Material? material;
    }

    /// <summary>
    /// Holds one reference inside the hierarchy, one outside it and an array, and counts its Awake
    /// calls.
    /// </summary>
    sealed class Linker : Behaviour
    {
        public GameObject? target;
        public GameObject? outside;
        public int[] values = [];
        public int awakes;
        protected override void Awake() => awakes++;
    }

    [Fact]
    public void RoutinesStallOnScaledWaitsWhenTimeIsFrozenButRealWaitsProceed()
    {
        var host = new HeadlessHost();
        var owner = new GameObject("Owner").AddComponent<Plain>();
        var log = new List<string>();
        IEnumerator Scaled() { yield return new WaitForSeconds(0.5f); log.Add("scaled"); }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(0.5f); log.Add("real"); }
        // Yielding another iterator suspends the outer routine until the inner one ends, so
        // "inner" is logged before "outer".
        IEnumerator Nested() { yield return Inner(); log.Add("outer"); }
        IEnumerator Inner() { yield return null; log.Add("inner"); }
        Time.timeScale = 0;
        owner.StartCoroutine(Scaled());
        owner.StartCoroutine(Real());
        owner.StartCoroutine(Nested());
        // With time scale 0 these thirty frames cover the real half second, while the scaled wait
        // gains nothing and "scaled" stays absent.
        host.Step(30);
        Assert.Equal(["inner", "outer", "real"], log);
        Time.timeScale = 1;
        // Scaled time runs again, and sixteen frames are enough for the waiting routine to
        // complete its half second.
        host.Step(16);
        Assert.Equal("scaled", log[^1]);
    }

    /// <summary>
    /// Records, at the moment of its destruction, its own name and the children its parent still
    /// lists, which exposes the order in which a subtree is taken apart.
    /// </summary>
    sealed class SiblingWatcher : Behaviour
    {
        public List<string> seen = new();
        protected override void OnDestroy()
        {
            var parent = transform.parent;
            // Without a parent there are no siblings to record.
            if (parent == null) return;
            var names = new List<string>();
            for (int i = 0; i < parent.childCount; i++) names.Add(parent.GetChild(i).name);
            seen.Add(name + ":" + string.Join(",", names));
        }
    }

    [Fact]
    public void RemovingChildrenKeepsTheOrderOfTheRest()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("P").transform;
        var other = new GameObject("Q").transform;
        var kids = new List<Transform>();
        for (int i = 0; i < 6; i++)
        {
            var c = new GameObject("c" + i).transform;
            c.SetParent(parent);
            kids.Add(c);
        }
        string Order(Transform t) { var n = new List<string>(); for (int i = 0; i < t.childCount; i++) n.Add(t.GetChild(i).name); return string.Join(",", n); }

        // Two removals from the middle in one frame catch an implementation that fills a gap with
        // the last child or uses stale indices.
        GameObject.Destroy(kids[1].gameObject);
        GameObject.Destroy(kids[4].gameObject);
        host.Step(1);
        Assert.Equal("c0,c2,c3,c5", Order(parent));

        kids[2].SetParent(other);
        Assert.Equal("c0,c3,c5", Order(parent));
        kids[2].SetParent(parent);
        // Returning to the old parent appends the child at the end instead of restoring its former
        // place, hence sibling index 3.
        Assert.Equal("c0,c3,c5,c2", Order(parent));
        Assert.Equal(3, kids[2].GetSiblingIndex());

        // A whole subtree: children leave from the last one, and each sees its earlier siblings in place.
        var watcher = kids[3].gameObject.AddComponent<SiblingWatcher>();
        var watcherFirst = kids[0].gameObject.AddComponent<SiblingWatcher>();
        // Both watchers write to one list, so it also shows which of them was destroyed first.
        watcher.seen = watcherFirst.seen;
        GameObject.Destroy(parent.gameObject);
        host.Step(1);
        // The order before destruction is c0, c3, c5, c2. Removing from the end takes c2 and c5
        // first, so c3 sees c0 and itself, and c0 then sees only itself.
        Assert.Equal(["c3:c0,c3", "c0:c0"], watcher.seen);
        Assert.Equal(0, parent.childCount);
        Assert.All(kids, k => Assert.True(k.gameObject.IsDestroyed));
        Assert.False(other.gameObject.IsDestroyed);
    }

    [Fact]
    public void RoutinesEndWithTheirOwner()
    {
        var host = new HeadlessHost();
        var a = new GameObject("A").AddComponent<Plain>();
        var b = new GameObject("B").AddComponent<Plain>();
        int ticksA = 0, ticksB = 0;
        // The action runs before the first yield, so starting the routine already counts one tick.
        IEnumerator Tick(Action f) { while (true) { f(); yield return null; } }
        a.StartCoroutine(Tick(() => ticksA++));
        b.StartCoroutine(Tick(() => ticksB++));
        host.Step(2);
        GameObject.Destroy(a.gameObject);
        // Deactivation ends b's routine immediately, unlike Destroy on a, which still lets one
        // more frame run.
        b.gameObject.SetActive(false);
        host.Step(5);
        b.gameObject.SetActive(true); // routines do not come back with the object
        host.Step(5);
        Assert.Equal(4, ticksA); // the start, then frames 1 and 2, then frame 3 before the destruction
        // One tick at the start and one in each of frames 1 and 2; none follow the deactivation,
        // even after b is active again.
        Assert.Equal(3, ticksB);
    }

    [Fact]
    public void WaitUntilResumesOnTheFrameTheConditionHolds()
    {
        var host = new HeadlessHost();
        var owner = new GameObject("Owner").AddComponent<Plain>();
        int resumedAt = -1;
        bool flag = false;
        IEnumerator R() { yield return new WaitUntil(() => flag); resumedAt = Time.frameCount; }
        owner.StartCoroutine(R());
        // The condition stays false for frames 1 to 3, so the routine resumes in frame 4, the
        // first frame after the flag is set.
        host.Step(3);
        flag = true;
        host.Step();
        Assert.Equal(4, resumedAt);
    }

    [Fact]
    public void ARoutineStartedDuringAFrameNextResumesInTheFollowingFrame()
    {
        var host = new HeadlessHost();
        var steps = new List<int>();
        IEnumerator R()
        {
            for (int i = 0; i < 3; i++)
            {
                steps.Add(Time.frameCount);
                yield return null;
            }
        }
        var starter = Make("starter");
        Recorder.Log = new();
        starter.onUpdate = r =>
        {
            // The routine starts during frame 2 and logs 2 at once. It must not be resumed again
            // in that same frame, so the next entries are 3 and 4.
            if (Time.frameCount == 2) r.StartCoroutine(R());
        };
        host.Step(5);
        Assert.Equal([2, 3, 4], steps);
    }

    [Fact]
    public void AHandleKeptAfterItsRoutineEndedNeverReachesTheRoutineThatTookItsPlace()
    {
        var host = new HeadlessHost();
        var owner = new GameObject("Owner").AddComponent<Plain>();
        int ticks = 0;
        IEnumerator Once() { yield return null; }
        IEnumerator Tick() { while (true) { ticks++; yield return null; } }
        var old = owner.StartCoroutine(Once());
        // Once has ended by now, which leaves its handle stale while the test still holds it.
        host.Step(2);
        Assert.True(old.IsDone);
        var current = owner.StartCoroutine(Tick());
        // Stopping the finished handle must do nothing; if it reached the newer routine, the tick
        // count would stay at 1.
        owner.StopCoroutine(old);
        host.Step(2);
        Assert.True(old.IsDone);
        Assert.False(current.IsDone);
        // One tick at the start plus one in each of the two frames.
        Assert.Equal(3, ticks);
        owner.StopCoroutine(current);
        host.Step();
        Assert.True(current.IsDone);
        Assert.Equal(3, ticks);
    }

    /// <summary>
    /// A pooled routine that logs a falling counter, one value per step. Arm must be called before
    /// each start, because Forget clears the log that Step writes to.
    /// </summary>
    sealed class Countdown : ReusableRoutine
    {
        public int left;
        public List<int>? log;

        /// <summary>
        /// Sets the state for the next run and returns the routine itself, so taking, arming and
        /// starting can be chained.
        /// </summary>
        public Countdown Arm(int frames, List<int> into)
        {
            left = frames;
            log = into;
            return this;
        }

        protected override bool Step()
        {
            log!.Add(left);
            // The test uses the value before the decrement: armed with 2, the steps log 2, 1 and
            // 0, and the last one returns false to end the run.
            return left-- > 0;
        }

        /// <summary>
        /// Drops the list reference so that an idle pooled routine does not keep the caller's list
        /// alive.
        /// </summary>
        protected override void Forget() => log = null;
    }

    [Fact]
    public void AReusableRoutineRunsLikeAnIteratorAndIsHandedOutAgainOnceEndedOrDropped()
    {
        var host = new HeadlessHost();
        var pool = new RoutinePool<Countdown>();
        var owner = new GameObject("Owner").AddComponent<Plain>();
        var log = new List<int>();
        var first = pool.Take().Arm(2, log);
        Assert.NotSame(first, pool.Take()); // taken, not handed out twice
        owner.StartCoroutine(first);
        host.Step(3);
        Assert.Equal([2, 1, 0], log);
        Assert.False(first.Running);
        // A null log shows that Forget ran when the routine ended by itself.
        Assert.Null(first.log);

        // Dropped with its owner before its end: free again, holding nothing of its last run.
        var gone = new GameObject("Gone").AddComponent<Plain>();
        var second = pool.Take().Arm(10, log);
        // Getting the same instance back proves that the ended routine became available again.
        Assert.Same(first, second);
        gone.StartCoroutine(second);
        GameObject.Destroy(gone.gameObject);
        host.Step(2); // destroyed at the end of the first frame, dropped by the scheduler in the next
        Assert.False(second.Running);
        Assert.Null(second.log);
        // A routine dropped midway must return to the pool just like one that ran to its end.
        Assert.Same(second, pool.Take());
    }

    /// <summary>
    /// Adds no behaviour of its own; it only gives coroutines an owner.
    /// </summary>
    sealed class Plain : Behaviour { }
}
