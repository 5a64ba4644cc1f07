/*
 * Turns a list of prizes into the wheel's scene objects and removes them again. GenerateFullWheel
 * stores the prizes, then makes the markers, wedges, pictures, amounts and borders; the spinning
 * half of the class reads the same wedges, wheelPrizes, markers and wedgeImages to find the
 * winner, turn the pointers and glow. It removes nothing from an earlier wheel, so DestroyWheel
 * has to run between two builds. A new wheel stands still until InitializeWheel sets its mode to
 * 0.
 */
using System.Globalization;
using System.Numerics;
using Rollway.Characters;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
namespace Rollway.Wheel;

// Building the wheel from its prizes, and taking it down again.
public partial class WheelGenerator
{
    /// <summary>
    /// Marker, border, background and centre paths go through Numbered: one marker uses
    /// "Prefabs/MarkerImage", three use "Prefabs/MarkerImage3".
    /// </summary>
    public const string MarkerPath = "Prefabs/MarkerImage";
    public const string WedgeCharsPath = "Prefabs/WedgeMaskChars";
    public const string WedgePath = "Prefabs/WedgeMask";
    public const string BorderPath = "Prefabs/WedgeBorder";
    public const string CoinSpritePath = "Sprites/SPR_NewCoin2";
    public const string WholeWheelPath = "Sprites/wholeWheel";
    public const string WheelCenterPath = "Sprites/wheelCenter";

    /// <summary>Rarities 0..4 have wedge prices; the others are shop and wheel specials.</summary>
    const int LastStandardRarity = 4;
    /// <summary>
    /// Brings the 300 unit character picture down to 186 units.
    /// </summary>
    const float PictureScale = 0.62f;

    /// <summary>
    /// Top, upper right and lower right of the wheel. The first x is replaced by the wheel's own x
    /// when the marker is built.
    /// </summary>
    static readonly Vector3[] MarkerPositions = [new(0, 480, 0), new(433.0127f, 240, 0), new(433.0127f, -240, 0)];
    /// <summary>
    /// 240 is the same turn as -120, so these are the resting angles TurnMarkers sets with
    /// -(wmAngle + 60 * i).
    /// </summary>
    static readonly float[] MarkerRotations = [0f, -60f, 240f];

    /// <summary>
    /// These arrays are as long as wheelPrizes, which caps the number of wedges, so a wedge index
    /// fits them all.
    /// </summary>
    readonly Image?[] wedgeImages = new Image?[20];
    readonly GameObject?[] wedgeObjects = new GameObject?[20];
    readonly GameObject?[] borders = new GameObject?[20];

    /// <summary>Numbered paths of the templates and sprites of wheels with 2 and 3 markers.</summary>
    public static string Numbered(string path, int markers) => markers <= 1 ? path : path + markers.ToString(CultureInfo.InvariantCulture);

