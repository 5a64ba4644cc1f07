using Rollway.Platform.Rendering;
namespace Rollway.Platform.UI;

/// <summary>A coloured sprite (or a plain rectangle without one), whole, nine-sliced or partly filled.</summary>
public sealed class Image : Graphic
{
    /// <summary>Horizontal fill origins.</summary>
    public enum OriginHorizontal { Left, Right }

    /// <summary>Vertical fill origins.</summary>
    public enum OriginVertical { Bottom, Top }

    /// <summary>Where a radial fill starts.</summary>
    public enum Origin360 { Bottom, Right, Top, Left }

    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Radial360;
    /// <summary>An <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value, as the method needs.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool preserveAspect;
    /// <summary>Scales the corners of a sliced image (bigger rounds them more).</summary>
    public float pixelsPerUnitMultiplier = 1f;
    float fill = 1f;

    /// <summary>The shown part of a filled image, 0 to 1.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public Sprite? overrideSprite { get => sprite; set => sprite = value; }

    /// <summary>Resizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (sprite == null) return;
        rectTransform.sizeDelta = sprite.rect.size / sprite.pixelsPerUnit;
    }
}
