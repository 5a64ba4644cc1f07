using System.Numerics;
using Rollway.Content.Sprites;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
namespace Rollway.Content;

/// <summary>Registers the menus' flying icon templates.</summary>
public static class UiSetup
{
    public static void Install()
    {
        Resources.Register(ResourcePaths.Ticket, () => Icon("Ticket", UiSprites.Ticket, 96));
        Resources.Register(ResourcePaths.Currency, () => Icon("Currency", UiSprites.Coin, 80));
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
