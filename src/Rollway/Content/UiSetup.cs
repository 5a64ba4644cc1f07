using System.Numerics;
using Rollway.Content.Effects;
using Rollway.Content.Sprites;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using Rollway.Ui;
namespace Rollway.Content;

/// <summary>Registers the menus' flying icon templates.</summary>
public static class UiSetup
{
    public static void Install()
    {
        Resources.Register(ResourcePaths.Ticket, () => Icon("Ticket", UiSprites.Ticket, 96));
        Resources.Register(ResourcePaths.Currency, () => Icon("Currency", UiSprites.Coin, 80));
        Resources.Register(ResourcePaths.MaxLevelElectricity, ElectricityEffect.Build);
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
