/*
 * Shows the missed character with the offer of another spin, and takes the player's answer.
 * Accepting runs in two stages: RewardPlayAgain starts the button press with code 14, and
 * ExecRewardPlayAgain asks Ads for the rewarded video. Declining hides the pop-up and hands
 * control back to WheelController, which shows its finishing buttons.
 */
using Rollway.Ads;
using Rollway.Characters;
using Rollway.Names;
using Rollway.Platform.Audio;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using Rollway.Sound;
using Rollway.State;
using Rollway.Ui;
namespace Rollway.Wheel;

/// <summary>
/// The offer after a spin that missed the wheel's character, on "Canvas": the character shown, and a
/// second spin of the same wheel for a rewarded video.
/// </summary>
public class PlayWheelAgain : Behaviour
{
    // Set in the scene.
    public GameObject? playWheelAgainPopUpBckgBckg;
    public GameObject? charSpriteBckg;
    public GameObject? playAgainButton;
    public GameObject? cam;

    Animations? animations;
    Ads.Ads? ads;
    bool linked;

    protected override void Start()
    {
        TakeLinks();
        HidePlayAgainPopUp();
    }

    /// <summary>
    /// Called at the head of the entry points as well as in Start, so they work in either order.
    /// The flag is set before the lookups, so one that finds nothing is not tried again.
    /// </summary>
    void TakeLinks()
    {
        if (linked) return;
        linked = true;
        animations = GetComponent<Animations>();
        ads = GameObject.Find(SceneObjects.EventSystem)?.GetComponent<Ads.Ads>();
    }

    void Sound(string path)
    {
        if (AllController.sfxOn && cam != null) SoundSystem.Of(Engine.Current).PlayOneShotAttached(path, cam);
    }

    public void ShowPlayAgainPopUp(int charIndex)
    {
        TakeLinks();
        playWheelAgainPopUpBckgBckg?.SetActive(true);
        // The pop-up is already open here: a bad index leaves the offer usable with its tile and
        // picture unchanged.
        if (charSpriteBckg == null || charIndex < 0 || charIndex >= CharacterDatabase.characterTotal) return;
        var rarity = CharacterDatabase.rarities[CharacterDatabase.chars[charIndex].rarity];
        if (charSpriteBckg.GetComponent<Image>() is { } tile) tile.color = rarity.color3;
        if (charSpriteBckg.transform.childCount > 0 && charSpriteBckg.transform.GetChild(0).gameObject.GetComponent<Image>() is { } picture)
            picture.sprite = Resources.Load<Sprite>(ResourcePaths.CharacterSprite(charIndex));
    }

    /// <summary>Closes the offer without the video; the spin ends as usual.</summary>
    public void ClosePlayAgainPopUp(bool sound)
    {
        TakeLinks();
        HidePlayAgainPopUp();
        if (sound) Sound(SoundEvents.Exit);
        // Without this call the wheel menu would not get its finishing buttons after a refusal.
        GameObject.Find(SceneObjects.WheelPlace)?.GetComponent<WheelController>()?.ShowFinishWheelButtons();
    }

    public void HidePlayAgainPopUp() => playWheelAgainPopUpBckgBckg?.SetActive(false);

    public void RewardPlayAgain()
    {
        TakeLinks();
        // Only the animation starts here; the video is requested later, by ExecRewardPlayAgain.
        if (animations != null && playAgainButton != null) animations.StartCoroutine(animations.PressButton(playAgainButton, 14, -0.1f, 0.1f));
        Sound(SoundEvents.MenuBut);
    }

    public void ExecRewardPlayAgain()
    {
        TakeLinks();
        // The reward type tells the ad side which prize the video pays for. With no Ads component,
        // nothing is shown.
        ads?.ShowRewarded(AdsShower.REWARD_WHEEL_AGAIN);
    }
}
