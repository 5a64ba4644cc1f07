/*
 * Tells three kinds of light apart; Directional is zero, hence the default.
 */
namespace Rollway.Platform;

public enum LightType { Directional, Spot, Point }
