using System.Numerics;
using Rollway.Content.Modelling;
using Rollway.Content.Sprites;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using Rollway.Ui;
using Rollway.Wheel;
namespace Rollway.Content;

/// <summary>
/// The prize wheel's templates and sprites under their resource paths: wedges, borders with their pegs,
/// pointers, the rim and hub of wheels 2 and 3, the coin and the new-wheel icons.
/// </summary>
public static class WheelTemplates
{
    /// <summary>Radius of the wheel's wedges on the reference canvas.</summary>
    public const float Radius = 470f;

    public static void Register()
    {
        Resources.Register(WheelGenerator.WedgePath, MoneyWedge);
        Resources.Register(WheelGenerator.WedgeCharsPath, CharacterWedge);
        for (int wheel = 1; wheel <= 3; wheel++)
        {
            int w = wheel;
            Resources.Register(WheelGenerator.Numbered(WheelGenerator.MarkerPath, w), () => Marker(w));
            Resources.Register(WheelGenerator.Numbered(WheelGenerator.BorderPath, w), () => Border(w));
            Resources.Register(WheelGenerator.Numbered(WheelGenerator.WholeWheelPath, w), () => WheelSprites.WholeWheel(w));
            Resources.Register(WheelGenerator.Numbered(WheelGenerator.WheelCenterPath, w), () => WheelSprites.WheelCenter(w));
        }
        Resources.Register(WheelGenerator.CoinSpritePath, () => UiSprites.Coin);
        Resources.Register(Messages.Wheel2IconPath, () => WheelSprites.Icon(2));
        Resources.Register(Messages.Wheel3IconPath, () => WheelSprites.Icon(3));
    }

    /// <summary>Builds the wheel's templates and pictures ahead of its first opening.</summary>
    public static void Prepare()
    {
        Resources.Load<GameObject>(WheelGenerator.WedgePath);
        Resources.Load<GameObject>(WheelGenerator.WedgeCharsPath);
        Resources.Load<GameObject>(WheelGenerator.MarkerPath);
        Resources.Load<GameObject>(WheelGenerator.BorderPath);
        Resources.Load<Sprite>(WheelGenerator.CoinSpritePath);
    }

    /// <summary>
    /// A sixth of the disc, from the top turning left (counter-clockwise), so that the wedge turned by
    /// (i - 1.5) x 60 degrees lies under the top pointer exactly when the wheel reads wedge i.
    /// </summary>
    static Image Sector(GameObject go, Sprite sprite, Color colour)
    {
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(Radius * 2, Radius * 2);
        var img = go.AddComponent<Image>();
        img.sprite = sprite;
        img.color = colour;
        img.type = ImageType.Filled;
        img.fillMethod = FillMethod.Radial360;
        img.fillOrigin = (int)Image.Origin360.Top;
        img.fillClockwise = false;
        img.fillAmount = 1f / 6f;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A money wedge: the coloured sector, and a holder out along its middle that carries the amount.</summary>
    static GameObject MoneyWedge()
    {
        var wedge = GameObject.CreateTemplate("WedgeMask");
        Sector(wedge, WheelSprites.Disc, Color.white);
        var holder = GameObject.CreateTemplate("Amount Holder");
        var rt = holder.AddComponent<RectTransform>();
        rt.sizeDelta = Vector2.Zero;
        holder.transform.SetParent(wedge.transform, false);
        // Along the sector's middle (120 degrees from the right), turned so that its up points outwards.
        float mid = 120f * MathF.PI / 180f;
        rt.anchoredPosition = new Vector2(MathF.Cos(mid), MathF.Sin(mid)) * 190f;
        holder.transform.localEulerAngles = new Vector3(0, 0, 30f);
        return wedge;
    }

    /// <summary>A character wedge: a pale sector for the picture, and the coloured band along the rim.</summary>
    static GameObject CharacterWedge()
    {
        var wedge = GameObject.CreateTemplate("WedgeMaskChars");
        Sector(wedge, WheelSprites.Disc, Colors.Hex(0xF4F1FF));
        var band = GameObject.CreateTemplate("Wedge Colour");
        band.transform.SetParent(wedge.transform, false);
        Sector(band, WheelSprites.RimBand, Color.white);
        return wedge;
    }

    /// <summary>A border along a wedge's first edge, with the peg at the rim.</summary>
    static GameObject Border(int wheel)
    {
        var border = GameObject.CreateTemplate("WedgeBorder" + (wheel > 1 ? wheel.ToString(System.Globalization.CultureInfo.InvariantCulture) : ""));
        var rt = border.AddComponent<RectTransform>();
        rt.sizeDelta = Vector2.Zero;
        var line = GameObject.CreateTemplate("Line");
        line.transform.SetParent(border.transform, false);
        var lrt = line.AddComponent<RectTransform>();
        lrt.pivot = new Vector2(0.5f, 0f);
        lrt.sizeDelta = new Vector2(9, Radius - 8);
        var img = line.AddComponent<Image>();
        img.sprite = ProceduralSprites.RoundedRect(4);
        img.type = ImageType.Sliced;
        img.color = wheel switch { 2 => Colors.Hex(0xFFF1D6), 3 => Colors.Hex(0xFFE0E0), _ => Color.white };
        img.raycastTarget = false;
        var peg = GameObject.CreateTemplate("Peg");
        peg.transform.SetParent(border.transform, false);
        var prt = peg.AddComponent<RectTransform>();
        prt.sizeDelta = new Vector2(34, 34);
        prt.anchoredPosition = new Vector2(0, Radius - 14);
        var pimg = peg.AddComponent<Image>();
        pimg.sprite = WheelSprites.Peg;
        pimg.raycastTarget = false;
        return border;
    }

    /// <summary>The pointer picture, hanging from the marker's point with its tip into the wheel.</summary>
    static GameObject Marker(int wheel)
    {
        var marker = GameObject.CreateTemplate("MarkerImage" + (wheel > 1 ? wheel.ToString(System.Globalization.CultureInfo.InvariantCulture) : ""));
        var rt = marker.AddComponent<RectTransform>();
        rt.pivot = new Vector2(0.5f, 0.74f);
        rt.sizeDelta = new Vector2(120, 120);
        var img = marker.AddComponent<Image>();
        img.sprite = WheelSprites.Marker(wheel);
        img.raycastTarget = false;
        return marker;
    }
}
