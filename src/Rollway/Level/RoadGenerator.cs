using System.Numerics;
using System.Runtime.CompilerServices;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.Splines;
namespace Rollway.Level;

/// <summary>
/// Turns the road shape of the level plan into the road: the control points of the road spline, one node
/// length apart, bending, climbing and twisting part by part, then three road meshes over that spline in
/// the world's materials: "Spline" (the first 0.4875 of the road), "Road Last" (on to the road end) and
/// "Road End" (the ramp over the last stretch).
/// </summary>
public sealed class RoadGenerator : Behaviour
{
    public const float FIRST_MESH_END = 0.4875f;
    public const float LAST_MESH_END = 0.975f;
    /// <summary>How much wider and taller than its model the road is laid.</summary>
    public const float TileWidth = 1.93f;
    static readonly Vector3 TileScale = new(TileWidth, TileWidth, 1f);
    static readonly Vector2 TileOffset = new(0f, -0.125f);

    RoadSpline? computer;
    public RoadMesh? mesh;
    GameObject? plane;
    SplinePoint[] points = [];
    SplinePoint[] newPoints = [];
    SplineSample[] results = [];
    Vector3 pointPos, pointTan, pointNor;
    int i;
    Quaternion rotationQuaternion = default, orientationQuaternion = default;
    int world;

    public float r = 10;
    public int levelParts = 1;
    public int[] nodesParts = new int[20];
    public float[] turnNodes = new float[20];
    public float[] heightNodes = new float[20];
    public float[] twistNodes = new float[20];
    public float[] turnParameter = new float[20];
    public float[] heightParameter = new float[20];
    public float[] twistParameter = new float[20];
    public int[] turnAlgorythm = new int[20];
    public int[] heightAlgorythm = new int[20];
    public int[] twistAlgorythm = new int[20];
    public float twistLimit = -1;

    float turnNodesProv, heightNodesProv, twistNodesProv;
    GameObject? spline_duplicate;
    readonly List<Material> materialList = new(4);
    bool roadGenerated;
    float roadEndStart;

    // The two extra road objects of the last generation.
    GameObject? roadLast;
    RoadMesh? lastMesh, endMesh;

    // Set up on creation rather than on the first frame, so that whatever binds to the road mesh on its
    // own first frame finds it whichever starts first.
    protected override void Awake()
    {
        SetUp();
    }

    /// <summary>The road spline, the main road mesh and its "Road" channel. Safe to call again.</summary>
    void SetUp()
    {
        if (computer != null) return;
        computer = GetComponent<RoadSpline>() ?? gameObject.AddComponent<RoadSpline>();
        mesh = GetComponent<RoadMesh>() ?? gameObject.AddComponent<RoadMesh>();
        mesh.spline = computer;
        plane = LoadModel(ResourcePaths.Road);
        var channel = mesh.GetChannel("Road") ?? mesh.AddChannel("Road");
        channel.mesh = ModelMesh(plane);
        channel.randomScale = false;
        channel.SetClipRange(0, FIRST_MESH_END);
        channel.minScale = TileScale;
        channel.minOffset = TileOffset;
        // Each tile's front end is covered by the tile before; only the road's very start shows its own.
        channel.trimJoins = true;
    }

    /// <summary>Takes the road's shape from the level plan.</summary>
    public void SetPlan(LevelPlan plan)
    {
        r = plan.r;
        levelParts = plan.levelParts;
        Copy(plan.nodesParts, ref nodesParts);
        Copy(plan.turnNodes, ref turnNodes);
        Copy(plan.heightNodes, ref heightNodes);
        Copy(plan.twistNodes, ref twistNodes);
        Copy(plan.turnParameter, ref turnParameter);
        Copy(plan.heightParameter, ref heightParameter);
        Copy(plan.twistParameter, ref twistParameter);
        Copy(plan.turnAlgorythm, ref turnAlgorythm);
        Copy(plan.heightAlgorythm, ref heightAlgorythm);
        Copy(plan.twistAlgorythm, ref twistAlgorythm);
        twistLimit = plan.twistLimit;
    }

    static void Copy<T>(T[] source, ref T[] target)
    {
        if (target.Length < source.Length) target = new T[source.Length];
        Array.Clear(target);
        Array.Copy(source, target, source.Length);
    }

