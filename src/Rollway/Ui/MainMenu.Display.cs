using System.Globalization;
using System.Numerics;
using Rollway.Characters;
using Rollway.Names;
using Rollway.Platform.Audio;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using Rollway.State;
namespace Rollway.Ui;

// What the main menu shows: the stats box of the chosen character, the counters and the total box, the
// flying ticket and coin icons, and the small accessors the other menus use.
public partial class MainMenu
{
    public const string NormalStatsBoxBckg = "Sprites/normalStatsBoxBckg";
    public const string NormalStatsBox = "Sprites/normalStatsBox";
    public const string WheelStatsBoxBckg = "Sprites/wheelStatsBoxBckg";
    public const string WheelStatsBox = "Sprites/wheelStatsBox";

    /// <summary>Fills the menu from the game state: the road, the total waiting, the chosen character's stats and the counters.</summary>
    public void InitiateMenuVariables()
    {
        if (roadText != null) roadText.text = "Road\n" + (AllController.levelNumber + 1).ToString(CultureInfo.InvariantCulture);
        originalTotalScore = AllController.levelTotalScore;
        if (originalTotalScore > 0)
        {
            totalScore = originalTotalScore;
            SetTotalScore2Text(totalScore);
            totalScoreCurrencyIcon?.SetActive(true);
        }
        chosenCharacter = AllController.GetChosenCharacter();
        if ((uint)chosenCharacter < CharacterDatabase.characterTotal && CharacterDatabase.chars[chosenCharacter].levelCap > 0)
        {
            var character = CharacterDatabase.chars[chosenCharacter];
            var rarity = CharacterDatabase.rarities[character.rarity];
            int exp = Math.Max(0, AllController.exp[chosenCharacter]);
            chosenCharacterLevel = Math.Min(character.levelCap, CharacterDatabase.LevelGetChar(chosenCharacter, exp));
            if (levelText != null) levelText.text = NumberTexts.Of(chosenCharacterLevel);
            ShowLevelMaxBorder(chosenCharacterLevel == character.levelCap, chosenCharacter);
            ticketMult = rarity.ticketsMult;
            ticketMultIcon?.SetActive(ticketMult);
            currencyMultIcon?.SetActive(!ticketMult);
            if (levelBarFill != null) levelBarFill.fillAmount = CharacterDatabase.ExpBarPercent(chosenCharacter, exp);
            bool capped = chosenCharacterLevel == character.levelCap;
            charLevelBarFillObject?.SetActive(!capped);
            charLevelBarBckg?.SetActive(!capped);
            scoreMultiplier = scoreMultiplierCopy = CharacterDatabase.MultiplierGetChar(chosenCharacter, chosenCharacterLevel);
            WriteMultiplierTexts();
            if (statsBoxColor != null) statsBoxColor.color = rarity.color;
            UpdateStatsBoxSprites(chosenCharacter);
        }
        UpdateCurrencyText();
        UpdateTicketsText();
        if (WheelOpen()) SetScale(wheelButton, 1);
    }

    /// <summary>The multiplier as the menu writes it: whole for ticket multipliers and rarity 12, else one decimal drawn small.</summary>
    public static string MultiplierText(int character, float multiplier)
    {
        var c = CharacterDatabase.chars[character];
        return NumberTexts.Multiplier(multiplier, CharacterDatabase.rarities[c.rarity].ticketsMult || c.rarity == 12);
    }

    void WriteMultiplierTexts()
    {
        if ((uint)chosenCharacter >= CharacterDatabase.characterTotal) return;
        string text = MultiplierText(chosenCharacter, scoreMultiplier);
        if (multText != null) multText.text = text;
        if (multTextCopy != null) multTextCopy.text = ticketMult ? "" : text;
    }

    public void UpdateCurrencyText()
    {
        if (currencyText != null) currencyText.text = NumberTexts.Price(AllController.scoreNumber);
    }

    public void UpdateTicketsText()
    {
        if (ticketsText != null) ticketsText.text = NumberTexts.Price(AllController.ticketNumber);
    }

    /// <summary>Writes the number into the total box.</summary>
    public void SetTotalScore2Text(int score) => SetText(totalScoreCopy, NumberTexts.Of(score));

