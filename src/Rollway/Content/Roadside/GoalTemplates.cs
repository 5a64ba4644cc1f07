/*
 * Makes the templates for the end of a level: a straight road with its own spline, and an arch
 * with turning parts. Register ties each builder method to a resource path, and each builder
 * returns the root of a small object tree. The arch is assembled from fixed posts and from parts
 * made by Spinner, two of which are then passed to Sparks for particles and a glow shell. Those
 * effects are children of the turning part, so they move with it.
 */
using System.Numerics;
using Rollway.Content.Modelling;
using Rollway.Level;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.Splines;
using static Rollway.Content.Modelling.ModelKit;
namespace Rollway.Content.Roadside;

/// <summary>The goal road, on which a winning jump lands, and the goal arch that stands on it.</summary>
public static class GoalTemplates
{
    /// <summary>Length of the goal road in world units.</summary>
    public const float GoalRoadLength = 60f;
    /// <summary>
    /// Distances from the road's middle line: the surface ends at 0.87 and the kerb fills the strip
    /// from there to 1.06, so it is 0.19 wide and centred at 0.965.
    /// </summary>
    const float Surface = 0.87f, Outer = 1.06f;

    public static void Register()
    {
        Resources.Register(ResourcePaths.FinishLine, GoalRoad);
        Resources.Register(ResourcePaths.Goal, Goal);
    }

    /// <summary>A straight stretch of road (surface and kerbs as two material slots) with its own spline on "Road Next".</summary>
    static object GoalRoad()
    {
        var root = GameObject.CreateTemplate("RoadToNext");
        var b = new MeshBuilder();
        const float step = 5f;
        // Twelve pieces of 5 units, starting at 0 to 55. The 0.01 margin keeps a rounding error in
        // z from adding a thirteenth.
        for (float z = 0; z < GoalRoadLength - 0.01f; z += step)
        {
            // Submesh and colour have to be set before the boxes they apply to. Submesh 0 is the
            // surface and 1 the kerbs, and the two materials below are listed in that order.
            b.SetSubMesh(0);
            b.Color = (int)(z / step) % 2 == 0 ? Color.white : new Color(0.93f, 0.93f, 0.93f);
            // Centred half its thickness down, so the driving surface lies at height 0. The kerbs
            // share its underside at -0.25 but rise to 0.12.
            b.Box(new Vector3(0, -0.125f, z + step / 2), new Vector3(2 * Surface, 0.25f, step));
            b.SetSubMesh(1);
            b.Color = (int)(z / step) % 2 == 0 ? Color.white : new Color(0.75f, 0.75f, 0.75f);
            b.Box(new Vector3(-(Surface + Outer) / 2, -0.065f, z + step / 2), new Vector3(Outer - Surface, 0.37f, step));
            b.Box(new Vector3((Surface + Outer) / 2, -0.065f, z + step / 2), new Vector3(Outer - Surface, 0.37f, step));
        }
        root.AddComponent<MeshFilter>().sharedMesh = b.ToMesh("RoadToNext");
        root.AddComponent<MeshRenderer>().sharedMaterials = [new Material("MAT_GoalRoad", new Color(0.4f, 0.4f, 0.45f)), new Material("MAT_GoalEdge", new Color(0.3f, 0.3f, 0.35f))];

        var next = GameObject.CreateTemplate("Road Next");
        next.tag = Tags.RoadNext;
        next.transform.SetParent(root.transform, false);
        var spline = next.AddComponent<RoadSpline>();
        spline.space = SplineSpace.Local;
        var points = new SplinePoint[4];
        // Points at z 0, 20, 40 and 60, so the spline covers the whole road. The sum is done in
        // floats, so dividing by 3 loses nothing to whole-number rounding.
        for (int i = 0; i < points.Length; i++)
            points[i] = new SplinePoint(new Vector3(0, 0, GoalRoadLength * i / (points.Length - 1)), Vector3.UnitZ, Vector3.UnitY);
        // The points must be in place before CalculateLength, which works from them.
        spline.SetPoints(points, SplineSpace.Local);
        // Its tables are sized here, once: each level's copy takes them over, and the landing on it (the
        // first look-up along it) then allocates nothing.
        spline.CalculateLength();
        return root;
    }

    /// <summary>The arch: a hoop ("Goal") and an inner star wheel turning against it, on two posts, with sparks.</summary>
    static object Goal()
    {
        var root = GameObject.CreateTemplate("Goal0");
        const float centre = 2.7f;

