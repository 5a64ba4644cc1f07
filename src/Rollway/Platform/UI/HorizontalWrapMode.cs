namespace Rollway.Platform.UI;

/// <summary>Wrap breaks long lines at spaces to fit the rectangle; Overflow lets them run past it.</summary>
public enum HorizontalWrapMode { Wrap, Overflow }
