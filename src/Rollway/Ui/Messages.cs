using System.Collections;
using System.Numerics;
using Rollway.Characters;
using Rollway.Names;
using Rollway.Platform.Audio;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using Rollway.Sound;
namespace Rollway.Ui;

/// <summary>
/// The short messages over the menus when a character is unlocked, when a new purchase tier is reached and
/// when a new prize wheel opens: each waits its delay, stays up a while and goes, over a shared background
/// that stays until the last of them has gone.
/// </summary>
public class Messages : Behaviour
{
    public const string Wheel2IconPath = "Sprites/wheel2Icon";
    public const string Wheel3IconPath = "Sprites/wheel3Icon";

    // Set in the scene.
    public GameObject? charUnlockedMessage, tierUnlockedMessage, wheelUnlockedMessage;
    public GameObject? messagesBckg;
    public float charDelayTime = 0.1f;

    readonly float tierDelayTime = 0.5f, wheelDelayTime = 1.1f;
    readonly float animTimer1 = 1.2f;
    bool tierAnim, wheelAnim;

    /// <summary>A character was unlocked: its message, and the tier's and wheel's when this purchase opened a tier.</summary>
    public void StartMessageAnimation(int charIndex)
    {
        messagesBckg?.SetActive(true);
        int tierNow = CharacterDatabase.TierNow(-1);
        if (CharacterDatabase.ToNextTier(-1) == CharacterDatabase.tier[tierNow])
        {
            var wheelTiers = CharacterDatabase.WHEEL_TIERS;
            for (int i = 0; i < wheelTiers.Length; i++)
            {
                if (wheelTiers[i] != tierNow) continue;
                StartWheelMessage(wheelTiers[i]);
                wheelAnim = true;
            }
            if (tierUnlockedMessage != null) StartCoroutine(MessageRoutine(tierUnlockedMessage, tierDelayTime, 1));
            tierAnim = true;
        }
        StartCharMessage(charIndex);
    }

    void StartWheelMessage(int wheelTier)
    {
        if (wheelUnlockedMessage == null) return;
        int rarity = wheelTier == CharacterDatabase.WHEEL_TIERS[2] ? 11 : wheelTier == CharacterDatabase.WHEEL_TIERS[3] ? 12 : -1;
        if (rarity >= 0)
        {
            var r = CharacterDatabase.rarities[rarity];
            Dress(wheelUnlockedMessage, r.color3, r.color, Resources.Load<Sprite>(rarity == 11 ? Wheel2IconPath : Wheel3IconPath));
        }
        StartCoroutine(MessageRoutine(wheelUnlockedMessage, wheelDelayTime, 2));
    }

    void StartCharMessage(int charIndex)
    {
        if (charUnlockedMessage == null || charIndex < 0 || charIndex >= CharacterDatabase.characterTotal) return;
        var r = CharacterDatabase.rarities[CharacterDatabase.chars[charIndex].rarity];
        Dress(charUnlockedMessage, r.color3, r.color, Resources.Load<Sprite>(ResourcePaths.CharacterSprite(charIndex)));
        StartCoroutine(MessageRoutine(charUnlockedMessage, charDelayTime, 0));
    }

    /// <summary>The message's own colour, its first child's colour and the picture of the first child's first child.</summary>
    static void Dress(GameObject message, Color own, Color band, Sprite? picture)
    {
        if (message.GetComponent<Image>() is { } img) img.color = own;
        if (message.transform.childCount == 0) return;
        var first = message.transform.GetChild(0);
        if (first.gameObject.GetComponent<Image>() is { } firstImg) firstImg.color = band;
        if (first.childCount > 0 && first.GetChild(0).gameObject.GetComponent<Image>() is { } pic && picture != null) pic.sprite = picture;
    }

    /// <summary>kind 0 character, 1 tier, 2 wheel.</summary>
    IEnumerator MessageRoutine(GameObject message, float delay, int kind)
    {
        float t = delay;
        while (t > 0f)
        {
            t -= Time.unscaledDeltaTime;
            yield return null;
        }
        message.SetActive(true);
        t = animTimer1;
        while (t > 0f)
        {
            t -= Time.unscaledDeltaTime;
            yield return null;
        }
        message.SetActive(false);
        message.transform.localScale = Vector3.One;
        switch (kind)
        {
            case 0:
                if (!tierAnim) messagesBckg?.SetActive(false);
                break;
            case 1:
                tierAnim = false;
                if (!wheelAnim) messagesBckg?.SetActive(false);
                break;
            default:
                wheelAnim = false;
                messagesBckg?.SetActive(false);
                break;
        }
        GameObject.Find(SceneObjects.GameController)?.GetComponent<SoundEventEmitter>()?.SetParameter(SoundEvents.CharUnlockParameter, 0f);
        yield return null;
    }

    public bool GetTierAnim() => tierAnim;
    public bool GetWheelAnim() => wheelAnim;
}