    /// <summary>Builds the wheel: its markers, six wedges with their pictures and amounts, and the borders.</summary>
    public void GenerateFullWheel(int nWedgeMarkers, int[] prizes)
    {
        // Has to run before the sprites change below, because it records the scene's own sprites
        // for the next wheel with one marker.
        TakeLinks();
        this.nWedgeMarkers = Math.Clamp(nWedgeMarkers, 1, 3);
        wedges = Math.Min(prizes.Length, wheelPrizes.Length);
        // Entries past the last wedge become 0, which looks like character 0, so readers must stay
        // below wedges.
        Array.Clear(wheelPrizes);
        Array.Copy(prizes, wheelPrizes, wedges);
        var wheelPos = transform.localPosition;

        var markerTemplate = Resources.Load<GameObject>(Numbered(MarkerPath, this.nWedgeMarkers));
        for (int i = 0; i < this.nWedgeMarkers; i++)
        {
            var marker = new GameObject("Marker " + (i + 1).ToString(CultureInfo.InvariantCulture));
            var rt = marker.AddComponent<RectTransform>();
            rt.sizeDelta = Vector2.Zero;
            // A sibling of the wheel, so the marker does not turn with it.
            marker.transform.SetParent(transform.parent, false);
            var p = MarkerPositions[i];
            marker.transform.localPosition = new Vector3(i == 0 ? wheelPos.X : p.X, p.Y, wheelPos.Z - 35f);
            marker.transform.localEulerAngles = new Vector3(0, 0, MarkerRotations[i]);
            marker.transform.localScale = Vector3.One;
            if (markerTemplate != null) Instantiate(markerTemplate, marker.transform);
            markers[i] = marker;
        }

        // The scene's own sprites serve the one-marker wheel; they come back after a wheel of 2 or 3.
        SetSprite(wheelBckg, this.nWedgeMarkers == 1 ? sceneBckgSprite : Resources.Load<Sprite>(Numbered(WholeWheelPath, this.nWedgeMarkers)));
        SetSprite(wheelCircle, this.nWedgeMarkers == 1 ? sceneCircleSprite : Resources.Load<Sprite>(Numbered(WheelCenterPath, this.nWedgeMarkers)));

        // 0 for six wedges; with another count it corrects the angles, for example -0.5 for eight.
        float shift = (wedges - 6) * -0.25f;
        // 60 degrees in radians for six wedges. Its sine and cosine place pictures and amounts
        // within their wedge.
        float a = ((wedges - 6) * 0.25f + 1f) * 360f / wedges * Mathf.Deg2Rad;
        var wedgeChars = Resources.Load<GameObject>(WedgeCharsPath);
        var wedgeMoney = Resources.Load<GameObject>(WedgePath);
        var borderTemplate = Resources.Load<GameObject>(Numbered(BorderPath, this.nWedgeMarkers));
        for (int i = 0; i < wedges; i++)
        {
            int prize = wheelPrizes[i];
            bool character = prize <= 0;
            var template = character ? wedgeChars : wedgeMoney;
            // A missing template leaves a gap in the picture, but the prize keeps its index and
            // can still win.
            if (template == null) continue;
            // Six wedges stand at -90, -30, 30 and so on. CheckWinnerWedge turns the wheel's angle
            // back into an index with its own offset, so both must change together: at angle 0 it
            // reads wedge 1, the one at -30.
            float rotation = (i - 1.5f + shift) * 360f / wedges;
            var wedge = Instantiate(template, transform);
            wedge.name = "wedge " + i.ToString(CultureInfo.InvariantCulture);
            Place(wedge, new Vector3(0, 0, -0.9f), rotation);
            wedgeObjects[i] = wedge;

            var own = wedge.GetComponent<Image>();
            if (own != null) own.fillAmount = 1f / wedges;
            // Taken before the picture is added, since a character's picture becomes the first
            // child later on.
            var first = wedge.transform.childCount > 0 ? wedge.transform.GetChild(0).gameObject : null;
            Image? coloured = own;
            // Character wedges carry their colour on the first child if it has an image, money
            // wedges on their own image.
            if (character && first?.GetComponent<Image>() is { } fill)
            {
                fill.fillAmount = 1f / wedges;
                coloured = fill;
            }
            if (coloured != null) coloured.color = WedgeColor(prize);
            // The glow changes the colour of this image and later restores it.
            wedgeImages[i] = coloured;

            var picture = new GameObject(wedge.name + " image") { layer = LAYER };
            var prt = picture.AddComponent<RectTransform>();
            picture.transform.SetParent(wedge.transform, false);
            // Half a wedge, 30 degrees for six. Wedge 1 stands at -30, so its picture is upright
            // when the wheel is at 0.
            picture.transform.localEulerAngles = new Vector3(0, 0, 180f / (wedges + shift));
            var image = picture.AddComponent<Image>();
            image.raycastTarget = false;
            image.preserveAspect = true;
            if (character)
            {
                image.sprite = Resources.Load<Sprite>(ResourcePaths.CharacterSprite(-prize));
                prt.sizeDelta = new Vector2(300, 300);
                // Our pictures fill their square; drawn smaller, neighbouring characters keep apart.
                picture.transform.localScale = new Vector3(PictureScale, PictureScale, 1f);
                // Drawn before its siblings, and from now on child 0 of the wedge.
                picture.transform.SetAsFirstSibling();
                // For six wedges this is about (-95, 156), in the middle of the wedge; the coin
                // lands at about (-75, 130).
                prt.anchoredPosition = new Vector2(-190f * MathF.Cos(a), 180f * MathF.Sin(a));
            }
            else
            {
                image.sprite = Resources.Load<Sprite>(CoinSpritePath);
                prt.sizeDelta = new Vector2(88, 88);
                prt.anchoredPosition = new Vector2(-150f * MathF.Cos(a), 150f * MathF.Sin(a));
            }

            // For a character child 0 is the picture, whose label stays empty; for money it is the
            // template's first child, or the picture if the template has none.
            var textParent = wedge.transform.childCount > 0 ? wedge.transform.GetChild(0) : wedge.transform;
            var label = new GameObject(wedge.name + " text") { layer = LAYER };
            var lrt = label.AddComponent<RectTransform>();
            label.transform.SetParent(textParent, false);
            lrt.sizeDelta = new Vector2(400, 160);
            lrt.anchoredPosition = new Vector2(0, 165f * MathF.Sin(a));
            label.transform.localScale = new Vector3(0.5f, 0.5f, 0.5f);
            var text = label.AddComponent<Text>();
            text.text = character ? "" : PrizeText(prize);
            text.color = Color.white;
            // Amounts of six digits or more get the smaller font: 45000 is drawn at 130, 100000 at
            // 110.
            text.fontSize = text.text.Length > 5 ? 110 : 130;
            text.alignment = TextAnchor.MiddleCenter;
            text.horizontalOverflow = HorizontalWrapMode.Overflow;
            label.AddComponent<Outline>().effectColor = new Color(0.1f, 0.05f, 0.25f, 0.55f);

            if (borderTemplate != null)
            {
                var border = Instantiate(borderTemplate, transform);
                Place(border, new Vector3(0, 0, -0.9f), rotation);
                borders[i] = border;
            }
        }
    }

