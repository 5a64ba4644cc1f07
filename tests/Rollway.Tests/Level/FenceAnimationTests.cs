/*
 * Checks which roadside models turn about the road, by adding a positioner to a freshly made
 * model, stepping the scene and comparing the roll of its rotation offset one second apart. Eight
 * copies are tried per case, since direction and pace are random.
 */
using Rollway.Platform.Core;
using Rollway.Platform.Splines;
namespace Rollway.Tests.Level;

public class FenceAnimationTests
{
    [Theory]
    [InlineData(45, "1", true)]
    [InlineData(49, "1", true)]
    [InlineData(45, "0", false)]
    [InlineData(45, "11", false)]
    [InlineData(44, "1", false)]
    public void OnlyTheFuturisticRingSpinsAboutTheRoad(int world, string model, bool spins)
    {
        var scene = new RoadsideScene();
        scene.Level.world = world;
        // Integer division picks the model set: worlds 45 and 49 both give 9, while 44 gives 8.
        var path = "Models/Fence" + world / 5 + "_" + model;
        int spinning = 0;
        for (int k = 0; k < 8; k++)
        {
            var obj = GameObject.Instantiate(Resources.Load<GameObject>(path)!);
            obj.name = model;
            var positioner = obj.AddComponent<SplinePositioner>();
            var before = EngineRandom.state;
            scene.Host.Step(); // first frame: the direction and the pace are drawn
            float z0 = positioner.rotationOffset.Z;
            scene.Host.Step(30); // one second
            float rate = positioner.rotationOffset.Z - z0;
            if (spins) Assert.InRange(MathF.Abs(rate), 45f, 49.0001f);
            else Assert.Equal(0f, rate);
            if (rate != 0) spinning++;
            // The generator must have moved on even for the models that stay still.
            Assert.NotEqual(before, EngineRandom.state);
            Assert.Equal(0f, positioner.rotationOffset.X);
        }
        Assert.Equal(spins ? 8 : 0, spinning);
    }
}
