using Rollway.Platform.Core;
namespace Rollway.Platform.UI;

/// <summary>Fades a whole branch of the interface and can take it out of pointer events.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool enabled = true;
}
