/*
 * Chooses a text's weight; Normal is zero, so an unset field means Normal.
 */
namespace Rollway.Platform.UI;

public enum FontStyle { Normal, Bold }
