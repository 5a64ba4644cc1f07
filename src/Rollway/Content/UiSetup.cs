using System.Numerics;
using Rollway.Ads;
using Rollway.Characters;
using Rollway.Content.Effects;
using Rollway.Content.Sprites;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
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
        AdsCalls.MainMenuCreateTicket ??= static (canvas, start, amount, type) => canvas.GetComponent<MainMenu>()?.CreateTicket(start, amount, type);
        Resources.Register(MainMenu.TicketTemplatePath, () => Icon("Ticket", UiSprites.Ticket, 96));
        Resources.Register(MainMenu.CurrencyTemplatePath, () => Icon("Currency", UiSprites.Coin, 80));
        Resources.Register(MaxLevelAnim.ElectricityPath, ElectricityEffect.Build);
        // The stats box: a rounded card with a round badge, and for the wheel's characters a squarer card with a squared badge.
        Resources.Register(MainMenu.NormalStatsBoxBckg, static () => ProceduralSprites.RoundedRect(48));
        Resources.Register(MainMenu.NormalStatsBox, static () => ProceduralSprites.Circle(256));
        Resources.Register(MainMenu.WheelStatsBoxBckg, static () => ProceduralSprites.RoundedRect(22));
        Resources.Register(MainMenu.WheelStatsBox, static () => ProceduralSprites.RoundedRect(40));
    }

    /// <summary>The flying icon templates: an image of the counter's own icon.</summary>
    static GameObject Icon(string name, Sprite sprite, float size)
    {
        var go = GameObject.CreateTemplate(name);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(size, size);
        var img = go.AddComponent<Image>();
        img.sprite = sprite;
        img.raycastTarget = false;
        return go;
    }
}
