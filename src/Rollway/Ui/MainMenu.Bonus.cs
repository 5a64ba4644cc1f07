using System.Collections;
using Rollway.Analytics;
using Rollway.Characters;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.State;
namespace Rollway.Ui;

// The counting of the bonus: experience with its level-ups and tickets, the multiplier steps, the money
// transfer with its coins, and the settling of whatever is left when the player taps.
public partial class MainMenu
{
    static readonly Color thunderWhite = Color.white;
    static readonly Color effectFlash = new(1, 1, 1, 0.5f);

    void ExperienceFrame()
    {
        int cap = CharacterDatabase.chars[chosenCharacter].levelCap;
        int capTotal = CharacterDatabase.TotalExpToLevelChar(chosenCharacter, cap);
        if (totalScore > 0 && AllController.exp[chosenCharacter] <= capTotal)
        {
            IncreaseExp(ref totalScore, chosenCharacter, ticketMult);
            if (doubleExpGiven) ThunderActiveAnim();
            return;
        }
        StopExpBarSound();
        CutToCap(chosenCharacter);
        int level = CharacterDatabase.LevelGetChar(chosenCharacter, AllController.exp[chosenCharacter]);
        if (level < cap && AllController.doubleEnergyLeft >= 1 && !doubleExpGiven)
        {
            // The doubled pass: the bar fills a second time, glowing.
            doubleExpGiven = true;
            totalScore = originalTotalScore;
            rewardDoublePopUp?.UpdateMainMenuIcon();
            animTimer = animTimerStart;
            bonusMode = 100;
            return;
        }
        if (whiteThunder != null) whiteThunder.color = transparentWhite;
        expFinished = true;
        bonusMode = 4;
    }

    static void CutToCap(int character)
    {
        int capTotal = CharacterDatabase.TotalExpToLevelChar(character, CharacterDatabase.chars[character].levelCap);
        if (AllController.exp[character] > capTotal) AllController.exp[character] = capTotal;
    }

    /// <summary>One frame of experience: the speed grows 1, 3, 6, 10, ... up to a seventh of what is left, then decays with it.</summary>
    public void IncreaseExp(ref int totalScore_, int char_, bool ticketMult_)
    {
        var character = CharacterDatabase.chars[char_];
        int cap = character.levelCap;
        int before = CharacterDatabase.LevelGetChar(char_, AllController.exp[char_]);
        chosenCharacterLevel = before;

        if (expUpAccel >= 0)
        {
            int limit = totalScore_ / expUpFactor;
            if (expUpSpeed + expUpAccel + 1 > limit)
            {
                expUpSpeed = limit;
                expUpAccel = -1;
            }
            else
            {
                expUpAccel++;
                expUpSpeed += expUpAccel;
            }
        }
        else expUpSpeed = Math.Max(totalScore_ / expUpFactor, minExpUpSpeed);

        AllController.exp[char_] += Math.Min(expUpSpeed, totalScore_);
        totalScore_ -= expUpSpeed;

        int after = CharacterDatabase.LevelGetChar(char_, AllController.exp[char_]);
        if (before < cap && after > before) LevelUp(char_, before, after, cap, ticketMult_);
        AllController.SaveGame();
    }

