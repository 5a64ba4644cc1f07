/*
 * Tells four kinds of material apart; Lit is zero, hence the default.
 */
namespace Rollway.Platform;

public enum MaterialKind { Lit, Unlit, Transparent, Emissive }
