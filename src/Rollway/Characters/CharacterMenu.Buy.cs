/*
 * Runs the buy pop-up of the character menu from opening to closing. Opening shows a locked
 * character and binds its index and price to the buy button; a press then records a pending
 * purchase in tempCharIndex and tempPrice, and ExecBuyCharacter carries it out at the peak of the
 * press animation. A tempPrice of -1 means nothing is pending, and Update restores that value when
 * the press does not finish. A discount goes through the ad service instead: the video's reward
 * comes back later through ConfirmDiscountPrice, which finds its character in tempCharIndex and
 * binds the buy button to the new price. Closing waits for the pop-up to shrink before the chosen
 * character returns.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Rollway.Analytics;
using Rollway.Names;
using Rollway.Platform.Audio;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using Rollway.Sound;
using Rollway.State;
using Rollway.Ui;
namespace Rollway.Characters;

// The buy pop-up: buying with money, prices lowered by rewarded videos, closing, and the refusal of a price
// the player cannot pay.
public partial class CharacterMenu
{
    const float PRICE_LOWERED_Y = -27.8f;
    /// <summary>A press superseded by another button never reaches its peak; the purchase it began is dropped after this.</summary>
    const float PURCHASE_TIMEOUT = 0.5f;
    /// <summary>
    /// Seconds the refusal lasts in unscaled time, during which another refused press starts
    /// nothing new.
    /// </summary>
    const float NOT_ENOUGH_MONEY_TIME = 1.2f;
    static readonly Color NotEnoughMoneyRed = new(1f, 0.25f, 0.3f, 1f);

    /// <summary>
    /// Kept from the close request until the shrink is over, since the exit sound is played only
    /// then.
    /// </summary>
    bool closeWithSound;
    /// <summary>
    /// The card the pop-up was opened from, so that focus can return to it on closing.
    /// </summary>
    GameObject? lastLockedCard;

    protected internal override void Update()
    {
        // Without this a press that was cut off would leave tempPrice set, and both BuyCharacter
        // and DiscountPrice would refuse from then on.
        if (tempPrice != -1 && Time.unscaledTime - purchaseStartTime > PURCHASE_TIMEOUT) tempPrice = -1;
    }

    /// <summary>Opens the buy pop-up for the character at that place among those on offer.</summary>
    public void ShowBuyCharacterMenu(int listIndex)
    {
        // The unsigned comparison rejects negative indices together with those past the end.
        if ((uint)listIndex >= (uint)lockedChars.Count) return;
        tempListIndex = listIndex;
        int c = lockedChars[listIndex];
        lastLockedCard = listIndex < lockedCharCardsList.Count ? lockedCharCardsList[listIndex] : null;
        var rarity = CharacterDatabase.rarities[CharacterDatabase.chars[c].rarity];
        int p = AllController.price[c];
        int b = rarity.pricex_0;
        // Share already taken off the full price, in percent: 2025 of 2700 gives 25. The cast
        // matters, because an integer division would give 0 for any lowered price.
        float d = (1f - p / (float)b) * 100f;

        // Less than one percent of the full price counts as free. For a full price of 350 the
        // limit is 3.5, so 3 reads FREE and 4 does not.
        if (p < 0.01f * b)
        {
            ShowOldPrice(b, d);
            SetPriceText("FREE", lowered: true);
            discountButton?.gameObject.SetActive(false);
        }
        else if (p < b)
        {
            ShowOldPrice(b, d);
            discountButton?.gameObject.SetActive(true);
            SetPriceText(TextModifier.PriceMod(p.ToString(CultureInfo.InvariantCulture)), lowered: true);
        }
        else
        {
            oldPrice?.SetActive(false);
            discountButton?.gameObject.SetActive(true);
            SetPriceText(TextModifier.PriceMod(p.ToString(CultureInfo.InvariantCulture)), lowered: false);
        }
        if (buyCharBoxColor != null) buyCharBoxColor.color = rarity.color;
        if (buyCharName != null) buyCharName.text = CharacterDatabase.chars[c].name;
        BindBuy(c, p);
        SetDiscountText(c, d);
        if (discountButton != null)
        {
            // The button is reused for each character; old listeners left in place would fire as
            // well and ask for a discount on one shown earlier.
            discountButton.onClick.RemoveAllListeners();
            discountButton.onClick.AddListener(() => DiscountPrice(c));
        }
        character3DShow?.CharacterShow(c, true);
        if (AllController.sfxOn) Sound(SoundEvents.CharSelect);
        selectCharPopUp?.ShowUnlockedCharButtons(false);
        SetCharMenuImageBlack(true);
        // Read before the buttons are shown, so that the opening animation plays when the pop-up
        // appears and not when it merely switches to another character.
        bool wasOpen = GetBuyPopUpOpen();
        ShowLockedCharButtons(true);
        if (!wasOpen && lockedCharbuttons != null) ShowCardPopUp(lockedCharbuttons);
        mainMenu?.ShowStatsBox(false);
        mainMenu?.ShowLevelMaxBorder(false, c);
        notEnoughMoney?.SetActive(false);
    }

    void ShowOldPrice(int b, float d)
    {
        oldPrice?.SetActive(true);
        if (oldPrice?.GetComponent<Text>() is { } old) old.text = TextModifier.PriceMod(b.ToString(CultureInfo.InvariantCulture));
        if (totalDiscountText != null) totalDiscountText.text = "-" + Percent(d) + " %";
    }

    void SetPriceText(string text, bool lowered)
    {
        if (priceText == null) return;
        priceText.text = text;
        var rt = priceText.rectTransform;
        // Only the height changes: a lowered price moves down while the old price is visible, and
        // a full price returns to the centre line.
        rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, lowered ? PRICE_LOWERED_Y : 0f);
        priceText.color = lowered && totalDiscountText != null ? totalDiscountText.color : Color.white;
    }

    /// <summary>What the next video would reach: "50 % OFF", or "FREE".</summary>
    void SetDiscountText(int c, float d)
    {
        if (discountText == null) return;
        // For a character with a discount of 0.25, a price at 25 percent off announces 50 % OFF,
        // and one at 75 percent off announces FREE.
        float next = d + CharacterDatabase.chars[c].discount * 100f;
        discountText.text = next < 100f ? next.ToString("F0", CultureInfo.InvariantCulture) + " % OFF" : "FREE";
    }

    /// <summary>
    /// A percentage as a float prints by default, to seven digits, so that a fifth off reads 20 and not the
    /// 19.999998 the float holds.
    /// </summary>
    static string Percent(float d) => d.ToString("G7", CultureInfo.InvariantCulture);

    void BindBuy(int c, int p)
    {
        if (buyWithCurrencyButton == null) return;
        // The listener captures character and price as they are now, so a changed price needs a
        // new binding, and the previous one must go or one press would try both.
        buyWithCurrencyButton.onClick.RemoveAllListeners();
        buyWithCurrencyButton.onClick.AddListener(() => BuyCharacter(c, p));
    }

    /// <summary>Starts a purchase when the player can pay and none is under way; a price too high is refused visibly.</summary>
    public void BuyCharacter(int charsIndex, int price)
    {
        // Tested before the pending check, so a price that is too high is refused visibly even
        // while another purchase is under way.
        if (AllController.scoreNumber < price)
        {
            StartNotEnoughMoney();
            return;
        }
        // A second press during the animation must not replace the character and price already
        // recorded.
        if (tempPrice != -1) return;
        tempCharIndex = charsIndex;
        tempPrice = price;
        // Starts the timeout that Update watches, in unscaled time so that a paused game does not
        // hold it back.
        purchaseStartTime = Time.unscaledTime;
        if (animations != null && buyWithCurrencyButton != null)
            animations.StartCoroutine(animations.PressButton(buyWithCurrencyButton.gameObject, 7, -0.1f, 0.1f));
        else ExecBuyCharacter();
    }

    /// <summary>At the peak of the buy button's press: pays, unlocks, chooses, and shows the new card.</summary>
    public void ExecBuyCharacter()
    {
        int c = tempCharIndex;
        // Nothing to buy, or no longer affordable (money is never driven below zero).
        if (tempPrice == -1 || (uint)c >= CharacterDatabase.characterTotal || AllController.exp[c] >= 0
            || AllController.scoreNumber < tempPrice)
        {
            tempPrice = -1;
            return;
        }
        // Payment, count and unlock happen together before the first save, so a saved game does
        // not hold one without the others. The second save adds the choice of the new character.
        AllController.scoreNumber -= tempPrice;
        mainMenu?.UpdateCurrencyText();
        AllController.boughtCharacters += 1;
        AllController.UnlockCharacter(c);
        AllController.SaveGame();
        AllController.SetChosenCharacter(c);
        AllController.SaveGame();
        // Must come after payment and count, because the event reads the purchase total and the
        // remaining money from AllController.
        AnalyticsEvents.CharBought(c);

        playerModelController?.FullCharacterUpdate();
        carBehaviour?.ActivePlayerRender(false);
        UpdateCharacterMenu();
        selectCharPopUp?.PickCardByIndex(c);
        StartUnlockMessage(c);
        // The total through tier 9 is 76 purchases; from then on no standard tier is left to show
        // progress towards.
        if (AllController.boughtCharacters >= CharacterDatabase.TotalCharsToTier(CharacterDatabase.maxStandardTier)) ShowNextTierBar(false);
        if (AllController.sfxOn) UnlockSound();
        // Released last, which allows the next purchase or discount to start.
        tempPrice = -1;
    }

    /// <summary>Asks for a rewarded video that lowers the price of the character on offer.</summary>
    public void DiscountPrice(int charIndex)
    {
        // Both actions share tempCharIndex, so starting a discount during a purchase would switch
        // the character being bought.
        if (tempPrice != -1) return;
        tempCharIndex = charIndex;
        if (animations != null && discountButton != null)
            animations.StartCoroutine(animations.PressButton(discountButton.gameObject, 13, -0.1f, 0.1f));
        else ExecDiscountPrice();
    }

    /// <summary>
    /// The 3 is the shop discount type of AdsShower, whose update later calls ConfirmDiscountPrice.
    /// If no video is loaded nothing is shown and the price stays.
    /// </summary>
    public void ExecDiscountPrice() => ads?.ShowRewarded(3);

    /// <summary>The video's reward: one discount step off the price, never below nothing.</summary>
    public void ConfirmDiscountPrice()
    {
        int c = tempCharIndex;
        // A character that is already owned has no price to lower, so the reward changes nothing.
        if ((uint)c >= CharacterDatabase.characterTotal || AllController.exp[c] >= 0) return;
        var character = CharacterDatabase.chars[c];
        int b = CharacterDatabase.rarities[character.rarity].pricex_0;
        // The step is a share of the full price, not of the current one, so the steps are equal:
        // 2700 falls to 2025, 1350, 675 and 0 at a discount of 0.25.
        AllController.price[c] = Math.Max(0, AllController.price[c] - (int)(character.discount * b));
        AllController.SaveGame();
        UpdateLockedCardPrice(c);

        int p = AllController.price[c];
        if (priceText != null) priceText.text = TextModifier.PriceMod(p.ToString(CultureInfo.InvariantCulture));
        if (p < 0.01f * b)
        {
            if (priceText != null) priceText.text = "FREE";
            discountButton?.gameObject.SetActive(false);
            BindBuy(c, 0);
        }
        else BindBuy(c, p);
        // Must run before ShowOldPrice, which activates the label: an inactive one marks the first
        // discount, when the price still has to move down and change colour.
        if (oldPrice != null && !oldPrice.activeSelf)
        {
            oldPrice.SetActive(true);
            if (priceText != null) SetPriceText(priceText.text, lowered: true);
        }
        float d = (1f - p / (float)b) * 100f;
        SetDiscountText(c, d);
        ShowOldPrice(b, d);
    }

    /// <summary>Closes the buy pop-up: it shrinks away, then the chosen character comes back.</summary>
    public void CloseBuyCharacterMenu(bool sound)
    {
        // closingPopUp stays set until the shrink is over, so a second request does not start a
        // second close.
        if (closingPopUp || !GetBuyPopUpOpen()) return;
        closingPopUp = true;
        closeWithSound = sound;
        if (lockedCharbuttons != null) HideCardPopUp(lockedCharbuttons);
        StartCoroutine(CloseAfterShrink());
    }

    IEnumerator CloseAfterShrink()
    {
        // The wait is 0.1875 seconds of unscaled time. It does not ask the shrink animation
        // whether it has finished, so the two durations have to be kept in step.
        float r = 0.75f * 0.25f;
        while (r > 0f)
        {
            r -= Time.unscaledDeltaTime;
            yield return null;
        }
        ExecCloseBuyCharacterMenu();
    }

    public void ExecCloseBuyCharacterMenu()
    {
        int chosen = AllController.GetChosenCharacter();
        ShowLockedCharButtons(false);
        SetCharMenuImageBlack(false);
        notEnoughMoney?.SetActive(false);
        selectCharPopUp?.ShowUnlockedCharButtons(true);
        // Stats and level bar are restored only for a valid character the player owns; the rest of
        // the closing goes on regardless.
        if ((uint)chosen < CharacterDatabase.characterTotal && AllController.exp[chosen] >= 0)
        {
            selectCharPopUp?.UpdateCharLevelBar(chosen);
            mainMenu?.UpdateStatsBoxSprites(chosen);
            mainMenu?.ShowStatsBox(true);
        }
        character3DShow?.CharacterShow(-1, true);
        if (closeWithSound && AllController.sfxOn) Sound(SoundEvents.Exit);
        closingPopUp = false;
        // The card may have been destroyed while the pop-up was open, for example by a menu
        // rebuild, and a reference that is not null does not rule that out.
        if (lastLockedCard != null && !lastLockedCard.IsDestroyed) menuFocus?.Focus(lastLockedCard);
    }

    /// <summary>The unlock messages of the new character (and of a tier or wheel it opens).</summary>
    void StartUnlockMessage(int c) => GetComponent<Messages>()?.StartMessageAnimation(c);

    void UnlockSound()
    {
        GameObject.Find(SceneObjects.GameController)?.GetComponent<SoundEventEmitter>()?.SetParameter(SoundEvents.CharUnlockParameter, 0.5f);
        Sound(SoundEvents.CharUnlock);
    }

    void StartNotEnoughMoney()
    {
        // One run at a time: a second would remember the reddened price as its normal colour and
        // restore that at the end.
        if (notEnoughMoneyAnimation) return;
        SetNotEnoughMoneyAnimation(true);
        StartCoroutine(NotEnoughMoney());
    }

    /// <summary>The price shakes and blushes, the money counter flashes red and a note says why.</summary>
    IEnumerator NotEnoughMoney()
    {
        if (AllController.sfxOn) Sound(SoundEvents.Exit);
        if (animations != null && buyWithCurrencyButton != null)
            animations.StartCoroutine(animations.ShakeRotUIObject(buyWithCurrencyButton.gameObject, 7f, 0.09f, -1));
        if (animations != null && mainMenu?.currencyBar?.GetComponent<Image>() is { } bar)
            animations.StartCoroutine(animations.FlashImage(bar, currencyBarColor, NotEnoughMoneyRed, 0.25f, 0.35f, 4));
        if (notEnoughMoney != null)
        {
            notEnoughMoney.SetActive(true);
            if (animations != null) animations.StartCoroutine(animations.Appear(notEnoughMoney, 0.6f, 0.2f, 0f, -1));
        }
        // Taken before the fade starts, so the price returns to white or to its discount colour,
        // whichever it had.
        var priceColor = priceText?.color ?? Color.white;
        float t = 0f;
        while (t < NOT_ENOUGH_MONEY_TIME)
        {
            t += Time.unscaledDeltaTime;
            // The fade from red reaches the normal colour after 0.6 seconds, half of the total
            // time; the note stays for the rest.
            if (priceText != null) priceText.color = Color.Lerp(NotEnoughMoneyRed, priceColor, t / 0.6f);
            yield return null;
        }
        // Sets the exact colour whatever the last frame's time step was, then hides the note and
        // lets the next refusal start.
        if (priceText != null) priceText.color = priceColor;
        notEnoughMoney?.SetActive(false);
        SetNotEnoughMoneyAnimation(false);
    }
}