    static void Place(GameObject go, Vector3 position, float rotation)
    {
        go.transform.localPosition = position;
        go.transform.localEulerAngles = new Vector3(0, 0, rotation);
        go.transform.localScale = Vector3.One;
    }

    static void SetSprite(GameObject? go, Sprite? sprite)
    {
        // A sprite that did not load leaves the present one in place.
        if (go?.GetComponent<Image>() is { } img && sprite != null) img.sprite = sprite;
    }

    /// <summary>The amount as the wedge shows it, made once per amount.</summary>
    static string PrizeText(int amount)
    {
        // The dictionary is static and shared by all wheels, so the lock covers both look-up and
        // insertion.
        lock (prizeTexts)
        {
            if (!prizeTexts.TryGetValue(amount, out var s)) prizeTexts[amount] = s = amount.ToString(CultureInfo.InvariantCulture);
            return s;
        }
    }

    static readonly Dictionary<int, string> prizeTexts = new();

    /// <summary>A character's rarity colour; money takes the colour of the cheapest rarity whose wedges reach the amount, white above.</summary>
    public static Color WedgeColor(int prize)
    {
        CharacterDatabase.EnsureStaticData();
        if (prize <= 0)
        {
            int c = -prize;
            // An index past the last character gets white instead of reading outside the table.
            if (c >= CharacterDatabase.characterTotal) return Color.white;
            return CharacterDatabase.rarities[CharacterDatabase.chars[c].rarity].color;
        }
        // Takes the first match, so it finds the cheapest rarity only if the highest prices rise
        // with the index. With tops of 500 and 2000, an amount of 700 takes the second colour.
        for (int r = 0; r <= LastStandardRarity; r++)
            if (CharacterDatabase.rarities[r].maxWedgePrice >= prize) return CharacterDatabase.rarities[r].color;
        return Color.white;
    }

    /// <summary>Takes the wheel down: markers, wedges, borders; ready for another.</summary>
    public void DestroyWheel()
    {
        for (int i = 0; i < markers.Length; i++)
        {
            // Markers lie outside the wheel's transform, so the recursive call below does not
            // reach them.
            if (markers[i] is { } m) Destroy(m);
            markers[i] = null;
        }
        DestroyWheelRecursively(transform);
        Array.Clear(wedgeImages);
        Array.Clear(wedgeObjects);
        Array.Clear(borders);
        // With no glow entries left, no colour is written to images that are gone.
        glowCount = 0;
        // In mode -1 Update neither turns the wheel nor reads input.
        wheelMode = -1;
        SetAngle(0f);
        wmAngle = 0f;
        wmWedgePositionBefore = 0f;
    }

    /// <summary>Every image of the object and below it on or off.</summary>
    public static void EnableImagesRecursively(Transform trans, bool enabled)
    {
        // Only the image component is switched, so the objects stay active and their scripts keep
        // running.
        if (trans.gameObject.GetComponent<Image>() is { } img) img.enabled = enabled;
        for (int i = 0; i < trans.childCount; i++) EnableImagesRecursively(trans.GetChild(i), enabled);
    }

    /// <summary>Destroys everything below the object, the deepest first.</summary>
    public static void DestroyWheelRecursively(Transform trans)
    {
        // Counts down so that removing a child does not shift those still to be visited.
        for (int i = trans.childCount - 1; i >= 0; i--)
        {
            var child = trans.GetChild(i);
            DestroyWheelRecursively(child);
            Destroy(child.gameObject);
        }
    }

    /// <summary>The wedge objects as built (tests and the controller's look-ups).</summary>
    public GameObject? GetWedge(int i) => i >= 0 && i < wedgeObjects.Length ? wedgeObjects[i] : null;

    /// <summary>
    /// Null for an index out of range or a marker this wheel lacks, so callers can ask for all
    /// three.
    /// </summary>
    public GameObject? GetMarker(int i) => i >= 0 && i < markers.Length ? markers[i] : null;
}
