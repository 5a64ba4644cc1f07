/*
 * Times the engine advancing a scene by one fixed 1/30 s frame: Setup fills the scene once, and
 * the benchmark keeps stepping that same scene, whose behaviours do nothing but advance a number.
 */
using BenchmarkDotNet.Attributes;
using Rollway.Platform.Core;
namespace Rollway.Bench;

/// <summary>One frame of 2 000 active objects, each with a behaviour that moves it a little.</summary>
[MemoryDiagnoser]
public class FrameBench
{
    HeadlessHost host = null!;

    sealed class Mover : Behaviour
    {
        float phase;

        protected internal override void Update()
        {
            phase += Time.deltaTime;
            // Subtracting 1 keeps the remainder, so 1.02 becomes 0.02 and the phase stays bounded
            // however many frames run.
            if (phase > 1f) phase -= 1f;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.RegisterScene("Bench", () =>
        {
            for (int i = 0; i < 2000; i++) new GameObject("Object " + i).AddComponent<Mover>();
        });
        host.LoadScene("Bench");
        host.Step(3);
    }

    [Benchmark]
    public void Frame() => host.Engine.Frame(1f / 30f);
}
