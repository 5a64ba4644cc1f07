using Rollway.Content.Modelling;
using Rollway.Platform.Rendering;
namespace Rollway.Content.Sprites;

/// <summary>
/// The prize wheel's pictures, painted once: large enough that the wheel stays crisp on a big screen. Each
/// wheel has its own rim and hub colours (1 purple, 2 orange, 3 red); the wedges are radial fills of one disc.
/// </summary>
public static class WheelSprites
{
    /// <summary>Side of the wheel's big pictures in pixels.</summary>
    public const int Big = 1280;
    const int Small = 192;
    static readonly Dictionary<string, Sprite> cache = new();

    static Sprite Get(string name, Func<Sprite> make)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(name, out var s)) cache[name] = s = make();
            return s;
        }
    }

    /// <summary>The big pictures are only drawn once painted: main memory lets them go once they are on the card.</summary>
    static Sprite KeptOnCard(Sprite sprite)
    {
        sprite.texture.releaseAfterUpload = true;
        return sprite;
    }

    /// <summary>Rim, hub and pointer colours of wheels 1, 2 and 3.</summary>
    public static int RimColour(int wheel) => wheel switch { 2 => 0xF47A27, 3 => 0xE84D4D, _ => 0x6C3FE0 };

    static int RimDark(int wheel) => wheel switch { 2 => 0xA8460C, 3 => 0x9E1F2C, _ => 0x331A7A };

    /// <summary>The wedges' shape: a white disc filling the picture.</summary>
    public static Sprite Disc => Get("Disc", () => KeptOnCard(ProceduralSprites.Circle(Big)));

    /// <summary>The band along the rim that carries a character wedge's colour.</summary>
    public static Sprite RimBand => Get("Rim Band", () => KeptOnCard(new IconPainter(Big)
        .Circle(0.5f, 0.5f, 0.5f - 0.5f / Big, Color.white)
        .Circle(0.5f, 0.5f, 0.35f, Color.white, erase: true)
        .ToSprite("Rim Band")));

    /// <summary>Behind the wedges: a soft shadow, the rim and a thin light line inside it, all clear of the picture's edges.</summary>
    public static Sprite WholeWheel(int wheel) => Get("Whole Wheel " + wheel, () => KeptOnCard(new IconPainter(Big)
        .Circle(0.5f, 0.488f, 0.484f, new Color(0.05f, 0.02f, 0.18f, 0.35f))
        .Circle(0.5f, 0.5f, 0.478f, Colors.Hex(RimDark(wheel)))
        .Circle(0.5f, 0.5f, 0.468f, Colors.Hex(RimColour(wheel)))
        .Ring(0.5f, 0.5f, 0.445f, 0.006f, new Color(1, 1, 1, 0.55f))
        .Circle(0.5f, 0.5f, 0.43f, Colors.Hex(RimDark(wheel)))
        .ToSprite("wholeWheel" + wheel)));

    /// <summary>The hub over the wedges' meeting point, with a star.</summary>
    public static Sprite WheelCenter(int wheel) => Get("Wheel Center " + wheel, () => new IconPainter(Small * 2)
        .Circle(0.5f, 0.48f, 0.48f, Colors.Hex(RimDark(wheel)))
        .Circle(0.5f, 0.5f, 0.46f, Colors.Hex(0xFFD64D))
        .Circle(0.5f, 0.5f, 0.38f, Colors.Hex(RimColour(wheel)))
        .Polygon(Colors.Hex(0xFFE98A), false, Star(0.5f, 0.5f, 0.25f, 0.11f))
        .Arc(0.5f, 0.5f, 0.42f, 0.025f, 100f, 160f, new Color(1, 1, 1, 0.7f))
        .ToSprite("wheelCenter" + wheel));

    /// <summary>The pointer: a drop hanging from a round cap, its tip at the bottom.</summary>
    public static Sprite Marker(int wheel) => Get("Marker " + wheel, () => new IconPainter(Small)
        .Polygon(Colors.Hex(RimDark(wheel)), false, 0.2f, 0.74f, 0.8f, 0.74f, 0.5f, 0.02f)
        .Circle(0.5f, 0.74f, 0.3f, Colors.Hex(RimDark(wheel)))
        .Polygon(Colors.Hex(0xFFD64D), false, 0.26f, 0.74f, 0.74f, 0.74f, 0.5f, 0.1f)
        .Circle(0.5f, 0.74f, 0.24f, Colors.Hex(0xFFD64D))
        .Circle(0.5f, 0.74f, 0.1f, Colors.Hex(RimColour(wheel)))
        .ToSprite("Marker" + wheel));

    /// <summary>The peg at the rim end of each border, which the pointer catches.</summary>
    public static Sprite Peg => Get("Peg", () => new IconPainter(64)
        .Circle(0.5f, 0.45f, 0.45f, new Color(0.1f, 0.05f, 0.2f, 0.5f))
        .Circle(0.5f, 0.52f, 0.4f, Colors.Hex(0xFFE07A))
        .Circle(0.42f, 0.62f, 0.14f, new Color(1, 1, 1, 0.8f))
        .ToSprite("Peg"));

    /// <summary>A small wheel in a wheel's colours, for the chooser and the new-wheel message.</summary>
    public static Sprite Icon(int wheel) => Get("Wheel Icon " + wheel, () =>
    {
        var p = new IconPainter(Small).Circle(0.5f, 0.48f, 0.46f, Colors.Hex(RimDark(wheel)))
            .Circle(0.5f, 0.48f, 0.42f, Colors.Hex(RimColour(wheel)));
        int[] colours = [0xFF5C8A, 0xFFC629, 0x2EE88A, 0x22D3FF, 0xA78BFA, 0xFF8A3D];
        for (int w = 0; w < 6; w++)
        {
            var pts = new List<float> { 0.5f, 0.48f };
            for (int k = 0; k <= 8; k++)
            {
                float ang = (w * 60f + k * 7.5f + 90f) * MathF.PI / 180f;
                pts.Add(0.5f + 0.35f * MathF.Cos(ang));
                pts.Add(0.48f + 0.35f * MathF.Sin(ang));
            }
            p.Polygon(Colors.Hex(colours[w]), false, pts.ToArray());
        }
        return p.Circle(0.5f, 0.48f, 0.09f, Colors.Hex(0xFFD64D))
            .Polygon(Colors.Hex(0xFFD64D), false, 0.4f, 0.99f, 0.6f, 0.99f, 0.5f, 0.84f)
            .ToSprite("wheel" + wheel + "Icon");
    });

    static float[] Star(float cx, float cy, float outer, float inner)
    {
        var pts = new float[20];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float ang = (90f + i * 36f) * MathF.PI / 180f;
            pts[i * 2] = cx + r * MathF.Cos(ang);
            pts[i * 2 + 1] = cy + r * MathF.Sin(ang);
        }
        return pts;
    }
}
