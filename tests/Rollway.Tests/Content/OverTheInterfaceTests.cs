using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Tests.Run;
namespace Rollway.Tests.Content;

/// <summary>The cameras drawn after the interface add nothing of the road to it.</summary>
public sealed class OverTheInterfaceTests
{
    static void NoPadConeOverTheInterface()
    {
        var cameras = new List<Camera>();
        Camera.GetAllCameras(cameras);
        var main = GameObject.Find("Main Camera")!.GetComponent<Camera>()!;
        var lights = new List<Light>();
        Light.GetAllLights(lights);
        Assert.Contains(lights, l => l.type == LightType.Spot && new CameraCulling(main, 9f / 16f).SeesCone(l));
        foreach (var cam in cameras)
        {
            if (cam.depth <= main.depth || cam.targetTexture != null) continue;
            foreach (var light in lights)
                Assert.False(new CameraCulling(cam, 9f / 16f).SeesCone(light), $"{cam.gameObject.name} draws the cone of {light.gameObject.name}");
        }
    }

    [Fact]
    public void NoCameraDrawnOverTheMenusOrTheRunShowsAPadsLightCone()
    {
        using var s = new StillLevel(level: 1);
        // The main menu, with the menu character's camera over it.
        Assert.NotNull(GameObject.Find("UI Camera"));
        NoPadConeOverTheInterface();
        // The run, with the particles camera over its interface.
        Time.timeScale = 0f;
        s.Motion.StartCoroutine(s.Motion.StartLevelTransition(false));
        Assert.True(s.Host.StepUntil(s.Motion.GetTransitionDone, 200));
        Assert.NotNull(GameObject.Find("Particles Camera"));
        NoPadConeOverTheInterface();
    }

    [Fact]
    public void BetweenRoadsTheWhiteVeilCoversTheMenuCharacter()
    {
        using var game = new Rollway.Tests.State.FreshGame();
        var host = new HeadlessHost();
        host.Engine.Services.Set<Rollway.Platform.Services.IAnalyticsService>(new Rollway.Platform.Services.RecordingAnalyticsService());
        Rollway.State.AllController.wheelsPlayed = 1;
        Rollway.Content.GameSetup.Register();
        host.LoadScene(Rollway.Content.GameSetup.StartSceneName);
        // The first frames of the level: the road is being built behind the white veil while the menu character is on.
        Assert.True(host.StepUntil(() => GameObject.Find("Fade Out")?.GetComponent<Rollway.Platform.UI.Image>()?.color.a == 1f, 30 * 5));
        var veil = GameObject.Find("Fade Out")!.GetComponent<Rollway.Platform.UI.Image>()!;
        var uiCamera = GameObject.Find("UI Camera")!.GetComponent<Camera>()!;
        Assert.True(uiCamera.isActiveAndEnabled);
        // A camera draws, then the canvases drawn with it; canvases of no camera come after every camera.
        var veilCanvas = veil.rootCanvas!;
        var cameras = new List<Camera>();
        Camera.GetAllCameras(cameras);
        var drawer = veilCanvas.targetCamera;
        foreach (var cam in cameras)
            if (cam.targetTexture == null && cam.cullingMask != 0)
                Assert.True(drawer == null || cam.depth <= drawer.depth, $"{cam.gameObject.name} draws over the veil");
    }

    /// <summary>A camera draws, then the canvases drawn with it; canvases of no camera come after every camera.</summary>
    static bool DrawnAfter(Rollway.Platform.UI.Canvas canvas, Camera cam)
        => canvas.targetCamera is not { } drawer || cam.depth <= drawer.depth;

    /// <summary>A shop where a character was just bought with money, its unlock message showing.</summary>
    static Rollway.Tests.Characters.ShopFixture BuyANewCharacter()
    {
        var f = new Rollway.Tests.Characters.ShopFixture(() =>
        {
            int first = Rollway.Tests.Characters.ShopFixture.OfRarity(0);
            Rollway.Tests.Characters.ShopFixture.Own(first);
            Rollway.State.AllController.SetChosenCharacter(first);
            Rollway.State.AllController.scoreNumber = 1000;
        });
        try
        {
            f.Open();
            f.TapCard(f.Shop.GetLockedCards()[0]);
            f.Game.Tap("Buy With Currency Button");
            Assert.True(f.Game.Host.StepUntil(() => GameObject.Find("Char Unlocked Message") != null, 30));
            return f;
        }
        catch
        {
            f.Dispose();
            throw;
        }
    }

    [Fact]
    public void ANewCharactersMessageIsDrawnOverTheMenuCharacter()
    {
        using var f = BuyANewCharacter();

        var message = GameObject.Find("Char Unlocked Message")!;
        var picture = message.transform.GetChild(0).GetChild(0).gameObject.GetComponent<Rollway.Platform.UI.Image>()!;
        var backdrop = GameObject.Find("Messages Bckg")!.GetComponent<Rollway.Platform.UI.Image>()!;
        const int menuCharacter = (1 << Rollway.Run.PlayerModelController.MenuCharacterLayer) | (1 << Rollway.Run.PlayerModelController.MenuBallLayer);
        var cameras = new List<Camera>();
        Camera.GetAllCameras(cameras);
        int drawingTheCharacter = 0;
        foreach (var cam in cameras)
        {
            if (cam.targetTexture != null || (cam.cullingMask & menuCharacter) == 0) continue;
            drawingTheCharacter++;
            foreach (var graphic in new Rollway.Platform.UI.Graphic[] { backdrop, message.GetComponent<Rollway.Platform.UI.Image>()!, picture })
                Assert.True(DrawnAfter(graphic.rootCanvas!, cam), $"{cam.gameObject.name} draws the menu character over {graphic.gameObject.name}");
        }
        // The character is there, behind the message.
        Assert.True(drawingTheCharacter > 0);
        Assert.Contains(GameObject.Find("Player UI Render")!.GetComponentsInChildren<MeshRenderer>(), r => r.enabled);
    }

    [Fact]
    public void ANewCharactersMessageLeavesTheRoadsTitleClear()
    {
        using var f = BuyANewCharacter();

        static Rollway.Platform.Maths.Rect OnScreen(string name)
        {
            var rect = GameObject.Find(name)!.GetComponent<Rollway.Platform.UI.RectTransform>()!;
            return rect.gameObject.GetComponent<Rollway.Platform.UI.Graphic>()!.rootCanvas!.ScreenRect(rect);
        }
        // The message spans the width of the screen: the title must lie wholly above (or below) it.
        var backdrop = OnScreen("Messages Bckg");
        var title = OnScreen("Road Text");
        Assert.True(title.yMin >= backdrop.yMax || title.yMax <= backdrop.yMin, $"the road's title at {title}, the message's backdrop at {backdrop}");
    }

    [Fact]
    public void NothingOfTheSceneShowsThroughAButton()
    {
        using var s = new StillLevel(level: 1);
        var canvas = GameObject.Find("Canvas")!;
        int seen = 0;
        var seeThrough = new List<string>();
        foreach (var button in canvas.GetComponentsInChildren<Rollway.Platform.UI.Button>(true))
        {
            // A button drawn by its own image (not a bare hit area over a card of its own) is drawn opaque.
            var image = button.gameObject.GetComponent<Rollway.Platform.UI.Image>();
            if (image == null || image.color.a == 0f) continue;
            seen++;
            if (image.color.a < 1f) seeThrough.Add($"{button.gameObject.name} ({image.color.a})");
        }
        Assert.True(seen > 5);
        Assert.Empty(seeThrough);
    }
}
