using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.UI;
namespace Rollway.Ui;

/// <summary>A tap on the dimmed background around the settings pop-up closes it, without the exit sound.</summary>
public class ClosePopUps : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
        // Taps on the pop-up's own card reach this handler too; only the background itself counts.
        var tapped = eventData.pointerCurrentRaycast ?? gameObject;
        if (tapped.name != "Settings PopUp Bckg Bckg") return;
        GameObject.Find(SceneObjects.Canvas)?.GetComponent<Menus>()?.HideSettings(false);
    }
}
