using Rollway.Platform.Core;
namespace Rollway.Platform.UI;

/// <summary>A graphic under the pointer, with its canvas; results come topmost first.</summary>
public readonly record struct RaycastResult(GameObject gameObject, Graphic graphic, Canvas canvas);
