using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
namespace Rollway.Content.Characters;

/// <summary>The glass ball a character rolls in until its level cap: two see-through halves, top first.</summary>
internal static class BallModel
{
    /// <summary>The scale every user of the ball gives it before its own factors.</summary>
    public const float TemplateScale = 7f / 50f;
    /// <summary>Radius of the authored ball: in the run it rests on the road.</summary>
    public static readonly float Radius = CharacterFit.RoadDepth(CharacterFit.DefaultLift) / (TemplateScale * CharacterFit.RunScale);

    const int Segments = 18, Rings = 12;

    public static GameObject Build()
    {
        var glass = new Material("Ball Glass", new Color(0.78f, 0.92f, 1f, 0.22f), MaterialKind.Transparent);
        var rim = new Material("Ball Rim", new Color(1f, 1f, 1f, 0.55f), MaterialKind.Transparent);
        var root = GameObject.CreateTemplate("ball");
        Half(root, "Top", 0, Rings / 2, glass, rim);
        Half(root, "Bottom", Rings / 2, Rings, glass, rim);
        return root;
    }

    static void Half(GameObject root, string name, int fromRing, int toRing, Material glass, Material rim)
    {
        var mb = new MeshBuilder();
        Vector3 P(int ring, int s)
        {
            float th = MathF.PI * ring / Rings, ph = 2 * MathF.PI * s / Segments;
            return new Vector3(MathF.Sin(th) * MathF.Cos(ph), MathF.Cos(th), MathF.Sin(th) * MathF.Sin(ph)) * Radius;
        }
        for (int ring = fromRing; ring < toRing; ring++)
        {
            // The band next to the seam is a brighter rim, so the ball reads as a ball even against the sky.
            bool seam = ring == Rings / 2 - 1 || ring == Rings / 2;
            mb.SetSubMesh(seam ? 1 : 0);
            mb.Color = seam ? new Color(0.9f, 0.97f, 1f) : Color.white;
            for (int s = 0; s < Segments; s++)
            {
                var a = P(ring, s); var b = P(ring, s + 1); var c = P(ring + 1, s + 1); var d = P(ring + 1, s);
                // At the top pole a and b meet, at the bottom one c and d: each cap keeps its one real triangle.
                if (ring != 0) mb.Triangle(a, b, c);
                if (ring != Rings - 1) mb.Triangle(a, c, d);
            }
        }
        var half = GameObject.CreateTemplate(name);
        half.transform.SetParent(root.transform, false);
        half.AddComponent<MeshFilter>().sharedMesh = mb.ToMesh("Ball " + name);
        half.AddComponent<MeshRenderer>().sharedMaterials = [glass, rim];
    }
}