    /// <summary>Builds the spline of pointNumber points and the road meshes over it.</summary>
    public void SplineReplaceRoad(int pointNumber)
    {
        SetUp();
        pointNumber = Math.Max(1, pointNumber);

        // 1. The turn and climb amounts become the sines of their angles; twists stay in degrees.
        for (int k = 0; k < levelParts && k < turnNodes.Length; k++)
        {
            turnNodes[k] = MathF.Sin(turnNodes[k] * 0.017453292f);
            heightNodes[k] = MathF.Sin(heightNodes[k] * 0.017453292f);
            turnParameter[k] = MathF.Sin(turnParameter[k] * 0.017453292f);
            heightParameter[k] = MathF.Sin(heightParameter[k] * 0.017453292f);
        }

        // 2. The first point: at the origin, heading along z, upright.
        computer!.space = SplineSpace.Local;
        points = computer.GetPoints(SplineSpace.World);
        newPoints = new SplinePoint[pointNumber];
        newPoints[0] = new SplinePoint(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 1, Color.white);

        // 3. Each further point one node length beyond the previous one.
        int part = 0;
        for (i = 1; i < pointNumber; i++)
        {
            turnNodesProv = Shape(turnAlgorythm, turnNodes, turnParameter, part, turnNodesProv);
            heightNodesProv = Shape(heightAlgorythm, heightNodes, heightParameter, part, heightNodesProv);
            twistNodesProv = Shape(twistAlgorythm, twistNodes, twistParameter, part, twistNodesProv);
            // The point right after a boundary still takes the shape of the part before it.
            if (part + 1 < nodesParts.Length && part + 1 < levelParts && i > nodesParts[part + 1]) part++;

            var previous = newPoints[i - 1];
            NextPoint(previous.position, previous.tangent, previous.normal);
            newPoints[i] = new SplinePoint(pointPos, pointTan, pointNor, 1, Color.white);
        }

        // 4. The spline takes the points.
        computer.SetPoints(newPoints, SplineSpace.World);
        points = newPoints;
        results = new SplineSample[(pointNumber - 1) * 4 + 1];
        computer.Evaluate(results, 0, 1);

        // 5. One tile per 5 units of road in each long mesh.
        int tiles = (int)MathF.Ceiling(r * pointNumber / 2.5f * 0.5f);
        var mainChannel = mesh!.GetChannel("Road")!;
        mainChannel.count = tiles;

        // 6. The world's materials.
        world = ReadWorld();
        var road = Resources.Load<Material>(ResourcePaths.RoadMaterialPrefix + world) ?? new Material("MAT_Road" + world, Color.gray);
        var tunnel = Resources.Load<Material>(ResourcePaths.TunnelMaterialPrefix + world) ?? new Material("MAT_Tunnel" + world, Color.white);
        var edge = EdgeMaterial(road, tunnel, world);
        mesh.meshRenderer.sharedMaterials = [road, edge];

        // A second generation in the same scene replaces the extra road objects of the first.
        if (roadLast != null) Destroy(roadLast);
        if (spline_duplicate != null) Destroy(spline_duplicate);

        // 7. "Road Last": the rest of the road up to the road end.
        roadLast = ExtraRoad("Road Last", "Road", ModelMesh(plane), FIRST_MESH_END, LAST_MESH_END, tiles, out lastMesh);
        // It carries on from the first road mesh: none of its tiles' front ends is seen.
        var lastChannel = lastMesh.GetChannel("Road")!;
        lastChannel.trimJoins = true;
        lastChannel.followsRoad = true;
        lastMesh.meshRenderer.sharedMaterials = [road, edge];

        // 8. "Road End": the ramp with its tunnel.
        plane = LoadModel(ResourcePaths.RoadEnd);
        spline_duplicate = ExtraRoad("Road End", "RoadEnd", ModelMesh(plane), LAST_MESH_END, 1, 1, out endMesh);
        materialList.Clear();
        materialList.Add(road);
        materialList.Add(edge);
        materialList.Add(tunnel);
        endMesh.meshRenderer.sharedMaterials = materialList.ToArray();

        // The two meshes whose ranges the road end still moves are built when it does (or after this frame).
        mesh.Rebuild();

        // 9.
        roadGenerated = true;
    }

    /// <summary>The turn, climb or twist of the point being built, by the part's shape rule.</summary>
    float Shape(int[] algorythm, float[] nodes, float[] parameter, int k, float previous)
    {
        switch (algorythm[k])
        {
            case 0:
                return EngineRandom.Range(-nodes[k], nodes[k]) + parameter[k];
            case 1:
                return nodes[k];
            case 2:
                int end = nodesParts[k + 1];
                return nodes[k] + (end != 0 ? (float)nodesParts[k] / end : 0f) * (parameter[k] - nodes[k]);
            case 3:
                // A zero period would give no number at all: such a part stays straight.
                if (parameter[k] == 0) return 0;
                return nodes[k] * MathF.Sin((i - 1) * 6.2831855f / parameter[k]);
            default:
                return previous;
        }
    }

