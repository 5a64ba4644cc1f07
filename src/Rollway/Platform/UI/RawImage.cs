using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
namespace Rollway.Platform.UI;

/// <summary>Shows a texture, or the last picture a camera drew into a render texture, stretched over its rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture;
    public RenderTexture? renderTexture;
    /// <summary>The part of the texture shown, in texture coordinates 0..1 from the lower-left corner.</summary>
    public Rect uvRect = new(0, 0, 1, 1);
}
