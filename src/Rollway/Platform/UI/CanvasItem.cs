using Rollway.Platform.Maths;
namespace Rollway.Platform.UI;

/// <summary>One graphic of a canvas as it is drawn and hit: group alpha, clip rectangle in screen pixels, pointer flags.</summary>
public readonly record struct CanvasItem(Graphic graphic, float alpha, bool blocksRaycasts, bool interactable, bool clipped, Rect clip);
