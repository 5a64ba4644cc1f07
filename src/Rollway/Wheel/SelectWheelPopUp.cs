using System.Globalization;
using Rollway.Characters;
using Rollway.Names;
using Rollway.Platform.Audio;
using Rollway.Platform.Core;
using Rollway.Platform.UI;
using Rollway.Sound;
using Rollway.State;
using Rollway.Ui;
namespace Rollway.Wheel;

/// <summary>
/// The wheel chooser of the wheel menu, on "Canvas": wheels 1, 2 and 3 with their ticket costs, locked
/// placeholders telling how many purchases open wheels 2 and 3, and the payment that starts a wheel.
/// </summary>
public class SelectWheelPopUp : Behaviour
{
    // Set in the scene.
    public GameObject? wheelPlace;
    public GameObject? wheelAndMarkerPlace;
    public GameObject? wheel1Button, wheel2Button, wheel3Button, wheel2LockedButton, wheel3LockedButton;
    public Text? wheel1CostText, wheel2CostText, wheel3CostText;
    public Text? wheel2LockedText, wheel3LockedText;
    public GameObject? cam;

    int wheel;
    int tierNow;
    int wheel2Cards, wheel3Cards;
    bool notEnoughAnimation;

    MainMenu? mainMenu;
    Animations? animations;
    WheelController? wheelController;
    bool linked;

    protected override void Start() => TakeLinks();

    void TakeLinks()
    {
        if (linked) return;
        linked = true;
        mainMenu = GetComponent<MainMenu>();
        animations = GetComponent<Animations>();
        wheelPlace ??= GameObject.Find(SceneObjects.WheelPlace);
        wheelController = wheelPlace?.GetComponent<WheelController>();
        SetText(wheel1CostText, CharacterDatabase.WHEEL_COST[1]);
        SetText(wheel2CostText, CharacterDatabase.WHEEL_COST[2]);
        SetText(wheel3CostText, CharacterDatabase.WHEEL_COST[3]);
        wheel2Cards = PurchasesBefore(CharacterDatabase.WHEEL_TIERS[2]);
        wheel3Cards = PurchasesBefore(CharacterDatabase.WHEEL_TIERS[3]);
        SetText(wheel2LockedText, wheel2Cards);
        SetText(wheel3LockedText, wheel3Cards);
    }

    /// <summary>Purchases that lead into the given tier.</summary>
    static int PurchasesBefore(int tier)
    {
        CharacterDatabase.EnsureStaticData();
        int sum = 0;
        for (int i = 0; i < tier; i++) sum += CharacterDatabase.tier[i];
        return sum;
    }

    static void SetText(Text? text, int value)
    {
        if (text != null) text.text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Which wheels are open at the current purchase tier; no wheel is shown yet.</summary>
    public void CheckOpenWheels()
    {
        TakeLinks();
        tierNow = CharacterDatabase.TierNow(-1);
        if (wheelAndMarkerPlace != null && wheelAndMarkerPlace.transform.childCount > 2)
        {
            WheelGenerator.EnableImagesRecursively(wheelAndMarkerPlace.transform.GetChild(0), false);
            WheelGenerator.EnableImagesRecursively(wheelAndMarkerPlace.transform.GetChild(2), false);
        }
        ShowOpenWheels(tierNow);
    }

    /// <summary>The buttons of the wheels open at the tier, and the placeholders of the others.</summary>
    public void ShowOpenWheels(int tier)
    {
        bool two = tier >= CharacterDatabase.WHEEL_TIERS[2];
        bool three = tier >= CharacterDatabase.WHEEL_TIERS[3];
        wheel2Button?.SetActive(two);
        wheel2LockedButton?.SetActive(!two);
        wheel3Button?.SetActive(three);
        wheel3LockedButton?.SetActive(!three);
    }

    /// <summary>A wheel button: the press starts when the tickets suffice, and pays at its peak.</summary>
    public void PayForWheel(int wheelX)
    {
        TakeLinks();
        if (wheelX < 1 || wheelX > 3) return;
        if (AllController.ticketNumber < CharacterDatabase.WHEEL_COST[wheelX])
        {
            SetNotEnoughAnimation(true);
            return;
        }
        wheel = wheelX;
        var button = wheelX switch { 1 => wheel1Button, 2 => wheel2Button, _ => wheel3Button };
        if (animations != null && button != null) animations.StartCoroutine(animations.PressButton(button, 3, -0.1f, 0.1f));
        if (AllController.sfxOn && cam != null)
            SoundSystem.Of(Engine.Current).PlayOneShotAttached(SoundEvents.MenuBut, cam);
    }

    /// <summary>At the press's peak: the tickets are taken and the wheel opens.</summary>
    public void ExecPayForWheel()
    {
        TakeLinks();
        if (wheel < 1 || wheel > 3) return;
        // A second press that reached its peak after the first paid must not open a wheel it cannot pay.
        if (AllController.ticketNumber < CharacterDatabase.WHEEL_COST[wheel]) return;
        AllController.ticketNumber -= CharacterDatabase.WHEEL_COST[wheel];
        AllController.SaveGame();
        mainMenu?.UpdateTicketsText();
        wheelController?.StartWheel(wheel);
    }

    public void SetNotEnoughAnimation(bool notEnough) => notEnoughAnimation = notEnough;

    public bool GetNotEnoughAnimation() => notEnoughAnimation;
}
