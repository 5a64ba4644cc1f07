/*
 * Builds three full-screen panels under the canvas root: the in-game interface, photo mode and the
 * game-over menu. Each method needs p.root to be set, and writes the panels and buttons it makes
 * back into the same CanvasParts, which is how other code reaches them. No click action is
 * attached here. The methods don't read each other's results. Positions are offsets from an
 * anchor, so a negative y under a top anchor goes down into the screen.
 */
using System.Numerics;
using Rollway.Content.Modelling;
using Rollway.Content.Sprites;
using Rollway.Names;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using Rollway.Run;
using static Rollway.Content.UiKit;
namespace Rollway.Content;

/// <summary>The run's interface, the photo-mode panel and the game-over menu.</summary>
static class RunPanelsBuilder
{
    public static void BuildInGameUi(CanvasParts p)
    {
        var ui = Stretch(SceneObjects.InGameUI, p.root);
        p.inGameUi = ui.gameObject;
        var t = ui.transform;

        // The first road's steering hint: shown on the first road's run (the run puts it away on later roads)
        // until the player first steers.
        var tutorial = Stretch("Tutorial Panel", t);
        p.tutorialPanel = tutorial.gameObject;
        Panel("Tutorial Track", tutorial.transform, new Vector2(0, -420), new Vector2(700, 26), new Color(1, 1, 1, 0.5f), 13);
        // The finger is kept in a variable because TutorialHint, added last, needs its transform.
        var finger = Icon("Tutorial Finger", tutorial.transform, UiSprites.Finger, new Vector2(0, -420), 140);
        // The same sprite serves both arrows, and half a turn makes this one point left. The track
        // ends at x = -350 and the arrow spans -455 to -385, so they stay apart.
        Icon("Tutorial Left", tutorial.transform, UiSprites.Play, new Vector2(-420, -420), 70, new Color(1, 1, 1, 0.8f)).transform.localEulerAngles = new Vector3(0, 0, 180);
        Icon("Tutorial Right", tutorial.transform, UiSprites.Play, new Vector2(420, -420), 70, new Color(1, 1, 1, 0.8f));
        p.tutorialPanel.AddComponent<TutorialHint>().finger = finger.transform;

        // Its parent is the in-game panel, not the tutorial, so it stays when the hint is put
        // away. The (1, 1) anchor ties it to the top right corner.
        p.photoButton = RoundButton("Photo Button", t, new Vector2(-100, -110), 140, UiSprites.PhotoCamera, 84, RoundButtonColor,
            new Vector2(1, 1)).gameObject;
    }

    /// <summary>Height of the photo panel's top and bottom bars: the sevenths of the screen the photo leaves out.</summary>
    const float PhotoBar = 1920f / 7f;

