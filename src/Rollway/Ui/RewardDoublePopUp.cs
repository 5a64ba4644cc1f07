using System.Globalization;
using Rollway.Platform.Audio;
using Rollway.Platform.Core;
using Rollway.Platform.UI;
using Rollway.Sound;
using Rollway.State;
namespace Rollway.Ui;

/// <summary>
/// The double-experience offer on "Canvas": a rewarded video buys double experience for the next three
/// roads, up to fifteen in stock. The pop-up shows the stock as text and as a gauge, and so does the main
/// menu's double-earnings button.
/// </summary>
public class RewardDoublePopUp : Behaviour
{
    public const int LEVELS_REWARDED = 3;
    public const int MAX_LEVELS_REWARDED = 15;

    /// <summary>The press action that asks for the video at the peak of the button's press.</summary>
    public const int PRESS_CODE = 8;
    public const int REWARDED_TYPE = 2;

    // Set in the scene.
    public Text? popUpText;
    public Image? popUpIcon;
    public GameObject? rewardx2Button;
    public Image? mainMenuIcon;
    public Text? rewardText;
    public Text? roadsLeftText;
    public GameObject? cam;

    Ads.Ads? ads;
    Animations? animations;

    protected override void Start()
    {
        ads = GameObject.Find(Names.SceneObjects.EventSystem)?.GetComponent<Ads.Ads>();
        animations = GetComponent<Animations>();
        UpdatePopUpIconAndText();
        UpdateMainMenuIcon();
    }

    /// <summary>The watch-video button: pressed in, and the video asked for at the peak.</summary>
    public void RewardDoubleEarnings()
    {
        if (animations != null && rewardx2Button != null)
            animations.StartCoroutine(animations.PressButton(rewardx2Button, PRESS_CODE, -0.1f, 0.1f));
        if (AllController.sfxOn && cam != null) SoundSystem.Of(Engine.Current).PlayOneShotAttached(SoundEvents.MenuBut, cam);
    }

    public void ExecRewardDoubleEarnings() => ads?.ShowRewarded(REWARDED_TYPE);

    /// <summary>The pop-up's texts, gauge and button for the stock of doubled roads.</summary>
    public void UpdatePopUpIconAndText()
    {
        var offer = Offer(AllController.doubleEnergyLeft);
        if (popUpText != null) popUpText.text = offer.text;
        if (popUpIcon != null) popUpIcon.fillAmount = offer.fill;
        rewardx2Button?.SetActive(offer.buttonActive);
        if (rewardText != null && offer.reward != null) rewardText.text = offer.reward;
        if (roadsLeftText != null) roadsLeftText.text = offer.roadsLeft;
    }

    /// <summary>What the pop-up shows for a stock: its text, gauge, whether the video is offered, the reward label (null: as it was) and the stock label.</summary>
    public static (string text, float fill, bool buttonActive, string? reward, string roadsLeft) Offer(int stock)
    {
        int max = MAX_LEVELS_REWARDED;
        string e = stock.ToString(CultureInfo.InvariantCulture);
        string roads = e + "/" + max.ToString(CultureInfo.InvariantCulture);
        float fill = stock / (float)max;
        string held = "Double Exp\nfor " + e + " Roads";
        if (stock == max) return (held + "\n\n\n\nMAX", fill, false, null, roads);
        if (stock == max - 1) return (held, fill, true, "+1", roads);
        if (stock == max - 2) return (held, fill, true, "+2", roads);
        if (stock <= 0) return ("Get Double Exp for 3 Roads!", 0f, true, "+3", "");
        return (held, fill, true, "+3", roads);
    }

    /// <summary>The gauge on the main menu's button; a negative stock leaves it as it is.</summary>
    public void UpdateMainMenuIcon()
    {
        int stock = AllController.doubleEnergyLeft;
        if (stock >= 0 && mainMenuIcon != null) mainMenuIcon.fillAmount = stock / (float)MAX_LEVELS_REWARDED;
    }

    public int GetRewardedLevels() => LEVELS_REWARDED;

    public int GetMaxLevelsRewarded() => MAX_LEVELS_REWARDED;
}
