using System.Numerics;
using Rollway.Platform.Maths;

namespace Rollway.Platform.Rendering;

/// <summary>A region of a texture drawn by interface images, with an optional nine-slice border.</summary>
public sealed class Sprite
{
    public string name;
    public readonly Texture2D texture;
    /// <summary>The region of the texture in pixels, from its lower-left corner.</summary>
    public readonly Rect rect;
    /// <summary>Left, bottom, right and top border in pixels that a sliced image keeps unscaled.</summary>
    public Vector4 border;
    /// <summary>Pixels of the sprite per interface unit at the reference resolution.</summary>
    public float pixelsPerUnit = 1f;

    public Sprite(Texture2D texture, Rect rect, Vector4 border = default, string name = "Sprite")
    {
        this.texture = texture;
        this.rect = rect;
        this.border = border;
        this.name = name;
    }

    public Sprite(Texture2D texture, string name = "Sprite") : this(texture, new Rect(0, 0, texture.width, texture.height), default, name) { }

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot) => new(texture, rect);

    public override string ToString() => name;
}
