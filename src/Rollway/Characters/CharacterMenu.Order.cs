using System.Collections;
using Rollway.Platform.Core;
using Rollway.Platform.UI;
using Rollway.Sound;
using Rollway.State;
namespace Rollway.Characters;

// The order button: the owned cards sorted by rarity, by reaching their cap (no ball) or by category. The
// panel scrolls back to its start, then every card slides to its new place.
public partial class CharacterMenu
{
    /// <summary>The order button: the next sort key in the cycle rarity, no ball, category.</summary>
    public void ExecOrderedByClicked()
    {
        if (restartScrollRectPos) return;
        tempActualType = newOrderedbyType;
        switch (tempActualType)
        {
            case 0: Apply("NO BALL", 1); break;
            case 1: Apply("CATEGORY", 2); break;
            default: Apply("RARITY", 0); break;
        }
    }

    /// <summary>Applies a sort key directly (0 rarity, 1 no ball, 2 category).</summary>
    public void OrderedByClicked(int type)
    {
        if (restartScrollRectPos) return;
        Apply(type == 1 ? "NO BALL" : type == 2 ? "CATEGORY" : "RARITY", type);
    }

    void Apply(string label, int key)
    {
        if (AllController.sfxOn) Sound(SoundEvents.ClickBut);
        SetOrderLabel(label);
        SetOrderedByButtonInteractable(false);
        newOrderedbyType = key;
        StartCoroutine(RestartScrollRectPos());
    }

    void SetOrderLabel(string label)
    {
        if (orderedByButton == null || orderedByButton.transform.childCount == 0) return;
        if (orderedByButton.transform.GetChild(0).gameObject.GetComponent<Text>() is { } text) text.text = label;
    }

    /// <summary>The scroll position eased back to the start over a fifth of a second, then the cards moved.</summary>
    IEnumerator RestartScrollRectPos()
    {
        newUnlockedChars = PlayerSelectOrder.UnlockedCharacters(newOrderedbyType);
        int build = builds;
        restartScrollRectPos = true;
        timer = 0f;
        initialScrollPos = scrollRect?.horizontalNormalizedPosition ?? 0f;
        scrollRect?.StopMovement();
        while (timer < restartScrollRectDuration)
        {
            timer += Time.unscaledDeltaTime;
            if (scrollRect != null)
                scrollRect.horizontalNormalizedPosition = initialScrollPos + (0f - initialScrollPos) * Math.Min(1f, timer / restartScrollRectDuration);
            yield return null;
        }
        if (scrollRect != null) scrollRect.horizontalNormalizedPosition = 0f;
        restartScrollRectPos = false;
        // A rebuild during the scroll-back made new cards, already in the rarity order.
        if (build != builds) SetOrderedByButtonInteractable(true);
        else ReorderCards();
    }

    /// <summary>Each owned card slides to the place of the card that stands where its character now belongs.</summary>
    void ReorderCards()
    {
        if (newUnlockedChars.Count != charCardsList.Count || charCardsList.Count != unlockedChars.Count)
        {
            SetOrderedByButtonInteractable(true);
            return;
        }
        newCharCardsList = new List<GameObject>(charCardsList.Count);
        for (int j = 0; j < newUnlockedChars.Count; j++)
        {
            int from = unlockedChars.IndexOf(newUnlockedChars[j]);
            newCharCardsList.Add(charCardsList[from]);
        }
        if (animations != null)
        {
            for (int j = 0; j < newCharCardsList.Count; j++)
                if (newCharCardsList[j] != charCardsList[j])
                    animations.StartCoroutine(animations.MoveCard(newCharCardsList[j], charCardsList[j], cardsMovingTime, -1));
        }
        charCardsList = newCharCardsList;
        unlockedChars = newUnlockedChars;
        StartCoroutine(EnableOrderAfterMove());
    }

    IEnumerator EnableOrderAfterMove()
    {
        float r = cardsMovingTime;
        // The moves wait a frame before they start and a frame after they land.
        yield return null;
        while (r > 0f)
        {
            r -= Time.unscaledDeltaTime;
            yield return null;
        }
        yield return null;
        SetOrderedByButtonInteractable(true);
    }
}