    /// <summary>Options and play follow the flag; the characters and double-earnings buttons wait for the second road.</summary>
    public void ShowButtons(bool active_)
    {
        optionsButton?.SetActive(active_);
        nextLevelButton?.SetActive(active_);
        bool later = active_ && AllController.levelNumber != 0;
        doubleExpButton?.SetActive(later);
        charsButton?.SetActive(later);
        if (!active_) wheelButton?.SetActive(false);
        else if (WheelOpen()) wheelButton?.SetActive(true);
    }

    /// <summary>Shows or hides the stats box and the parent of its maximum-level border.</summary>
    public void ShowStatsBox(bool active_)
    {
        statsBox?.SetActive(active_);
        levelMaxBorder?.transform.parent?.gameObject.SetActive(active_);
    }

    /// <summary>The maximum-level frame in the rarity's colour: the wheel characters' own frame for rarities above 9.</summary>
    public void ShowLevelMaxBorder(bool show_, int char_)
    {
        bool wheelRarity = (uint)char_ < CharacterDatabase.characterTotal && CharacterDatabase.chars[char_].rarity > 9;
        var shown = wheelRarity ? wheelLevelMaxBorder : levelMaxBorder;
        var hidden = wheelRarity ? levelMaxBorder : wheelLevelMaxBorder;
        hidden?.SetActive(false);
        shown?.SetActive(show_);
        if (show_ && shown?.GetComponent<Image>() is { } img)
            img.color = CharacterDatabase.rarities[CharacterDatabase.chars[char_].rarity].color;
    }

    /// <summary>The wheel characters (rarities above 9) have a stats box of their own.</summary>
    public void UpdateStatsBoxSprites(int character_)
    {
        if ((uint)character_ >= CharacterDatabase.characterTotal) return;
        bool wheel = CharacterDatabase.chars[character_].rarity > 9;
        var box = Resources.Load<Sprite>(wheel ? WheelStatsBoxBckg : NormalStatsBoxBckg);
        var colour = Resources.Load<Sprite>(wheel ? WheelStatsBox : NormalStatsBox);
        if (box != null && statsBox?.GetComponent<Image>() is { } boxImage) boxImage.sprite = box;
        if (colour != null)
        {
            if (statsBoxColor != null) statsBoxColor.sprite = colour;
            if (statsBoxEffects != null) statsBoxEffects.sprite = colour;
        }
    }

    public void FlashTicketBar(float holdTime, float recoverDuration) => FlashBar(ticketsBar, ticketsBarOriginalColor, holdTime, recoverDuration, 3);

    public void FlashCurrencyBar(float holdTime, float recoverDuration) => FlashBar(currencyBar, currencyBarOriginalColor, holdTime, recoverDuration, 4);

    void FlashBar(GameObject? bar, Color original, float hold, float recover, int channel)
    {
        if (animations == null || bar?.GetComponent<Image>() is not { } img) return;
        animations.StartCoroutine(animations.FlashImage(img, original, barFlash, hold, recover, channel));
    }

    public void RotateTicketsBar()
    {
        if (animations != null && ticketsBar != null) animations.StartCoroutine(animations.RotateZ(ticketsBar, rotatingTime, ZRotation));
    }

    public void RotateCurrenciesBar()
    {
        if (animations != null && currencyBar != null) animations.StartCoroutine(animations.RotateZ(currencyBar, rotatingTime, ZRotation));
    }

    /// <summary>Launches that many ticket icons from the object to the ticket counter; each counts on arrival.</summary>
    public void CreateTicket(GameObject object_, int ticketsToAdd_, int type)
    {
        var template = ticketTemplate ??= Resources.Load<GameObject>(TicketTemplatePath);
        if (template == null || animations == null || ticket0 == null) return;
        for (int i = 0; i < ticketsToAdd_; i++)
        {
            var ticket = LaunchIcon(template, object_);
            animations.StartCoroutine(animations.MoveSquaredToPoint(ticket, ticket0, ticketMovingTime, 2, 2, 1.4f + 0.2f * i));
        }
    }

    /// <summary>Launches one coin icon from the object to the money counter; type 1 scatters its start.</summary>
    public void CreateCurrency(GameObject object_, int type)
    {
        var template = currencyTemplate ??= Resources.Load<GameObject>(CurrencyTemplatePath);
        if (template == null || animations == null || currency0 == null) return;
        var coin = LaunchIcon(template, object_);
        currencyOffset = 3f;
        if (type == 1)
        {
            // The scatter is in the canvas's units, whatever its size in the world.
            float px = Animations.CanvasUnit(coin.transform);
            float spread = 3.1f * currencyOffset;
            coin.transform.position += new Vector3(EngineRandom.Range(-spread, spread) * px, EngineRandom.Range(-spread, spread) * px, 0);
        }
        animations.StartCoroutine(animations.MoveSquaredToPoint(coin, currency0, currencyMovingTime, 3, 2, 0f));
    }