        var posts = new ModelKit();
        posts.Paint(new Color(0.92f, 0.92f, 0.95f));
        foreach (float x in new[] { -2.75f, 2.75f })
            posts.Column(new Vector3(x, 0, 0), centre + 0.3f, 0.22f, 0.16f, 8).Column(new Vector3(x, 0, 0), 0.3f, 0.36f, 0.3f, 8);
        posts.Paint(new Color(0.2f, 0.2f, 0.25f)).Box(new Vector3(0, 0.03f, 0), new Vector3(5.9f, 0.06f, 0.9f));
        // Eight tiles of 0.7 centred from -2.45 to 2.45 make an unbroken chequered strip. Each is
        // 0.01 thick and rests on the base plate's top at 0.06.
        for (int i = 0; i < 8; i++)
            posts.Paint(i % 2 == 0 ? Color.white : new Color(0.1f, 0.1f, 0.1f)).Box(new Vector3(-2.45f + i * 0.7f, 0.065f, 0), new Vector3(0.7f, 0.01f, 0.9f));
        RoadsideModel.Part(root, "Goal Posts", posts, RoadsideMaterials.Plain);

        var hoop = new ModelKit(1);
        hoop.Paint(Color.white, Accent).Hoop(Vector3.Zero, 2.5f, 0.22f, 28, 5);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            hoop.Box(new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 2.5f, new Vector3(0.5f, 0.5f, 0.55f), new Vector3(0, 0, a * Mathf.Rad2Deg + 45));
        }
        // The hoop is modelled round its own origin and lifted by the spinner, so it turns about
        // its centre and not about the road.
        var goal = Spinner(root, "Goal", "GoalModel", hoop, centre, new Vector3(0, 0, 0));
        Sparks(goal, 2.5f);

        var wheel = new ModelKit(1);
        wheel.Paint(Color.white, Accent).Hoop(Vector3.Zero, 1.9f, 0.08f, 24, 4);
        for (int i = 0; i < 5; i++)
        {
            // The quarter turn puts the first star at the top. Stars reach 1.9 + 0.38 = 2.28,
            // exactly the hoop's inner edge at 2.5 - 0.22, so a larger star would cut into it.
            float a = i * MathF.Tau / 5 + MathF.PI / 2;
            wheel.Star(new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 1.9f, 0.38f, 0.16f, 0.12f);
        }
        // Same height as the hoop, so both share an axis, but 0.1 along z sets their planes
        // slightly apart.
        var star = Spinner(root, "Goal Stars", "GoalPalucho", wheel, centre, new Vector3(0, 0, 0.1f));
        Sparks(star, 1.9f);

        var top = new ModelKit(1);
        top.Paint(Color.white, Accent).Star(Vector3.Zero, 0.7f, 0.3f, 0.22f);
        Spinner(root, "Goal Top", "GoalPalucho", top, centre + 3.35f, Vector3.Zero);
        return root;
    }

    /// <summary>
    /// Gives a part its mesh, tag, place and GoalAnimation, and returns it so that effects can be
    /// hung on it. The kit's shapes must be centred on the origin, as that is the pivot.
    /// </summary>
    static GameObject Spinner(GameObject root, string name, string tag, ModelKit kit, float height, Vector3 offset)
    {
        var go = GameObject.CreateTemplate(name);
        go.tag = tag;
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = new Vector3(0, height, 0) + offset;
        go.AddComponent<MeshFilter>().sharedMesh = kit.ToMesh(name);
        // A new material per part, so recolouring one leaves the others alone. Spaces are dropped
        // from its name: "Goal Stars" gives "MAT_GoalStars".
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material("MAT_" + name.Replace(" ", ""), Color.white, MaterialKind.Emissive);
        go.AddComponent<GoalAnimation>();
        return go;
    }

    /// <summary>A ring of sparks round a spinning part, and the glow shell kept in its colour.</summary>
    static void Sparks(GameObject part, float radius)
    {
        var fx = GameObject.CreateTemplate("Sparks");
        fx.transform.SetParent(part.transform, false);
        var ps = fx.AddComponent<ParticleSystem>();
        // The same radius is used for the glow hoop below, so pass the part's own hoop radius to
        // keep both on it.
        ps.shapeRadius = radius;
        ps.coneAngle = 180f;
        ps.startSpeed = 0.8f;
        ps.startSize = 0.25f;
        ps.startLifetime = 1.2f;
        ps.emissionRate = 30f;
        // Simulated in local space, so live sparks are carried along as the part turns. At 30 a
        // second for 1.2 seconds, about 36 are alive at once.
        ps.simulateInWorldSpace = false;

        var shell = GameObject.CreateTemplate("Glow");
        shell.transform.SetParent(part.transform, false);
        var k = new ModelKit(1);
        // A tube of 0.45 is thicker than the hoops it surrounds, 0.22 and 0.08, so it encloses
        // them as a halo at a quarter opacity.
        k.Paint(Color.white, Accent).Hoop(Vector3.Zero, radius, 0.45f, 20, 4);
        shell.AddComponent<MeshFilter>().sharedMesh = k.ToMesh("Glow");
        shell.AddComponent<MeshRenderer>().sharedMaterial = new Material("MAT_Glow", new Color(1, 1, 1, 0.25f), MaterialKind.Transparent);
        shell.AddComponent<MeshEffectUpdater>();
    }
}
