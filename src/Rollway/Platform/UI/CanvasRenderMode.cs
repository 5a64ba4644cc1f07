namespace Rollway.Platform.UI;

/// <summary>Overlay canvases are drawn over every camera; camera canvases right after their camera's scene.</summary>
public enum CanvasRenderMode { ScreenSpaceOverlay, ScreenSpaceCamera }