    /// <summary>Direction, position and up vector of point i from the previous point.</summary>
    // Compiled at full speed on first use, as SplinePositioner.Apply says.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void NextPoint(Vector3 p0, Vector3 t0, Vector3 n0)
    {
        // The turn and climb are the sideways and upward parts of the new direction in the previous point's frame.
        orientationQuaternion = QuaternionMath.LookRotation(t0, n0);
        var forward = Vector3.Transform(Vector3.UnitZ, orientationQuaternion);
        float ahead = MathF.Sqrt(MathF.Max(1 - turnNodesProv * turnNodesProv - heightNodesProv * heightNodesProv, 0));
        var target = Vector3.Transform(new Vector3(turnNodesProv, heightNodesProv, ahead), orientationQuaternion);
        rotationQuaternion = QuaternionMath.FromToRotation(forward, target);
        pointTan = Vector3.Normalize(Vector3.Transform(t0, rotationQuaternion));
        pointPos = p0 + r * pointTan;

        // Square the up vector to the new direction, then twist it about the direction.
        var axis = Vector3.Cross(pointTan, n0);
        if (axis.LengthSquared() > 1e-10f)
        {
            float a = VectorMath.SignedAngle(pointTan, n0, axis);
            pointNor = Vector3.Transform(n0, QuaternionMath.AngleAxis(90 - a, axis));
        }
        else
        {
            // Heading straight along the old up vector: carry the up vector round with the turn instead.
            pointNor = Vector3.Transform(n0, rotationQuaternion);
        }
        pointNor = Vector3.Normalize(Vector3.Transform(pointNor, QuaternionMath.AngleAxis(twistNodesProv, pointTan)));

        if (twistLimit > 0)
        {
            float tilt = VectorMath.Angle(pointNor, Vector3.UnitY);
            if (tilt > twistLimit)
            {
                var back = QuaternionMath.AngleAxis(tilt - twistLimit, Vector3.Cross(pointNor, Vector3.UnitY));
                pointNor = Vector3.Transform(pointNor, back);
                pointTan = Vector3.Transform(pointTan, back);
            }
        }
    }

    GameObject ExtraRoad(string objectName, string channelName, Mesh? tile, double from, double to, int count, out RoadMesh roadMesh)
    {
        var go = new GameObject(objectName);
        var s = go.AddComponent<RoadSpline>();
        s.SetPoints(newPoints, SplineSpace.World);
        roadMesh = go.AddComponent<RoadMesh>();
        roadMesh.spline = s;
        var channel = roadMesh.AddChannel(channelName, tile);
        channel.randomScale = false;
        channel.SetClipRange(from, to);
        channel.count = count;
        channel.minScale = TileScale;
        channel.minOffset = TileOffset;
        return go;
    }

    /// <summary>Places the road-end model on the last <paramref name="count"/> fraction of the road.</summary>
    public void SetRoadEndCount(float count)
    {
        float e = 1 - count;
        if (float.IsNaN(e)) return;
        e = Mathf.Clamp01(e);
        if (lastMesh != null)
        {
            lastMesh.GetChannel("Road")!.clipTo = e;
            lastMesh.Rebuild();
        }
        if (endMesh != null)
        {
            var channel = endMesh.GetChannel("RoadEnd")!;
            channel.SetClipRange(e, 1);
            channel.count = 1;
            endMesh.Rebuild();
        }
        roadEndStart = e;
    }

    public float GetRoadEndStart() => roadEndStart;

    public bool GetRoadGenerated() => roadGenerated;

    public void EnableSplineEdgesMesh() => SetEdgesMesh(true);

    public void DisableSplineEdgesMesh() => SetEdgesMesh(false);

    void SetEdgesMesh(bool on)
    {
        var renderer = spline_duplicate != null ? spline_duplicate.GetComponent<MeshRenderer>() : null;
        if (renderer != null) renderer.enabled = on;
    }

    /// <summary>The tunnel material in the road's colour with its value 0.095 lower, named after the world.</summary>
    public static Material EdgeMaterial(Material road, Material tunnel, int world)
    {
        Color.RGBToHSV(road.color, out float h, out float s, out float v);
        var c = Color.HSVToRGB(h, s, MathF.Max(0, v - 0.095f));
        c.a = road.color.a;
        return new Material(tunnel) { name = "MAT_Edge" + world, color = c };
    }

    static int ReadWorld()
    {
        var level = GameObject.Find(SceneObjects.EventSystem)?.GetComponent<LevelStart>();
        return level != null ? level.GetWorld() : 0;
    }

    static GameObject? LoadModel(string path)
    {
        var model = Resources.Load<GameObject>(path);
        // Only the model's mesh is used.
        var renderer = model?.GetComponent<MeshRenderer>();
        if (renderer != null) renderer.enabled = false;
        return model;
    }

    static Mesh? ModelMesh(GameObject? model) => model?.GetComponent<MeshFilter>()?.sharedMesh;
}