    public static void BuildPhotoPanel(CanvasParts p)
    {
        var panel = Stretch("Photo Mode Panel", p.root);
        p.photoPanel = panel.gameObject;
        var t = panel.transform;
        var bar = new Color(0.05f, 0.04f, 0.14f, 0.62f);

        // The frozen look: dark bars over the parts of the screen the photo leaves out, a frame round the part it
        // takes, and a paused badge.
        Img(Rect("Photo Top Bar", t, new Vector2(0.5f, 1), new Vector2(0, -PhotoBar / 2), new Vector2(1080, PhotoBar)), null, bar);
        // Each bar is moved in from its edge by half its height, so it starts exactly at the edge.
        // With 1920 / 7, about 274.3, this one is centred at 137.1.
        Img(Rect("Photo Bottom Bar", t, new Vector2(0.5f, 0), new Vector2(0, PhotoBar / 2), new Vector2(1080, PhotoBar)), null, bar);
        var frame = Img(Stretch("Viewfinder", t), UiSprites.Frame(40, 8), new Color(1, 1, 1, 0.75f));
        // The offsets are measured from the stretched edges: positive values bring the left and
        // bottom in, negative ones the right and top. The 4 units taken off PhotoBar let the frame
        // overlap each bar, so no gap shows between them.
        frame.rectTransform.offsetMin = new Vector2(18, PhotoBar - 4);
        frame.rectTransform.offsetMax = new Vector2(-18, -PhotoBar + 4);

        // The badge covers 44 to 140 below the top edge and the hint further down 186 to 242, so
        // both stay inside the 274-high bar and out of the photo. A corner radius of 48 on a
        // height of 96 makes round ends.
        var paused = Rect("Paused Badge", t, new Vector2(0.5f, 1), new Vector2(0, -92), new Vector2(330, 96));
        Img(paused, ProceduralSprites.RoundedRect(48), new Color(1, 1, 1, 0.94f));
        Panel("Pause Bar Left", paused.transform, new Vector2(-112, 0), new Vector2(16, 46), Ink, 8);
        Panel("Pause Bar Right", paused.transform, new Vector2(-86, 0), new Vector2(16, 46), Ink, 8);
        Label("Paused Text", paused.transform, "PAUSED", 52, Ink, new Vector2(34, 0), new Vector2(220, 80));
        Label("Photo Hint", t, "Drag to orbit  \u2022  Wheel to zoom  \u2022  Q / E to roll", 34, Color.white, new Vector2(0, -214),
            new Vector2(1000, 56), anchor: new Vector2(0.5f, 1), outline: true);

        // The preview of the photo just taken, on a white card in the middle of the shot, below the notice that
        // names the saved file.
        var preview = Rect(SceneObjects.PreviewScreenshot, t, Centre, Vector2.Zero, new Vector2(700, 880));
        // The card is 20 units larger than the picture on each side, which makes the white border.
        Img(Stretch("Preview Card", preview.transform), ProceduralSprites.RoundedRect(24), Color.white);
        var picture = Img(Rect("Preview Picture", preview.transform, Centre, Vector2.Zero, new Vector2(660, 840)), null, Color.white);
        // Keeps the photo's own proportions when they differ from the 660 by 840 box. The picture
        // has no sprite yet, and the preview starts hidden.
        picture.preserveAspect = true;
        preview.gameObject.SetActive(false);
        p.previewScreenshot = preview.gameObject;

        p.photoCloseButton = RoundButton("Photo Close Button", t, new Vector2(100, -100), 130, UiSprites.Close, 64, RoundButtonColor,
            new Vector2(0, 1)).gameObject;
        var shot = Rect("Take Photo Button", t, new Vector2(0.5f, 0), new Vector2(0, PhotoBar / 2), new Vector2(190, 190));
        // The ring takes the pointer for the whole button and is also its target graphic; the
        // shutter disc inside doesn't ask for raycasts.
        var ring = Img(shot, UiSprites.Frame(90, 14), Color.white, raycast: true);
        Img(Rect("Shutter", shot.transform, Centre, Vector2.Zero, new Vector2(140, 140)), ProceduralSprites.Circle(256), Color.white);
        shot.gameObject.AddComponent<Button>().targetGraphic = ring;
        p.takePhotoButton = shot.gameObject;
        // Raised 16 above the middle of the bar to make room for the caption: the button's lower
        // edge is near 93 and the caption ends at 64.
        p.advanceFrameButton = RoundButton("Advance Frame Button", t, new Vector2(-170, PhotoBar / 2 + 16), 120, UiSprites.Skip, 64,
            RoundButtonColor, new Vector2(1, 0)).gameObject;
        Label("Advance Text", t, "Advance", 30, Color.white, new Vector2(-170, 42), new Vector2(220, 44), anchor: new Vector2(1, 0), outline: true);
    }

    public static void BuildGameOver(CanvasParts p)
    {
        var panel = Stretch("Game Over Menu", p.root);
        p.gameOver = panel.gameObject;
        // The tint covers the screen and takes raycasts, so presses that miss the buttons don't
        // reach the interface beneath.
        Img(panel, null, new Color(0.16f, 0.04f, 0.2f, 0.55f), raycast: true);
        var t = panel.transform;
        Img(Rect("Game Over Glow", t, Centre, new Vector2(0, 120), new Vector2(900, 900)), UiSprites.RadialGlow, Colors.Hex(0xFF7A9A, 0.45f));
        p.tryAgainButton = ChunkyButton("Try Again Button", t, new Vector2(0, 120), new Vector2(340, 330), 0x2EE88A, 0x15A35C, UiSprites.Retry, 200, 110).gameObject;
        p.homeButton = ChunkyButton("Home Button", t, new Vector2(-250, -260), new Vector2(220, 200), 0x5B8CFF, 0x3A5FD0, UiSprites.Home, 120).gameObject;
        // Made without an icon of its own (null, size 0), because two icons are placed on its face
        // below.
        var skip = ChunkyButton("Skip Level Button", t, new Vector2(160, -260), new Vector2(380, 200), 0xFFB84D, 0xD9822B, null, 0);
        // Relies on ChunkyButton making a direct child with this name. The "!" only silences the
        // compiler: were the child renamed, null would be passed on as the icons' parent.
        var face = skip.transform.Find(SceneObjects.Face)!;
        Icon("Video Icon", face, UiSprites.Video, new Vector2(-70, 0), 120);
        Icon("Skip Icon", face, UiSprites.Skip, new Vector2(80, 0), 100);
        p.skipLevelButton = skip.gameObject;
    }
}