    void LevelUp(int char_, int before, int after, int cap, bool ticketMult_)
    {
        ticketsToAdd = 0;
        if (AllController.sfxOn)
        {
            PlayOneShot(Sound.SoundEvents.LvlUp);
            StartExpBarSound();
        }
        levelsUp = after - before;
        chosenCharacterLevel = after;
        if (after > cap)
        {
            levelsUp -= after - cap;
            chosenCharacterLevel = cap;
        }
        if (levelText != null) levelText.text = NumberTexts.Of(chosenCharacterLevel);
        scoreMultiplier = scoreMultiplierCopy = CharacterDatabase.MultiplierGetChar(char_, chosenCharacterLevel);
        WriteMultiplierTexts();

        if (chosenCharacterLevel == cap)
        {
            AllController.reputation += 1;
            StopExpBarSound();
            maxLevelAnim?.StartAnim(char_);
            maxLevelAnimActive = maxLevelAnim != null;
            if (maxLevelAnimActive) SetInteractable(nextLevelButton, false);
            carBehaviour?.ActivePlayerRender(false);
        }

        for (int i = 0; i < levelsUp; i++)
        {
            int level = chosenCharacterLevel - i;
            ticketsToAdd += ticketMult_ ? Math.Max(1, (int)MathF.Floor(CharacterDatabase.MultiplierGetChar(char_, level))) : 1;
        }
        if (charLevelBarFillObject != null) CreateTicket(charLevelBarFillObject, ticketsToAdd, 1);

        if (animations != null)
        {
            if (statsBoxEffects != null) animations.StartCoroutine(animations.FlashImage(statsBoxEffects, transparentWhite, effectFlash, 0.11f, 0.11f, 5));
            if (multText != null) animations.StartCoroutine(animations.IncreaseDecreaseSize(multText.gameObject, 0.11f, 0.5f, 1f, 6));
        }
    }

    /// <summary>One step of the multiplier: a tenth of the road's total is added each time the wait runs out, faster and faster.</summary>
    void MultiplierFrame(float dt)
    {
        animTimer -= dt;
        if (animTimer > 0f) return;
        totalScore += (int)MathF.Ceiling(0.1f * originalTotalScore);
        SetTotalScore2Text(totalScore);
        if (animations != null)
        {
            if (totalScoreCopy != null) animations.StartCoroutine(animations.IncreaseDecreaseSize(totalScoreCopy, 0.03f, 0.8f, 0.33f, 7));
            if (multTextCopy != null) animations.StartCoroutine(animations.IncreaseDecreaseSize(multTextCopy.gameObject, 0.03f, 0.5f, 0.33f, 8));
        }
        if (multText != null) multText.color = Color.white;
        scoreMultiplierCopy -= 0.1f;
        if (scoreMultiplierCopy > 1f)
        {
            multiplierIntervalTime /= 1.3f;
            animTimer = multiplierIntervalTime;
        }
        else
        {
            if (multText != null) multText.color = multiplierTextColor;
            animTimer = animTimerStart3;
            bonusMode = 9;
        }
    }

    /// <summary>How many tenths the multiplier steps add for a multiplier, counted in 32-bit floats as the animation does.</summary>
    public static int MultiplierSteps(float multiplier)
    {
        int steps = 0;
        float copy = multiplier;
        do
        {
            steps++;
            copy -= 0.1f;
        }
        while (copy > 1f);
        return steps;
    }

    /// <summary>One frame of the money transfer: an eighth of what is left (at least 2) goes to the counter, with a coin now and then.</summary>
    void MoneyFrame(float dt)
    {
        currencyUpSpeed = Math.Max(totalScore / currencyUpFactor, minCurrencyUpSpeed);
        AllController.scoreNumber += Math.Min(currencyUpSpeed, totalScore);
        totalScore = Math.Max(totalScore - currencyUpSpeed, 0);
        UpdateCurrencyText();
        UpdateTicketsText();
        SetTotalScore2Text(totalScore);
        if (currencyUpSpeed < totalScore)
        {
            animTimer -= dt;
            if (animTimer <= 0f)
            {
                if (totalScoreCurrencyIcon != null) CreateCurrency(totalScoreCurrencyIcon, 0);
                animTimer = currencyIntervalTime;
            }
        }
        AllController.SaveGame();
    }

    /// <summary>The skip of a tap or the back key: the bonus jumps to its end and the rest is settled next frame.</summary>
    public IEnumerator SkipAnimations()
    {
        animationsSkiped = true;
        bonusMode = 11;
        yield return null;
        ExecuteCalculations();
        yield return null;
        SetInteractable(doubleExpButton, true);
    }

