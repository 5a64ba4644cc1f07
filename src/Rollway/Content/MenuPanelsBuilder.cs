/*
 * Builds two pop-ups in code, one offering doubled experience and one for the sound settings, and
 * stores their parts in the CanvasParts passed in. The two methods are independent, and each needs
 * p.root set first. Both follow one pattern: a full-screen dim veil that catches touches, a
 * stretched holder, and a white card carrying the contents. The stored root object of each is what
 * to switch to show or hide the whole pop-up.
 */
using System.Numerics;
using Rollway.Content.Modelling;
using Rollway.Content.Sprites;
using Rollway.Names;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using Rollway.State;
using Rollway.Ui;
using static Rollway.Content.UiKit;
namespace Rollway.Content;

/// <summary>The double-experience and settings pop-ups.</summary>
static class MenuPanelsBuilder
{
    static readonly Color Dim = new(0.05f, 0.03f, 0.16f, 0.62f);
    static readonly Color CloseColour = RoundButtonColor;

    public static void BuildDoubleEarnings(CanvasParts p)
    {
        var bg = Stretch("Double Earnings PopUp Bckg Bckg", p.root);
        p.doubleEarnings = bg.gameObject;
        // With no sprite the image is a plain rectangle, and as a raycast target it keeps touches
        // from reaching the menu behind.
        Img(bg, null, Dim, raycast: true);
        var holder = Stretch("Double Earnings PopUp Bckg", bg.transform);
        var card = Panel("Double Earnings PopUp", holder.transform, new Vector2(0, -40), new Vector2(860, 1000), Color.white, 60);
        card.raycastTarget = true;
        var c = card.transform;

        // The ring gauge is four layers whose order matters: a pale disc, the filling disc, a
        // white hole and the bolt. A hole of 260 in discs of 330 leaves a ring 35 wide.
        Img(Rect("Pop Up Icon Bckg", c, Centre, new Vector2(0, 250), new Vector2(330, 330)), ProceduralSprites.Circle(256), Colors.Hex(0xE9E6FA));
        var gauge = Img(Rect("Pop Up Icon", c, Centre, new Vector2(0, 250), new Vector2(330, 330)), ProceduralSprites.Circle(256), Colors.Hex(0x22D3FF));
        gauge.type = ImageType.Filled;
        gauge.fillMethod = FillMethod.Radial360;
        gauge.fillOrigin = (int)Image.Origin360.Top;
        gauge.fillAmount = 0f;
        p.popUpIcon = gauge;
        // Hides the middle of the gauge by matching the card's white, so a new card colour must be
        // repeated here.
        Img(Rect("Pop Up Icon Hole", c, Centre, new Vector2(0, 250), new Vector2(260, 260)), ProceduralSprites.Circle(256), Color.white);
        Icon("Bolt", c, UiSprites.Bolt, new Vector2(0, 250), 190);

        // Top-aligned and tall: with a full stock its last line, "MAX", stands where the video button was.
        p.popUpText = Label("Pop Up Text", c, "Get Double Exp for 3 Roads!", 62, Ink, new Vector2(0, -230), new Vector2(720, 460), TextAnchor.UpperCenter);
        p.roadsLeftText = Label("Roads Left Text", c, "", 48, Colors.Hex(0x7A76A8), new Vector2(0, 48), new Vector2(260, 70));

        // Gets no icon of its own; the video icon and the amount are placed on its face side by
        // side below.
        var reward = ChunkyButton("Reward x2 Button", c, new Vector2(0, -300), new Vector2(520, 180), 0x2EE88A, 0x15A35C, null, 0, 60);
        var face = reward.transform.Find(SceneObjects.Face)!;
        Icon("Video Icon", face, UiSprites.Video, new Vector2(-90, 0), 110);
        p.rewardText = Label("Reward Text", face, "+3", 84, Color.white, new Vector2(80, 0), new Vector2(200, 120), outline: true);
        p.rewardButton = reward.gameObject;

        p.doubleEarningsClose = RoundButton("Close Double Earnings Button", c, new Vector2(-20, -20), 110, UiSprites.Close, 54, Colors.Hex(0xFF5C8A),
            new Vector2(1, 1)).gameObject;
    }

    public static void BuildSettings(CanvasParts p)
    {
        var bg = Stretch("Settings PopUp Bckg Bckg", p.root);
        p.settings = bg.gameObject;
        Img(bg, null, Dim, raycast: true);
        // Added to this veil alone; the double-experience pop-up is built without it.
        bg.gameObject.AddComponent<ClosePopUps>();
        var holder = Stretch("Settings PopUp Bckg", bg.transform);
        var card = Panel("Settings PopUp", holder.transform, new Vector2(0, -40), new Vector2(800, 760), Color.white, 60);
        // Makes the card itself the object a touch hits, instead of the veil behind it.
        card.raycastTarget = true;
        var c = card.transform;
        Img(Rect("Settings Icon Bckg", c, Centre, new Vector2(0, 240), new Vector2(190, 190)), ProceduralSprites.Circle(256), Colors.Hex(0x5B8CFF));
        Icon("Settings Icon", c, UiSprites.Gear, new Vector2(0, 240), 130);

        var music = ChunkyButton("Music Button", c, new Vector2(0, 20), new Vector2(560, 170), 0x5B8CFF, 0x3A5FD0, null, 0, 56);
        // The caption shows the setting at build time, so a later toggle has to rewrite the stored
        // label; the Sfx caption works the same way.
        p.musicText = Label("Music Text", music.transform.Find(SceneObjects.Face)!, AllController.musicOn ? "MUSIC ON" : "MUSIC OFF", 66, Color.white, Vector2.Zero, new Vector2(520, 120), outline: true);
        p.musicButton = music.gameObject;
        var sfx = ChunkyButton("Sfx Button", c, new Vector2(0, -200), new Vector2(560, 170), 0x5B8CFF, 0x3A5FD0, null, 0, 56);
        p.sfxText = Label("Sfx Text", sfx.transform.Find(SceneObjects.Face)!, AllController.sfxOn ? "SFX ON" : "SFX OFF", 66, Color.white, Vector2.Zero, new Vector2(520, 120), outline: true);
        p.sfxButton = sfx.gameObject;

        p.settingsClose = RoundButton("Close Settings Button", c, new Vector2(-20, -20), 110, UiSprites.Close, 54, Colors.Hex(0xFF5C8A),
            new Vector2(1, 1)).gameObject;
    }
}
