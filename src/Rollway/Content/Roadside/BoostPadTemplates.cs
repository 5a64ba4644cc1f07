using System.Numerics;
using Rollway.Content.Modelling;
using Rollway.Level;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Physics;
using Rollway.Platform.Rendering;
using Rollway.Platform.Splines;
using static Rollway.Content.Modelling.ModelKit;
namespace Rollway.Content.Roadside;

/// <summary>
/// The boost pad, the jump pad's mesh and the empty road marker. Pads are authored large (about 8 units)
/// and placed at a scale of 0.06.
/// </summary>
public static class BoostPadTemplates
{
    public const int PadLayer = 9;
    static Material? padMaterial;

    /// <summary>Glowing until the level gives the pad its world's boost colour.</summary>
    static Material PadMaterial => padMaterial ??= new Material("MAT_BoostPad", new Color(0.2f, 0.9f, 1f), MaterialKind.Emissive);

    public static void Register()
    {
        Resources.Register(ResourcePaths.Boost, Boost);
        Resources.Register(ResourcePaths.JumpPad, JumpPad);
        Resources.Register(ResourcePaths.Jump, Jump);
    }

    /// <summary>A pad: "RayoBueno" the glowing double chevron that spins, "Spot Light" its glow on the road.</summary>
    static object Boost()
    {
        var root = GameObject.CreateTemplate("Boost1");
        root.AddComponent<SplinePositioner>();
        root.AddComponent<BoostBehaviour>();

        var rayo = GameObject.CreateTemplate(SceneObjects.RayoBueno);
        rayo.transform.SetParent(root.transform, false);
        rayo.tag = Tags.BoostModel;
        rayo.layer = PadLayer;
        rayo.AddComponent<MeshFilter>().sharedMesh = ChevronMesh();
        rayo.AddComponent<MeshRenderer>().sharedMaterial = PadMaterial;
        var box = rayo.AddComponent<BoxCollider>();
        box.size = new Vector3(8f, 9f, 8f);
        box.isTrigger = true;

        var spot = GameObject.CreateTemplate(SceneObjects.SpotLight);
        spot.transform.SetParent(root.transform, false);
        spot.tag = Tags.BoostLight;
        spot.transform.localPosition = new Vector3(0, 12f, 0);
        spot.transform.localRotation = QuaternionMath.Euler(90, 0, 0);
        var light = spot.AddComponent<Light>();
        light.type = LightType.Spot;
        light.color = new Color(0.5f, 0.95f, 1f);
        light.range = 1.2f;
        light.spotAngle = 50f;
        light.intensity = 1.2f;
        return root;
    }

    /// <summary>Two upright chevrons pointing up, thick enough to read edge-on as they spin.</summary>
    static Mesh ChevronMesh()
    {
        var k = new ModelKit(1);
        k.Paint(Color.white, Accent);
        foreach (float y in new[] { -2.6f, 1.0f })
        {
            k.Box(new Vector3(-1.45f, y, 0), new Vector3(4.6f, 1.5f, 1.3f), new Vector3(0, 0, 40));
            k.Box(new Vector3(1.45f, y, 0), new Vector3(4.6f, 1.5f, 1.3f), new Vector3(0, 0, -40));
        }
        k.Paint(new Color(0.85f, 0.85f, 0.85f), Accent).Box(new Vector3(0, 3.2f, 0), new Vector3(1.1f, 1.1f, 1.3f), new Vector3(0, 0, 45));
        return k.ToMesh(SceneObjects.RayoBueno);
    }

    /// <summary>The jump pad's model: a springboard disc with an arrow, shown instead of the chevrons.</summary>
    static object JumpPad()
    {
        var k = new ModelKit(1);
        k.Paint(new Color(0.55f, 0.55f, 0.6f), Accent).Column(Vector3.Zero, 0.35f, 2.3f, 2.2f, 10);
        k.Paint(Color.white, Accent).Column(new Vector3(0, 0.35f, 0), 0.25f, 1.9f, 1.9f, 10)
            .Column(new Vector3(0, 0.6f, 0), 1.3f, 0.45f, 0.45f, 6)
            .Column(new Vector3(0, 1.9f, 0), 1.4f, 1.2f, 0, 6);
        k.Paint(new Color(0.7f, 0.7f, 0.75f), Accent);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.Tau / 4 + MathF.PI / 4;
            k.Column(new Vector3(MathF.Cos(a) * 1.5f, 0.35f, MathF.Sin(a) * 1.5f), 0.25f, 0.3f, 0.3f, 6);
        }
        var t = GameObject.CreateTemplate("turbosalto");
        t.AddComponent<MeshFilter>().sharedMesh = k.ToMesh("turbosalto");
        t.AddComponent<MeshRenderer>().sharedMaterial = PadMaterial;
        return t;
    }

    /// <summary>An empty object that stands on the road.</summary>
    static object Jump()
    {
        var t = GameObject.CreateTemplate("Jump");
        t.AddComponent<SplinePositioner>();
        return t;
    }
}
