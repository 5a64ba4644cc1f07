/*
 * Picks a Material's surface; constructing one as Emissive copies its colour into emissionColor.
 */
namespace Rollway.Platform.Rendering;

public enum MaterialKind { Lit, Unlit, Transparent, Emissive }
