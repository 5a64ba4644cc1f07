namespace Rollway.Platform.Rendering;

/// <summary>RGB24 images have no alpha (it reads as opaque and is not encoded); RGBA32 keep it.</summary>
public enum TextureFormat { RGBA32, RGB24 }
