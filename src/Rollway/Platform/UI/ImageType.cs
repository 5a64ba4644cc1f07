namespace Rollway.Platform.UI;

/// <summary>Simple stretches the sprite; Sliced keeps its border unscaled; Filled shows a part of it.</summary>
public enum ImageType { Simple, Sliced, Filled }
