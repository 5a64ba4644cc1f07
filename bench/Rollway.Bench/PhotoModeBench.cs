using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rollway.Content;
using Rollway.Names;
using Rollway.Photo;
using Rollway.Platform.Core;
using Rollway.Platform.Input;
using Rollway.Platform.Rendering;
using Rollway.Platform.Services;
using Rollway.Run;
using Rollway.State;
namespace Rollway.Bench;

/// <summary>
/// Frames of photo mode in the real level scene, frozen in the middle of a run: one finger orbiting the
/// character, and two fingers stretching, pinching and twisting (the zoom, the roll and the holds that
/// follow them). One operation is one frame of the whole game, gestures recognised.
/// </summary>
[MemoryDiagnoser]
public class PhotoModeBench
{
    HeadlessHost host = null!;
    Vector2 middle;
    int step;

    [GlobalSetup]
    public void Setup()
    {
        Log.enabled = false;
        var data = Path.Combine(Path.GetTempPath(), "rollway-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        Environment.SetEnvironmentVariable(Application.DataDirVariable, data);
        AllController.ResetGlobalState();
        AllController.wheelsPlayed = 1;
        RunAutoplay.Enabled = true;
        host = new HeadlessHost();
        host.Engine.Services.Set<IAnalyticsService>(new RecordingAnalyticsService());
        GameSetup.Register();
        AllController.levelNumber = 3;
        host.LoadScene(GameSetup.StartSceneName);
        if (!host.StepUntil(() => GameObject.Find(SceneObjects.PlayerFollower)?.GetComponent<CarBehaviour>()?.GetTransitionDone() == true, 30 * 20))
            throw new InvalidOperationException("the run did not start");
        host.Step(60);
        GameObject.Find(SceneObjects.Canvas)!.GetComponent<Rollway.Ui.Menus>()!.PhotoModeClicked();
        var photo = GameObject.Find(SceneObjects.Canvas)!.GetComponent<PhotoModeController>()!;
        if (!host.StepUntil(() => photo.GetStartCam() == 2, 60)) throw new InvalidOperationException("photo mode did not start");
        var camera = GameObject.Find(SceneObjects.MainCamera)!.GetComponent<Camera>()!;
        var at = camera.WorldToScreenPoint(GameObject.Find(SceneObjects.PlayerModel)!.transform.position);
        middle = new Vector2(at.X, at.Y);
        // Warm up both kinds of frame.
        for (int i = 0; i < 300; i++) { OrbitFrame(); TwoFingerFrame(); }
    }

    static Touch Finger(int id, Vector2 at, TouchPhase phase) => new() { fingerId = id, position = at, phase = phase };

    [Benchmark]
    public void OrbitFrame()
    {
        // A finger circling on the character, lifted and put down again every 60 frames.
        int k = step++ % 60;
        float a = k * 0.1f;
        var input = host.Engine.Input;
        input.ClearTouches();
        var at = middle + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 40f;
        input.AddTouch(Finger(0, at, k == 0 ? TouchPhase.Began : k == 59 ? TouchPhase.Ended : TouchPhase.Moved));
        host.Engine.Frame(1f / 30f);
    }

    [Benchmark]
    public void TwoFingerFrame()
    {
        // Two fingers breathing apart and together while turning back and forth.
        int k = step++ % 90;
        float spread = 200f + 120f * MathF.Sin(k * 0.07f);
        float turn = 0.6f * MathF.Sin(k * 0.05f);
        var d = new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * spread;
        var input = host.Engine.Input;
        input.ClearTouches();
        var phase = k == 0 ? TouchPhase.Began : TouchPhase.Moved;
        input.AddTouch(Finger(1, middle - d, phase));
        input.AddTouch(Finger(2, middle + d, phase));
        host.Engine.Frame(1f / 30f);
    }
}