    /// <summary>
    /// An icon at the object's place, over everything, so that hiding the object it came from does not hide
    /// it. Landed icons wait, inactive, for their next flight, whatever road comes next: only the first
    /// flights of a run make new ones.
    /// </summary>
    GameObject LaunchIcon(GameObject template, GameObject from)
    {
        GameObject? icon = null;
        var landed = LandedIcons().transform;
        for (int i = landed.childCount - 1; i >= 0; i--)
        {
            var waiting = landed.GetChild(i).gameObject;
            if (waiting.name != template.name) continue;
            icon = waiting;
            break;
        }
        if (icon == null) icon = Instantiate(template, from.transform);
        else
        {
            // Placed as a new copy of the template under the object would be.
            var t = icon.transform;
            t.SetParent(from.transform, false);
            t.localRotation = template.transform.localRotation;
            t.localScale = template.transform.localScale;
        }
        icon.transform.localPosition = Vector3.Zero;
        icon.transform.SetParent(transform, true);
        icon.SetActive(true);
        flyingIcons.Add(icon);
        return icon;
    }

    /// <summary>
    /// The icons still on their way vanish with the counters they fly to when a run starts; each one is still
    /// counted when its flight ends.
    /// </summary>
    public void HideFlyingIcons()
    {
        for (int i = 0; i < flyingIcons.Count; i++) flyingIcons[i].SetActive(false);
    }

    /// <summary>A landed icon of this menu's own goes to wait for its next flight; false for any other object.</summary>
    public bool LandIcon(GameObject icon)
    {
        int i = flyingIcons.IndexOf(icon);
        if (i < 0) return false;
        flyingIcons.RemoveAt(i);
        icon.SetActive(false);
        icon.transform.SetParent(LandedIcons().transform, false);
        return true;
    }

    GameObject LandedIcons()
    {
        if (landedIcons != null && !landedIcons.IsDestroyed) return landedIcons;
        landedIcons = GameObject.Find(SceneObjects.LandedIcons);
        if (landedIcons == null)
        {
            landedIcons = new GameObject(SceneObjects.LandedIcons);
            DontDestroyOnLoad(landedIcons);
        }
        return landedIcons;
    }

    /// <summary>Card values in the shop follow the new level and money.</summary>
    void UpdateAllCharButtonsValues() => shop?.UpdateAllCharButtonsValues();

    void PlayOneShot(string path)
    {
        if (cam != null) SoundSystem.Of(Engine.Current).PlayOneShotAttached(path, cam);
    }

    void StartExpBarSound() => sound?.StartExpBarSound();

    void StopExpBarSound() => sound?.StopExpBarSound();

    public void SetNextLevelButtonInteractable(bool interactable_) => SetInteractable(nextLevelButton, interactable_);

    public void SetCharLevelBarFillColor(Color color_)
    {
        if (levelBarFill != null) levelBarFill.color = color_;
    }

    public Color GetCharLevelBarFillColor() => levelBarFill?.color ?? Color.white;
    public int GetCurrenciesHittingBar() => currenciesHittingBar;
    public void AddCurrenciesHittingBar(int x) => currenciesHittingBar += x;
    public int GetCurrenciesRotatingBar() => currenciesRotatingBar;
    public void AddCurrenciesRotatingBar(int x) => currenciesRotatingBar += x;
    public int GetCurrenciesMoving() => currenciesMoving;
    public void AddCurrenciesMoving(int add_) => currenciesMoving += add_;
    public bool GetAnimationsSkipped() => animationsSkiped;
    public void SetAnimationsSkipped(bool skipped) => animationsSkiped = skipped;
    public int GetBonusMode() => bonusMode;
    public void SetMaxLevelAnimActive(bool active_) => maxLevelAnimActive = active_;
    public bool GetMaxLevelAnimActive() => maxLevelAnimActive;
    public void SetCharLevelBarAppearing(bool appearing_) => charLevelBarAppearing = appearing_;
    public bool GetCharLevelBarAppearing() => charLevelBarAppearing;
    public GameObject? GetParticlesCam() => particlesCam;
    public int GetTotalScore() => totalScore;
    public int GetOriginalTotalScore() => originalTotalScore;
}
