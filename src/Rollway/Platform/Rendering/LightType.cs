/*
 * Sorts each Light by shape; a new Light starts as Directional.
 */
namespace Rollway.Platform.Rendering;

public enum LightType { Directional, Spot, Point }
