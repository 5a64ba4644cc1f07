using System.Numerics;
using Rollway.Content.Modelling;
using Rollway.Content.Sprites;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using static Rollway.Content.UiKit;
namespace Rollway.Content;

/// <summary>
/// The shop's three card templates. The shop finds a card's parts by their position among the card's
/// children, so the order of the children below is fixed; colours, pictures and texts are filled per card.
/// </summary>
public static class CharacterCards
{
    /// <summary>
    /// Narrow enough that four columns, or three and the tier gauge after them at the shop's spacing, fit the
    /// cards' view whole: a new game's row needs no scrolling to show its gauge.
    /// </summary>
    public static readonly Vector2 Size = new(200, 270);
    static readonly Color Body = Colors.Hex(0x2B2763);
    static readonly Color BadgeColour = Colors.Hex(0xFFFFFF);

    public static void Register()
    {
        Resources.Register(ResourcePaths.CharCard, () => Unlocked("CharCard", 10));
        Resources.Register(ResourcePaths.WheelCharCard, () => Unlocked("WheelCharCard", 14));
        Resources.Register(ResourcePaths.LockedCard, Locked);
    }

    static RectTransform Root(string name)
    {
        var go = GameObject.CreateTemplate(name);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = Size;
        // The hit area of the whole card; its parts draw over it.
        var hit = go.AddComponent<Image>();
        hit.color = new Color(1, 1, 1, 0);
        hit.raycastTarget = true;
        var button = go.AddComponent<Button>();
        button.targetGraphic = hit;
        return rt;
    }

    /// <summary>An owned character: level, multiplier, and a glowing frame once it reaches its cap.</summary>
    static GameObject Unlocked(string name, int frameWidth)
    {
        var rt = Root(name);
        var t = rt.transform;
        // 0: the maximum-level frame, a halo round the card.
        var max = Img(Rect("Level Max Frame", t, UiKit.Centre, Vector2.Zero, Size + new Vector2(22, 22)), UiSprites.Frame(40, 12), Color.white);
        max.gameObject.SetActive(false);
        // 1: the card's body.
        Img(Rect("Card Bckg", t, UiKit.Centre, Vector2.Zero, Size), ProceduralSprites.RoundedRect(32), Body);
        // 2: the picture.
        Picture(t, new Vector2(0, 22), new Vector2(186, 186));
        // 3: the frame in the rarity's colour; 4: a light tint under the texts.
        Img(Rect("Frame", t, UiKit.Centre, Vector2.Zero, Size), UiSprites.Frame(32, frameWidth), Color.white);
        Img(Rect("Tint", t, new Vector2(0.5f, 0), new Vector2(0, 38), new Vector2(Size.X - 2 * frameWidth - 4, 56)), ProceduralSprites.RoundedRect(18), Color.white);
        // 5: the level badge.
        Img(Rect("Level Bckg", t, new Vector2(0, 1), new Vector2(40, -40), new Vector2(64, 64)), ProceduralSprites.Circle(128), BadgeColour);
        // 6, 7: money and ticket multiplier icons; 8: the multiplier; 9: the level.
        Icon("Currency Mult Icon", t, UiSprites.Coin, new Vector2(-62, -97), 44);
        var ticket = Icon("Ticket Mult Icon", t, UiSprites.Ticket, new Vector2(-62, -97), 46);
        ticket.gameObject.SetActive(false);
        OneLine(Label("Mult Text", t, "x1.0", 40, Color.white, new Vector2(22, -97), new Vector2(130, 56), TextAnchor.MiddleCenter, outline: true), 24);
        Label("Level Text", t, "1", 36, Ink, new Vector2(40, -40), new Vector2(64, 56), anchor: new Vector2(0, 1));
        return rt.gameObject;
    }

    /// <summary>A character on offer: its picture behind a lock, and its price.</summary>
    static object Locked()
    {
        var rt = Root("LockedCard2");
        var t = rt.transform;
        // 0: the body; 1: the picture; 2: the frame in the rarity's colour.
        Img(Rect("Card Bckg", t, UiKit.Centre, Vector2.Zero, Size), ProceduralSprites.RoundedRect(32), Body);
        Picture(t, new Vector2(0, 22), new Vector2(186, 186));
        Img(Rect("Frame", t, UiKit.Centre, Vector2.Zero, Size), UiSprites.Frame(32, 10), Color.white);
        // 3: the lock badge; 4: the price strip; 5: the price; 6: its coin.
        var badge = Img(Rect("Lock Bckg", t, new Vector2(1, 1), new Vector2(-38, -38), new Vector2(58, 58)), ProceduralSprites.Circle(128), Colors.Hex(0x15123A, 0.85f));
        Icon("Lock Icon", badge.transform, UiSprites.Lock, Vector2.Zero, 38);
        Img(Rect("Price Bckg", t, new Vector2(0.5f, 0), new Vector2(0, 38), new Vector2(Size.X - 24, 56)), ProceduralSprites.RoundedRect(18), Colors.Hex(0x15123A, 0.75f));
        OneLine(Label("Price Text", t, "", 38, Colors.Hex(0xFFE14D), new Vector2(20, -97), new Vector2(150, 56), outline: true), 24);
        Icon("Price Coin", t, UiSprites.Coin, new Vector2(-66, -97), 40);
        return rt.gameObject;
    }

    static void Picture(Transform t, Vector2 pos, Vector2 size)
    {
        var pic = Img(Rect("Char Picture", t, UiKit.Centre, pos, size), null, Color.white);
        pic.preserveAspect = true;
    }
}
