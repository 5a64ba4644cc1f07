/*
 * Creates the widgets of the run's interface in code and hands them to the components that change
 * them during play. Build works from the outside in: it readies the canvas and panel, makes the
 * widgets through Picture and Label, which both start from Child, and assigns the finished
 * references to the two controllers last. Siblings made later are drawn over earlier ones, so the
 * order of the calls is the gauge's layering. The class keeps no state of its own; the sprites are
 * cached by GaugeSprites and shared.
 */
using System.Numerics;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using Rollway.Run;
namespace Rollway.Content;

/// <summary>
/// The run's interface in the "Canvas" of the level scene: the level caption, the arc gauge across the top
/// of the screen with its needle, ticks, bolt badge and lightning, the run score under it and the
/// "PERFECT!" text, all under "In Game UI", with the tachometer and the run texts on "Canvas" wired to them.
/// </summary>
public static class InGameUiBuilder
{
    /// <summary>
    /// More images than GaugeSprites has shapes: six over four, so shapes repeat.
    /// </summary>
    const int BoltCount = 6;

    public static void Build(GameObject canvasObject)
    {
        if (canvasObject.GetComponent<Canvas>() == null) canvasObject.AddComponent<Canvas>();
        // An existing panel, canvas or controller is reused, but the labels and the gauge are made
        // anew on each call, so a second call on one canvas would stack a second set.
        var panel = canvasObject.transform.Find(SceneObjects.InGameUI)?.gameObject ?? Child(SceneObjects.InGameUI, canvasObject.transform).gameObject;
        var root = panel.GetComponent<RectTransform>() ?? panel.AddComponent<RectTransform>();
        // Anchors at opposite corners with no size of its own make the panel cover the canvas at
        // any resolution.
        root.anchorMin = Vector2.Zero;
        root.anchorMax = Vector2.One;
        root.sizeDelta = Vector2.Zero;
        root.anchoredPosition = Vector2.Zero;

        var levelText = Label("Level Text", root, 64, Color.white, Top(0, -95), new Vector2(900, 96));

        var group = Child("Tachometer", root.transform);
        group.anchorMin = group.anchorMax = new Vector2(0.5f, 1f);
        // The group's origin stands for the top of the needle's circle: the band's image and the
        // lightning's centre are both placed from it.
        group.anchoredPosition = new Vector2(0, -300);
        group.sizeDelta = new Vector2(GaugeSprites.Width, GaugeSprites.Height);

        var bandSize = new Vector2(GaugeSprites.Width, GaugeSprites.Height);
        var bandPos = new Vector2(0, GaugeSprites.CentreY);
        Picture("Tach Frame", group, GaugeSprites.Frame, new Color(0.05f, 0.05f, 0.12f, 0.45f), bandPos, bandSize);
        var background = Picture("Tach Background", group, GaugeSprites.Band, new Color(0, 0, 0, 0.45f), bandPos, bandSize);
        // Background and fill empty from opposite sides, so the two can share the band without
        // overlapping.
        Fill(background, (int)Image.OriginHorizontal.Right);
        var fill = Picture("Tach Fill", group, GaugeSprites.Band, Color.white, bandPos, bandSize);
        Fill(fill, (int)Image.OriginHorizontal.Left);
        // Starts empty. The band covers only 0.22 to 0.78 of the image's width, so 0.5 reaches its
        // middle and amounts under 0.22 show nothing.
        fill.fillAmount = 0f;
        Picture("Tach Ticks", group, GaugeSprites.Ticks, new Color(1, 1, 1, 0.6f), bandPos, bandSize);

        var circle1 = Picture("Electric Circle 1", group, GaugeSprites.Glow, new Color(1, 1, 1, 0.35f), new Vector2(0, -100), new Vector2(210, 210));
        var circle2 = Picture("Electric Circle 2", group, GaugeSprites.Badge, new Color(0, 0, 0, 0.45f), new Vector2(0, -100), new Vector2(124, 124));
        // A child of the badge, so it moves and hides with it.
        var boltIcon = Picture("Bolt Icon", circle2.rectTransform, GaugeSprites.BoltIcon, Color.white, Vector2.Zero, new Vector2(46, 76));
        boltIcon.rectTransform.localEulerAngles = new Vector3(0, 0, -12);

        // The needle's pivot sits on the band's middle line, at the top of the needle's circle.
        var needle = Picture("Tach Needle", group, GaugeSprites.Needle, Color.white, Vector2.Zero, new Vector2(34, 125));

        var lightningRt = Child("Lightning", group.transform);
        lightningRt.sizeDelta = bandSize;
        var lightning = lightningRt.gameObject.AddComponent<TachometerLightning>();
        lightning.radius = GaugeSprites.Radius;
        // The circle's centre lies one radius straight below its top, the group's origin.
        lightning.centreY = -GaugeSprites.Radius;
        lightning.halfAngle = 21f;
        // This is the cached array itself, not a copy: writing to its elements would change the
        // shapes for every user.
        lightning.shapes = GaugeSprites.Bolts;
        lightning.bolts = new Image[BoltCount];
        // The remainder wraps the shapes: with four of them, bolts 4 and 5 take shapes 0 and 1
        // again.
        for (int i = 0; i < BoltCount; i++)
            lightning.bolts[i] = Picture("Bolt " + i, lightningRt, GaugeSprites.Bolts[i % GaugeSprites.Bolts.Length], Color.white, Vector2.Zero, new Vector2(52, 178));
        lightningRt.gameObject.SetActive(false);

        var score = Label("Score Text", root, 100, Color.white, Top(0, -520), new Vector2(700, 130));
        score.text = "0";
        var perfect = Label("Perfect Text", root, 150, new Color(1f, 0.86f, 0.22f), new Vector2(0.5f, 0.5f), new Vector2(0, 180), new Vector2(1040, 200));
        perfect.text = "";

        var tach = canvasObject.GetComponent<TachometerController>() ?? canvasObject.AddComponent<TachometerController>();
        tach.tachometerGroup = group;
        tach.background = background;
        tach.fill = fill;
        tach.arrow = needle.rectTransform;
        tach.lightning = lightning;
        tach.electricCircle1 = circle1.gameObject;
        tach.electricCircle2 = circle2;
        tach.boltIcon = boltIcon;

        var texts = canvasObject.GetComponent<TextController>() ?? canvasObject.AddComponent<TextController>();
        texts.levelText = levelText;
        texts.totalScoreText = score;
        texts.perfectText = perfect;
    }

