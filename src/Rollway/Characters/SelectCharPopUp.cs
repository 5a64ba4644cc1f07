using System.Globalization;
using Rollway.Names;
using Rollway.Platform.Audio;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using Rollway.Run;
using Rollway.Sound;
using Rollway.State;
using Rollway.Ui;
namespace Rollway.Characters;

/// <summary>
/// Picking an owned character in the shop, on "Canvas": the card pops, the stats box shows that character's
/// level, bar and multiplier, the menu's 3D view shows it, and it is the character that plays from now on.
/// Picking changes nothing but the chosen character.
/// </summary>
public class SelectCharPopUp : Behaviour
{
    // Set in the scene.
    public GameObject? characterMenu;
    public GameObject? statsBox;
    public Image? statsBoxColor;
    public Text? charLevelText;
    public Image? levelBarFill;
    public GameObject? charLevelBarBckg;
    public Text? mult;
    public GameObject? currencyMultIcon;
    public GameObject? ticketMultIcon;
    public GameObject? unlockedCharButtons;
    public GameObject? playerUIRender;
    public GameObject? gameController;
    public GameObject? cam;
    /// <summary>The picked character's name, over its stats.</summary>
    public Text? charNameText;

    int tempCharIndex = -1;
    GameObject? lastSelectedCard;
    bool ticketMult;
    Character3DShow? character3DShow;

    CharacterMenu? characterMenu_;
    MainMenu? mainMenu;
    Animations? animations;
    Menus? menus;
    MenuFocus? menuFocus;
    CarBehaviour? carBehaviour;

    protected override void Start() => TakeLinks();

    void TakeLinks()
    {
        characterMenu_ ??= GetComponent<CharacterMenu>();
        mainMenu ??= GetComponent<MainMenu>();
        animations ??= GetComponent<Animations>();
        menus ??= GetComponent<Menus>();
        menuFocus ??= GetComponent<MenuFocus>();
        if (carBehaviour == null || carBehaviour.IsDestroyed) carBehaviour = GameObject.Find(SceneObjects.PlayerFollower)?.GetComponent<CarBehaviour>();
        character3DShow ??= playerUIRender?.GetComponent<Character3DShow>();
    }

    /// <summary>Picks the card the player has just pressed.</summary>
    public void PickCard()
    {
        var pressed = EventSystem.current?.currentSelectedGameObject;
        if (pressed != null) PickCard(pressed);
    }

    /// <summary>Picks an owned card, as a tap on it or Enter on it does.</summary>
    public void PickCard(GameObject card)
    {
        if (!int.TryParse(card.name, NumberStyles.None, CultureInfo.InvariantCulture, out int index)) return;
        lastSelectedCard = card;
        Pop(card);
        tempCharIndex = index;
        ExecPickCard();
    }

    /// <summary>Picks the owned card of a character (after a purchase, or as the menu opens).</summary>
    public void PickCardByIndex(int index)
    {
        TakeLinks();
        var card = characterMenu_?.GetUnlockedCard(index);
        if (card == null) return;
        lastSelectedCard = card;
        Pop(card);
        tempCharIndex = index;
        ExecPickCard();
    }

    /// <summary>The shop's first build picks the chosen character's card without the pop.</summary>
    public void PickFirstCard(GameObject card_, int charIndex_)
    {
        TakeLinks();
        lastSelectedCard = card_;
        tempCharIndex = charIndex_;
        ExecPickCard();
    }

    void Pop(GameObject card)
    {
        if (animations != null && card.activeInHierarchy) animations.StartCoroutine(animations.Appear(card, 0.6f, 0.2f, 0f, -1));
    }

    public void ExecPickCard()
    {
        TakeLinks();
        int c = tempCharIndex;
        if ((uint)c >= CharacterDatabase.characterTotal || AllController.exp[c] < 0) return;
        UpdateCharLevelBar(c);
        characterMenu_?.ShowLockedCharButtons(false);
        ShowUnlockedCharButtons(true);
        ExecSelectCharacter();
        characterMenu_?.SetCharMenuImageBlack(false);
        mainMenu?.UpdateStatsBoxSprites(c);
        mainMenu?.ShowStatsBox(true);
        bool open = menus != null && menus.GetCharMenuActive();
        if (open && AllController.sfxOn && cam != null) SoundSystem.Of(Engine.Current).PlayOneShotAttached(SoundEvents.CharSelect, cam);
        if (open && lastSelectedCard != null) menuFocus?.Focus(lastSelectedCard);
    }

    /// <summary>The stats box for a character: level, maximum-level border, multiplier, colour and bar.</summary>
    public void UpdateCharLevelBar(int character_)
    {
        if ((uint)character_ >= CharacterDatabase.characterTotal) return;
        TakeLinks();
        var character = CharacterDatabase.chars[character_];
        var rarity = CharacterDatabase.rarities[character.rarity];
        int exp = Math.Max(0, AllController.exp[character_]);
        int level = CharacterDatabase.LevelGetChar(character_, exp);
        if (charLevelText != null) charLevelText.text = NumberTexts.Of(level);
        mainMenu?.ShowLevelMaxBorder(level == character.levelCap, character_);
        ticketMult = rarity.ticketsMult;
        ticketMultIcon?.SetActive(ticketMult);
        currencyMultIcon?.SetActive(!ticketMult);
        if (mult != null) mult.text = CharacterMenu.MultiplierText(character_, level);
        if (statsBoxColor != null) statsBoxColor.color = rarity.color;
        if (levelBarFill != null) levelBarFill.fillAmount = CharacterDatabase.ExpBarPercent(character_, exp);
        if (charNameText != null) charNameText.text = character.name;
    }

    public void SelectCharacter(int character_)
    {
        tempCharIndex = character_;
        ExecSelectCharacter();
    }

    /// <summary>The picked character plays from now on, saved at once; the menu shows it, bare at its cap.</summary>
    public void ExecSelectCharacter()
    {
        int c = tempCharIndex;
        if ((uint)c >= CharacterDatabase.characterTotal || AllController.exp[c] < 0) return;
        AllController.SetChosenCharacter(c);
        AllController.SaveGame();
        carBehaviour?.ActivePlayerRender(false);
        // Below its cap the character stands in its ball; at the cap the model comes without it.
        character3DShow?.CharacterShow(-1, true);
    }

    public void ShowUnlockedCharButtons(bool active_) => unlockedCharButtons?.SetActive(active_);

    public void SetLevelBarFillColor(Color color_)
    {
        if (levelBarFill != null) levelBarFill.color = color_;
    }

    /// <summary>The first object at or below the parent with that name.</summary>
    public static GameObject? FindObject(GameObject parent, string name)
    {
        if (parent.name == name) return parent;
        var t = parent.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var found = FindObject(t.GetChild(i).gameObject, name);
            if (found != null) return found;
        }
        return null;
    }

    public int GetTempCharIndex() => tempCharIndex;
    public bool GetTicketMult() => ticketMult;
    public GameObject? GetLastSelectedCard() => lastSelectedCard;
}
