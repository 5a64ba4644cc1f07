using Rollway.Ads;
using Rollway.Platform;
using Rollway.Ui;

namespace Rollway.Content;

/// <summary>Hands the menus their ad operations, and the ads the menus' own; what is already wired stays.</summary>
public static class UiSetup
{
    public static void Install()
    {
        UiCalls.AdsShowRewarded ??= static (eventSystem, type) => eventSystem.GetComponent<Ads.Ads>()?.ShowRewarded(type);
        UiCalls.AdsShowerShowBanner ??= static controller => controller.GetComponent<AdsShower>()?.ShowBanner();
        UiCalls.AdsShowerHideBanner ??= static controller => controller.GetComponent<AdsShower>()?.HideBanner();
        AdsCalls.MenusReturnToMainMenu ??= static canvas => canvas.GetComponent<Menus>()?.ReturnToMainMenu();
        AdsCalls.MenusRestartLevel ??= static canvas => canvas.GetComponent<Menus>()?.RestartLevel();
    }
}