    /// <summary>
    /// Anchors to the middle of the top edge; y counts upwards, so -95 lies 95 units below that
    /// edge.
    /// </summary>
    static (Vector2 anchor, Vector2 pos) Top(float x, float y) => (new Vector2(0.5f, 1f), new Vector2(x, y));

    static RectTransform Child(string name, Transform parent) => RectTransform.Create(name, parent);

    /// <summary>
    /// The given size decides how large the sprite appears, not its pixels: the 592 by 90 band
    /// texture is shown at 1184 by 180. Raycasts are off so that the decoration takes no touches.
    /// </summary>
    static Image Picture(string name, RectTransform parent, Sprite sprite, Color color, Vector2 pos, Vector2 size)
    {
        var rt = Child(name, parent.transform);
        rt.anchoredPosition = pos;
        rt.sizeDelta = size;
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// Filling uncovers the image from one side instead of scaling it, so the arc keeps its shape
    /// and stays under the needle.
    /// </summary>
    static void Fill(Image image, int origin)
    {
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillOrigin = origin;
    }

    static Text Label(string name, RectTransform parent, int size, Color color, (Vector2 anchor, Vector2 pos) at, Vector2 box) =>
        Label(name, parent, size, color, at.anchor, at.pos, box);

    /// <summary>
    /// Both anchors share one point, which makes the box the label's actual size. Text wider than
    /// the box runs past it instead of wrapping.
    /// </summary>
    static Text Label(string name, RectTransform parent, int size, Color color, Vector2 anchor, Vector2 pos, Vector2 box)
    {
        var rt = Child(name, parent.transform);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = pos;
        rt.sizeDelta = box;
        var text = rt.gameObject.AddComponent<Text>();
        text.fontSize = size;
        text.color = color;
        text.alignment = TextAnchor.MiddleCenter;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        var outline = rt.gameObject.AddComponent<Outline>();
        outline.effectColor = new Color(0.05f, 0.05f, 0.12f, 0.6f);
        outline.effectDistance = new Vector2(4, 4);
        return text;
    }
}
