using Rollway.Platform.Core;

namespace Rollway.Characters;

/// <summary>The game without its character shop: nothing is sold; the first call says so in the log.</summary>
public sealed class MissingCharacterShop : ICharacterShopProvider
{
    bool told;

    public static ICharacterShopProvider Create() => new MissingCharacterShop();

    public void UpdateCharacterMenu() => Tell();
    public void UpdateAllCharButtonsValues() => Tell();
    public void ExecBuyCharacter() => Tell();
    public void ExecDiscountPrice() => Tell();
    public void ConfirmDiscountPrice() => Tell();
    public bool GetClosingPopUp()
    {
        Tell();
        return false;
    }

    public void PickCardByIndex(int character) => Tell();

    void Tell()
    {
        if (told) return;
        told = true;
        Log.Debug("The game without its character shop: nothing is sold");
    }
}