    /// <summary>Settles what the animations have not paid yet: experience (doubled when due), tickets and money.</summary>
    public void ExecuteCalculations()
    {
        var character = CharacterDatabase.chars[chosenCharacter];
        int cap = character.levelCap;
        // Only a won road's total is paid: a menu opened without one settles nothing.
        int original = Math.Max(0, originalTotalScore);
        totalScore = Math.Max(0, totalScore);
        if (!expFinished)
        {
            int shownBefore = chosenCharacterLevel;
            bool capBefore = CharacterDatabase.LevelGetChar(chosenCharacter, AllController.exp[chosenCharacter]) >= cap;
            if (AllController.doubleEnergyLeft > 0 && !doubleExpGiven) AllController.exp[chosenCharacter] += original;
            AllController.exp[chosenCharacter] += Math.Min(totalScore, original);
            chosenCharacterLevel0 = Math.Max(chosenCharacterLevel0, shownBefore);
            CutToCap(chosenCharacter);
            int level = Math.Min(cap, CharacterDatabase.LevelGetChar(chosenCharacter, AllController.exp[chosenCharacter]));
            chosenCharacterLevel = level;
            if (levelText != null) levelText.text = NumberTexts.Of(level);

            if (level == cap)
            {
                charLevelBarFillObject?.SetActive(false);
                charLevelBarBckg?.SetActive(false);
                playerModelController?.FullCharacterUpdate();
                carBehaviour?.ActivePlayerRender(false);
                character3DShow?.CharacterShow(chosenCharacter, false);
                ShowLevelMaxBorder(true, chosenCharacter);
                // Only a character that reaches its cap here counts; one already there was counted before.
                if (!capBefore && !maxLevelAnimActive)
                {
                    AllController.reputation += 1;
                    AnalyticsEvents.CharLevelMaxed(chosenCharacter);
                }
            }
            else
            {
                charLevelBarFillObject?.SetActive(true);
                charLevelBarBckg?.SetActive(true);
            }

            if (level > chosenCharacterLevel0)
            {
                FlashTicketBar(1f, 0.3f);
                if (ticketMult)
                    for (int l = level; l > chosenCharacterLevel0; l--)
                        AllController.ticketNumber += (int)MathF.Floor(CharacterDatabase.MultiplierGetChar(chosenCharacter, l));
                else AllController.ticketNumber += level - chosenCharacterLevel0;
            }
            if (levelBarFill != null) levelBarFill.fillAmount = CharacterDatabase.ExpBarPercent(chosenCharacter, AllController.exp[chosenCharacter]);
            expFinished = true;
        }

        if (!currencyFinished)
        {
            scoreMultiplier = scoreMultiplierCopy = CharacterDatabase.MultiplierGetChar(chosenCharacter, chosenCharacterLevel);
            WriteMultiplierTexts();
            if (multTextCopy != null) multTextCopy.text = "";
            if (currencyUpSpeed == -1)
                totalScore = ticketMult ? original : (int)MathF.Floor(scoreMultiplier * original);
            AllController.scoreNumber += totalScore;
            totalScore = 0;
            SetText(totalScoreCopy, "");
            totalScoreCurrencyIcon?.SetActive(false);
            FlashCurrencyBar(1f, 0.3f);
            currencyFinished = true;
        }

        StopExpBarSound();
        UpdateCurrencyText();
        UpdateTicketsText();
        if (multTextCopy != null) multTextCopy.text = "";
        if (whiteThunder != null) whiteThunder.color = transparentWhite;
        UpdateAllCharButtonsValues();
        SetInteractable(nextLevelButton, true);
        // Tickets still in flight count on arrival; the bonus is handed back once they have all landed.
        settledAwaitingIcons = true;
        AllController.SaveGame();
    }

    /// <summary>One frame of the glow round the stats box while the doubled experience fills the bar.</summary>
    public void ThunderActiveAnim()
    {
        if (whiteThunder != null)
            whiteThunder.color = Color.Lerp(transparentWhite, thunderWhite, (MathF.Sin(animT * animW) + 1f) * 0.5f);
        animT += Time.unscaledDeltaTime * 60f;
    }
}
