/*
 * Passes the character menu's objects from CharacterMenuBuilder.Build, which fills each field, to
 * its Wire, which hands them to the shop, the selection and the key focus; the fields are null
 * until Build has run, so Wire cannot come first.
 */
using Rollway.Platform.Core;
using Rollway.Platform.UI;
namespace Rollway.Content;

/// <summary>The objects of the character menu that the shop and the selection are wired to.</summary>
sealed class CharacterMenuParts
{
    public Image background = null!;
    public RectTransform cardsPanel = null!;
    public ScrollRect scroll = null!;
    public GameObject tierBar = null!;
    public GameObject unlockedButtons = null!;
    public Text charName = null!;
    public Button orderButton = null!;
    public GameObject buyPopUp = null!;
    public Image buyBox = null!;
    public Text buyName = null!;
    public Button buyButton = null!, discountButton = null!, closeBuyButton = null!;
    public Text priceText = null!, totalDiscountText = null!, discountText = null!;
    public GameObject oldPrice = null!, notEnoughMoney = null!;
}
