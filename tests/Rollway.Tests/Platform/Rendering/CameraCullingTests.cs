using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
namespace Rollway.Tests.Platform.Rendering;

public class CameraCullingTests
{
    static Camera Camera()
    {
        new HeadlessHost();
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.fieldOfView = 60;
        cam.nearClipPlane = 0.3f;
        cam.farClipPlane = 100;
        cam.transform.position = new Vector3(0, 0, -10);
        return cam;
    }

    // Points in front of a camera at z = -10 looking along +z, 60 degrees high, square picture.
    [Theory]
    [InlineData(0f, 0f, 0f, 0.5f, true)]     // straight ahead
    [InlineData(0f, 0f, -20f, 0.5f, false)]  // behind
    [InlineData(0f, 0f, 95f, 0.5f, false)]   // past the far plane
    [InlineData(0f, 0f, 89.8f, 0.5f, true)]  // reaching back over it
    [InlineData(7f, 0f, 0f, 0.5f, false)]    // right of the view (its edge is at 5.77)
    [InlineData(6.2f, 0f, 0f, 0.5f, true)]   // just touching it
    [InlineData(0f, -7f, 0f, 0.5f, false)]   // below
    [InlineData(0f, -9f, 0f, 4f, true)]      // large enough to reach in
    public void TheViewKeepsWhatItCanSee(float x, float y, float z, float radius, bool visible)
    {
        var culling = new CameraCulling(Camera(), 1f);
        var p = new Vector3(x, y, z);
        Assert.Equal(visible, culling.IsVisible(0, p, p, radius));
    }

    [Fact]
    public void LayersOutsideTheMaskAndBeyondTheirCullDistanceAreLeftOut()
    {
        var cam = Camera();
        cam.cullingMask = (1 << 0) | (1 << 9);
        cam.layerCullDistances[9] = 15;
        var near = new Vector3(0, 0, 4);    // 14 from the camera
        var far = new Vector3(0, 0, 6);     // 16 from the camera
        var c = new CameraCulling(cam, 1f);
        Assert.True(c.IsVisible(0, far, far, 0.5f));       // distance 0: no limit
        Assert.False(c.IsVisible(13, near, near, 0.5f));   // not in the mask
        Assert.True(c.IsVisible(9, near, near, 0.5f));
        Assert.False(c.IsVisible(9, far, far, 0.5f));
    }

    [Theory]
    [InlineData(LightType.Spot, -1, 0f, true)]       // ahead, on a layer the camera draws
    [InlineData(LightType.Spot, 0, 0f, false)]       // a camera that draws nothing of the scene
    [InlineData(LightType.Spot, -1, 180f, false)]    // behind the camera
    [InlineData(LightType.Point, -1, 0f, false)]     // only spot lights show a cone
    public void ASpotLightsConeIsDrawnLikeAnObjectOnItsLayer(LightType type, int mask, float turn, bool seen)
    {
        var cam = Camera();
        cam.cullingMask = mask;
        cam.transform.rotation = Rollway.Platform.Maths.QuaternionMath.Euler(0, turn, 0);
        var light = new GameObject("Spot").AddComponent<Light>();
        light.type = type;
        light.range = 3;
        light.spotAngle = 40;
        light.transform.position = new Vector3(0, 2, turn == 0 ? 0 : -5);
        light.transform.rotation = Rollway.Platform.Maths.QuaternionMath.Euler(90, 0, 0);
        Assert.Equal(seen, new CameraCulling(cam, 1f).SeesCone(light));
    }
}
