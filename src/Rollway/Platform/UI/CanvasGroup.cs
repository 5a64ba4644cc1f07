using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.Physics;
using Rollway.Platform.Input;
using Rollway.Platform.Imaging;
using Rollway.Platform.Services;
using Rollway.Platform.Splines;
namespace Rollway.Platform.UI;

/// <summary>Fades a whole branch of the interface and can take it out of pointer events.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool enabled = true;
}
