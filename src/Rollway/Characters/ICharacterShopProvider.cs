namespace Rollway.Characters;

/// <summary>The character shop and the card picking of the selection pop-up.</summary>
public interface ICharacterShopProvider
{
    void UpdateCharacterMenu();
    void UpdateAllCharButtonsValues();
    void ExecBuyCharacter();
    void ExecDiscountPrice();
    void ConfirmDiscountPrice();
    bool GetClosingPopUp();
    void PickCardByIndex(int character);
}
