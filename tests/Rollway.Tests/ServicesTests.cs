/*
 * Checks three services the game stands on: the data folder, the resource registry and scripted
 * input on the headless host. The first changes an environment variable of the whole process and
 * so puts the old value back whatever happens; the last reads the input through a probe component
 * that notes the frame numbers.
 */
using Rollway.Platform.Core;
using Rollway.Platform.Input;
using Rollway.Platform.Rendering;
namespace Rollway.Tests;

public class ServicesTests
{
    [Fact]
    public void DataFolderFollowsTheOverrideAndIsCreated()
    {
        // Neither the unique folder nor the nested one in it exists yet, so both levels have to be
        // created; the clean-up deletes the outer one.
        var dir = Path.Combine(Path.GetTempPath(), "rollway-test-" + Guid.NewGuid().ToString("N"), "nested");
        var old = Environment.GetEnvironmentVariable(Application.DataDirVariable);
        try
        {
            Environment.SetEnvironmentVariable(Application.DataDirVariable, dir);
            Assert.Equal(Path.GetFullPath(dir), Application.persistentDataPath);
            Assert.True(Directory.Exists(dir));
            Environment.SetEnvironmentVariable(Application.DataDirVariable, null);
            Assert.EndsWith("Rollway", Application.ResolveDataDirectory());
        }
        finally
        {
            Environment.SetEnvironmentVariable(Application.DataDirVariable, old);
            Directory.Delete(Path.GetDirectoryName(dir)!, true);
        }
    }

    [Fact]
    public void ResourcesBuildOnceAndAnswerNullForUnknownPaths()
    {
        int builds = 0;
        Resources.Register("Tests/Thing", () => { builds++; return new Material("Thing", Color.red); });
        var a = Resources.Load<Material>("Tests/Thing");
        var b = Resources.Load<Material>("Tests/Thing");
        Assert.Same(a, b);
        Assert.Equal(1, builds);
        Assert.Null(Resources.Load<Material>("Tests/Missing"));
        // A known path asked for as the wrong type gives null too, not a cast error.
        Assert.Null(Resources.Load<Mesh>("Tests/Thing"));
    }

    [Fact]
    public void ScriptedKeysAndTapsReachTheFrame()
    {
        var host = new HeadlessHost();
        var probe = new GameObject("Probe").AddComponent<InputProbe>();
        // Both gestures are given before any frame runs and are played one after the other: the
        // key takes frames 1 and 2, the tap begins on 3.
        host.Back();
        host.Tap(new System.Numerics.Vector2(100, 200));
        host.Step(4);
        Assert.Equal([1, 2], probe.backFrames); // down, then up
        Assert.Equal(3, probe.tapBeganFrame);
    }

    sealed class InputProbe : Behaviour
    {
        public List<int> backFrames = new();
        public int tapBeganFrame = -1;
        protected internal override void Update()
        {
            // Press and release each add an entry, so a key held over two frames leaves two
            // numbers.
            if (Input.GetBackKeyDown() || Input.GetKeyUp(KeyCode.Escape)) backFrames.Add(Time.frameCount);
            if (Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began) tapBeganFrame = Time.frameCount;
        }
    }
}
