using System.Numerics;
using Rollway.Content.Modelling;
using Rollway.Content.Sprites;
using Rollway.Names;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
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

        // The first road's steering hint; the run shows it on level 1 only.
        var tutorial = Stretch("Tutorial Panel", t);
        p.tutorialPanel = tutorial.gameObject;
        Panel("Tutorial Track", tutorial.transform, new Vector2(0, -420), new Vector2(700, 26), new Color(1, 1, 1, 0.5f), 13);
        Icon("Tutorial Finger", tutorial.transform, UiSprites.Finger, new Vector2(0, -420), 140);
        Icon("Tutorial Left", tutorial.transform, UiSprites.Play, new Vector2(-420, -420), 70, new Color(1, 1, 1, 0.8f)).transform.localEulerAngles = new Vector3(0, 0, 180);
        Icon("Tutorial Right", tutorial.transform, UiSprites.Play, new Vector2(420, -420), 70, new Color(1, 1, 1, 0.8f));
        p.tutorialPanel.SetActive(false);

        p.photoButton = RoundButton("Photo Button", t, new Vector2(-100, -110), 140, UiSprites.PhotoCamera, 84, new Color(0.09f, 0.07f, 0.26f, 0.5f),
            new Vector2(1, 1)).gameObject;
    }

    public static void BuildPhotoPanel(CanvasParts p)
    {
        var panel = Stretch("Photo Mode Panel", p.root);
        p.photoPanel = panel.gameObject;
        var t = panel.transform;
        var preview = Img(Stretch("Preview Screenshot", t), null, Color.white);
        preview.rectTransform.sizeDelta = new Vector2(-160, -420);
        preview.gameObject.SetActive(false);

        // A viewfinder frame round the shot.
        var frame = Img(Stretch("Viewfinder", t), UiSprites.Frame(60, 8), new Color(1, 1, 1, 0.7f));
        frame.rectTransform.sizeDelta = new Vector2(-90, -330);
        frame.rectTransform.anchoredPosition = new Vector2(0, -20);

        p.photoCloseButton = RoundButton("Photo Close Button", t, new Vector2(100, -110), 130, UiSprites.Close, 64, new Color(0.09f, 0.07f, 0.26f, 0.55f),
            new Vector2(0, 1)).gameObject;
        var shot = Rect("Take Photo Button", t, new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(190, 190));
        var ring = Img(shot, UiSprites.Frame(90, 14), Color.white, raycast: true);
        Img(Rect("Shutter", shot.transform, Centre, Vector2.Zero, new Vector2(140, 140)), ProceduralSprites.Circle(256), Color.white);
        shot.gameObject.AddComponent<Button>().targetGraphic = ring;
        RoundButton("Advance Frame Button", t, new Vector2(-170, 200), 120, UiSprites.Skip, 64, new Color(0.09f, 0.07f, 0.26f, 0.55f), new Vector2(1, 0));
    }

    public static void BuildGameOver(CanvasParts p)
    {
        var panel = Stretch("Game Over Menu", p.root);
        p.gameOver = panel.gameObject;
        Img(panel, null, new Color(0.16f, 0.04f, 0.2f, 0.55f), raycast: true);
        var t = panel.transform;
        Img(Rect("Game Over Glow", t, Centre, new Vector2(0, 120), new Vector2(900, 900)), UiSprites.RadialGlow, Colors.Hex(0xFF7A9A, 0.45f));
        p.tryAgainButton = ChunkyButton("Try Again Button", t, new Vector2(0, 120), new Vector2(340, 330), 0x2EE88A, 0x15A35C, UiSprites.Retry, 200, 110).gameObject;
        p.homeButton = ChunkyButton("Home Button", t, new Vector2(-250, -260), new Vector2(220, 200), 0x5B8CFF, 0x3A5FD0, UiSprites.Home, 120).gameObject;
        var skip = ChunkyButton("Skip Level Button", t, new Vector2(160, -260), new Vector2(380, 200), 0xFFB84D, 0xD9822B, null, 0);
        var face = skip.transform.Find(SceneObjects.Face)!;
        Icon("Video Icon", face, UiSprites.Video, new Vector2(-70, 0), 120);
        Icon("Skip Icon", face, UiSprites.Skip, new Vector2(80, 0), 100);
        p.skipLevelButton = skip.gameObject;
    }
}
