using System.Globalization;
using System.Runtime.CompilerServices;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Splines;
namespace Rollway.Level;

/// <summary>
/// Lines the road with roadside objects: at regular slots a fence pair, or a group of small ornaments on
/// each side, the models chosen from the level's main world; then every object is shaped for its side.
/// </summary>
public sealed class FencePlacement
{
    readonly LevelStart level;
    readonly GameObject? road;
    readonly Transform? ornaments;
    readonly float roadLength;
    readonly int world;
    readonly int mainWorld;

    readonly float roadJumpF = 0.97f;
    float littleFenceDist;
    int fenceParts;
    float roadPos;
    int orn;
    int fen;
    readonly float roadW = 1.465f;
    readonly float fenceDif = 0.285f;
    readonly float[] positions;
    int posN, posAux, posAux1;
    float pos;
    float rndmAdd;
    GameObject? fencePrefab;
    GameObject? fence_;
    GameObject? fenceAux_;
    readonly List<SplinePositioner> placed = new(512);
    // The models by number (0, 1, 10..13), each looked up once a placement, and the names they give.
    readonly GameObject?[] models = new GameObject?[ModelNames.Length];
    readonly bool[] modelLooked = new bool[ModelNames.Length];
    static readonly string[] ModelNames = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11", "12", "13"];
    readonly List<GameObject> tagged = new(512);

    /// <summary>The slot spacing divisor of the last placement (8, 10 or 12).</summary>
    public int SlotDivisor { get; private set; }
    public float LittleFenceDist => littleFenceDist;
    public int FenceParts => fenceParts;

    public FencePlacement(LevelStart level)
    {
        this.level = level;
        road = GameObject.Find(SceneObjects.Spline);
        ornaments = GameObject.Find(SceneObjects.Ornaments)?.transform;
        roadLength = level.GetRoadLength();
        world = level.GetWorld();
        mainWorld = world / 5;
        positions = [roadW - fenceDif, roadW, roadW + fenceDif];
    }

    /// <summary>Places every slot of the level and shapes what was placed; then tells the level.</summary>
    public static void Run(LevelStart level, int algorythm) => new FencePlacement(level).FencePlaceAll(algorythm);

    public void FencePlaceAll(int algorythm)
    {
        PlaceAll();
        level.FencesPlaced();
    }

    /// <summary>The placement and the shaping, without telling the level.</summary>
    internal void PlaceAll()
    {
        float L = roadLength;
        if (L > 0)
        {
            float fenceSep = level.fenceSep;
            int k = fenceSep < 25f ? 8 : fenceSep < 31.5f ? 10 : 12;
            SlotDivisor = k;
            littleFenceDist = fenceSep / k;
            roadPos = level.fenceSafeZone / L;
            fenceParts = littleFenceDist > 0 ? Mathf.RoundToInt((roadJumpF - level.fenceSafeZone / L) * L / littleFenceDist) : 0;
            orn = 0;
            fen = EngineRandom.Range(0, 2);

            int i = 1;
            FencePlace(roadPos, -1);
            while (true)
            {
                roadPos += littleFenceDist / L;
                if (i >= fenceParts || roadPos >= roadJumpF) break;
                if (i % k == 0)
                {
                    fen = EngineRandom.Range(0, 2);
                    FencePlace(roadPos, -1);
                }
                else
                {
                    orn = EngineRandom.Range(1, 3);
                    fen = EngineRandom.Range(0, 4) + 10;
                    FencePlace(roadPos, orn);
                }
                i++;
            }

            GameObject.FindGameObjectsWithTag(Tags.RightFence, tagged);
            foreach (var obj in tagged) FenceTransformer.Transform(obj, world, ModelNumber(obj), -1);
            GameObject.FindGameObjectsWithTag(Tags.LeftFence, tagged);
            foreach (var obj in tagged) FenceTransformer.Transform(obj, world, ModelNumber(obj), 1);
            tagged.Clear();

            // Bound last, so that each object is put on the road once, fraction, offset and turn together.
            var spline = road != null ? road.GetComponent<RoadSpline>() : null;
            foreach (var positioner in placed) positioner.spline = spline;
            placed.Clear();
        }
    }

    static int ModelNumber(GameObject obj) =>
        int.TryParse(obj.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : -1;

    /// <summary>One slot: a fence pair when orn is -1, otherwise orn ornaments on the right and one or two on the left.</summary>
    // Compiled at full speed on first use (see SplinePositioner.Apply): every copy of a level runs through here.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FencePlace(float position, int orn)
    {
        if (orn == -1)
        {
            fence_ = Create(position, "RightFence");
            fenceAux_ = Create(position, "LeftFence");
            return;
        }
        for (int j = 0; j < orn; j++)
        {
            fen = EngineRandom.Range(0, 4) + 10;
            var obj = Create(position, "RightFence");
            rndmAdd = EngineRandom.Range(0f, littleFenceDist / roadLength);
            ChooseLane(j);
            SetLane(obj);
            fence_ = obj;
        }
        int count = EngineRandom.Range(1, 3);
        for (int j = 0; j < count; j++)
        {
            fen = EngineRandom.Range(0, 4) + 10;
            var obj = Create(position, "LeftFence");
            rndmAdd = EngineRandom.Range(0f, littleFenceDist / roadLength);
            ChooseLane(j);
            SetLane(obj);
            fenceAux_ = obj;
        }
    }

    void ChooseLane(int j)
    {
        if (j == 0)
        {
            posN = EngineRandom.Range(0, 3);
            posAux = posN;
        }
        else if (j == 1)
        {
            while (posN == posAux) posN = EngineRandom.Range(0, 3);
        }
        else if (j == 2)
        {
            while (posN == posAux || posN == posAux1) posN = EngineRandom.Range(0, 3);
        }
        if (j >= 1) posAux1 = posN;
        if (j < 3) pos = positions[posN];
    }

    void SetLane(GameObject? obj)
    {
        var positioner = obj?.GetComponent<SplinePositioner>();
        if (positioner != null) positioner.offset = new System.Numerics.Vector2(pos, 0);
    }

    GameObject? Model(int number)
    {
        if ((uint)number >= (uint)models.Length) return Load(number);
        if (!modelLooked[number])
        {
            models[number] = Load(number);
            modelLooked[number] = true;
        }
        return models[number];
    }

    GameObject? Load(int number) =>
        Resources.Load<GameObject>(ResourcePaths.FencePrefix + mainWorld.ToString(CultureInfo.InvariantCulture) + "_" + number.ToString(CultureInfo.InvariantCulture));

    /// <summary>An object of the current model at a road fraction, named by its model number and tagged by its side.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    GameObject? Create(float position, string side)
    {
        fencePrefab = Model(fen);
        if (fencePrefab == null) return null; // a world without this model leaves the slot empty
        var obj = GameObject.Instantiate(fencePrefab, ornaments);
        obj.name = (uint)fen < (uint)ModelNames.Length ? ModelNames[fen] : fen.ToString(CultureInfo.InvariantCulture);
        obj.tag = side;
        var positioner = obj.GetComponent<SplinePositioner>() ?? obj.AddComponent<SplinePositioner>();
        positioner.SetPercent(position);
        placed.Add(positioner);
        return obj;
    }
}
