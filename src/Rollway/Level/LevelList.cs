using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.State;
namespace Rollway.Level;

/// <summary>
/// Turns a level number into the plan of its road, boost sections and world. The plan depends only on the
/// level and the saved seed, so every draw below keeps its place in the sequence.
/// </summary>
public sealed class LevelList : Behaviour
{
    /// <summary>First level whose world comes from the seeded packages instead of the level number.</summary>
    public const int PACKAGE_START = 150;

    int package;
    int packageWorld;
    int totalWorld = 10;
    int mainWorld;
    int currentWorld;
    LevelPlan? plan;

    /// <summary>The last plan made, for inspection.</summary>
    public LevelPlan? GetPlan() => plan;

    public int GetMainWorld() => mainWorld;

    /// <summary>The music level (0, 1 or 2); it replaces the raw value, so asking again gives 0.</summary>
    public int GetCurrentWorld()
    {
        currentWorld = currentWorld < 5 ? 0 : currentWorld < 10 ? 1 : 2;
        return currentWorld;
    }

    /// <summary>Builds the plan of the level and hands it to the level assembly on this object.</summary>
    public void Generate(int level)
    {
        plan = MakePlan(level);
        EngineRandom.InitState(level);
        GetComponent<LevelStart>()?.GenerateLevelInParts(plan);
    }

    LevelPlan MakePlan(int level)
    {
        float L = level;
        var p = new LevelPlan();

        // Weights of the boost patterns (the shape rules' are with the parts); later levels open more of them.
        ReadOnlySpan<float> b1 = [0.2f, 0.2f, 0f, Mathf.Lerp(0, 1, (L - 5) / 10) * 0.25f, 0f, Mathf.Lerp(0, 1, L / 5) * 0.3f, 0f];
        ReadOnlySpan<float> b2 = [0.27f, Mathf.Lerp(0, 1, L / 5) * 0.27f, 0f, 0f, 0.09f, Mathf.Lerp(0, 1, L / 5) * 0.27f, 0.09f];
        ReadOnlySpan<float> b4 =
        [
            Mathf.Lerp(0, 1, (L - 5) / 10) * 0.08f, Mathf.Lerp(0, 1, (L - 5) / 10) * 0.08f, 0f,
            Mathf.Lerp(0, 1, L / 5) * 0.25f, 0.15f, Mathf.Lerp(0, 1, L / 5) * 0.25f, 0.15f,
        ];
        ReadOnlySpan<float> b5 =
        [
            0f, 0.45f, Mathf.Lerp(0, 1, (L - 10) / 10) * 0.22f, Mathf.Lerp(0, 1, (L - 20) / 10) * 0.11f,
            Mathf.Lerp(0, 1, (L - 10) / 10) * 0.22f,
        ];

        EngineRandom.InitState(level + 202);

        p.nodes = Mathf.RoundToInt(Distribution.SkewNormalRange(Mathf.Lerp(5, 10, L / 20), Mathf.Lerp(5, 25, L / 20),
            Mathf.Lerp(5, 12, L / 20), 0.75f, ConfidenceLevel.Percent99_9, ConfidenceLevel.Percent90));
        p.r = Distribution.SkewNormalRange(Mathf.Lerp(40, 25, L / 10), 40, Mathf.Lerp(40, 32, L / 10), 0.5f,
            ConfidenceLevel.Percent80, ConfidenceLevel.Percent80);

        float T = p.r * p.nodes;
        float Q = MathF.Max(0f, (T - 384f) / 616f);

        int levelParts = 1;
        if (p.nodes >= 8)
        {
            float H = MathF.Floor(p.nodes * 0.5f - 2f);
            levelParts = Mathf.RoundToInt(Distribution.SkewNormalRange(1, H, (H + 1) * 0.5f, 0.65f,
                ConfidenceLevel.Percent60, ConfidenceLevel.Percent60));
        }
        p.nodesParts = PartBoundaries(p.nodes, ref levelParts);
        p.levelParts = levelParts;

        ShapeParts(p, level, Q);

        // Jump sections: none on the first levels, more on long roads.
        float lo = Mathf.Lerp(5, 12, L / 20) < p.nodes ? 0.6f : 0.25f;
        float m = EngineRandom.Range(lo, p.nodes / 3.8f);
        int J = Math.Min(Math.Max(0, (int)MathF.Floor(m)), Math.Max(0, (int)MathF.Floor(L / 3)));
        if (J >= 1) EngineRandom.Range(0f, 1f); // drawn and unused; it keeps its place in the sequence

        float mean = T <= 384f ? 18f : (T - 384f) * 27f / 616f + 18f;
        mean += Mathf.Lerp(4, 0, L / 30);
        float R = Distribution.SkewNormalRange(MathF.Max(10f, mean - 5f), MathF.Min(50f, mean + 5f), mean, 0.5f,
            ConfidenceLevel.Percent60, ConfidenceLevel.Percent80);

        p.boostParts = 2 * J + 1;
        for (int i = 0; i < p.boostParts; i++)
        {
            if ((i & 1) == 1)
            {
                p.boostAlgorythm[i] = Distribution.ChoiceFollowingWeights(b5) + 10;
                p.boostRegion[i] = p.boostRegion[i - 1] + 0.01f;
                p.boostSep[i] = R;
                continue;
            }
            var weights = i > 0 ? b4 : J >= 1 ? b2 : b1;
            p.boostAlgorythm[i] = Distribution.ChoiceFollowingWeights(weights);
            float g = J >= 1 && i != p.boostParts - 1 ? EngineRandom.Range(-0.25f / J, 0f) : 0f;
            p.boostRegion[i] = (i * 0.5f + 1f) / (J + 1) + g;
            if (p.boostAlgorythm[i] == 3)
                p.boostSep[i] = EngineRandom.Range(0f, 1f) <= 0.5f ? R * 0.66f * 0.75f : R * 0.75f;
            else
                p.boostSep[i] = R * 0.75f;
        }
        if (level == 2) p.boostAlgorythm[0] = 5; // the third level always opens with this pattern

        p.boostProportion = Mathf.Lerp(0.65f, 0.9f, L / 8);

        EngineRandom.InitState(AllController.seed);
        RandomStart(level);
        if (level < PACKAGE_START)
        {
            p.world = level / 3;
            mainWorld = p.world / 5;
            currentWorld = level - 5 * mainWorld;
        }
        else
        {
            p.world = packageWorld * 5 + EngineRandom.Range(0, 5);
            mainWorld = p.world / 5;
            currentWorld += 1;
            package -= 1;
        }

        p.twistLimit = -1f;
        p.fenceAlgorythm = 0;
        p.randomSeed = level;
        return p;
    }

    /// <summary>
    /// Node indices where the road parts begin. Boundaries are drawn from the inner nodes and never next to
    /// one another; on a road too short for that many parts the count is lowered to the boundaries found.
    /// </summary>
    internal static int[] PartBoundaries(int nodes, ref int levelParts)
    {
        var result = new int[levelParts + 1];
        result[0] = 0;
        result[1] = nodes;
        var candidates = new List<int>(Math.Max(0, nodes - 1));
        for (int n = 1; n < nodes; n++) candidates.Add(n);
        int found = 2;
        for (; found <= levelParts; found++)
        {
            if (candidates.Count == 0) break;
            int k = Mathf.RoundToInt(EngineRandom.Range(-0.4f, candidates.Count - 0.6f));
            int entry = candidates[k];
            result[found] = entry;
            RemoveValue(candidates, entry - 1);
            RemoveValue(candidates, entry);
            RemoveValue(candidates, entry + 1);
        }
        if (found <= levelParts)
        {
            levelParts = found - 1;
            Array.Resize(ref result, found);
        }
        SmallSort.Sort(result);
        return result;
    }

    // A plain search: the list's own goes through the library's vectorised search, whose first use in a
    // session costs more than the handful of nodes it looks through.
    static void RemoveValue(List<int> list, int value)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] != value) continue;
            list.RemoveAt(i);
            return;
        }
    }

    /// <summary>Turn, height and twist of every part, in that order per part.</summary>
    static void ShapeParts(LevelPlan p, int level, float Q)
    {
        float L = level;
        int n = p.levelParts;
        p.turnAlgorythm = new int[n]; p.heightAlgorythm = new int[n]; p.twistAlgorythm = new int[n];
        p.turnNodes = new float[n]; p.heightNodes = new float[n]; p.twistNodes = new float[n];
        p.turnParameter = new float[n]; p.heightParameter = new float[n]; p.twistParameter = new float[n];

        float w = MathF.Min(1f, MathF.Floor(L / 11f));
        ReadOnlySpan<float> a = [2f, w, w, w];
        float TL = Mathf.Lerp(45, 35, L / 5), HL = Mathf.Lerp(45, 35, L / 10), WL = Mathf.Lerp(45, 35, L / 15);
        float P = 35f - 15f * Q;
        for (int i = 0; i < n; i++)
        {
            ShapeBlock(a, TL, P, signedParameter: true, level, out p.turnAlgorythm[i], out p.turnNodes[i], out p.turnParameter[i]);
            ShapeBlock(a, HL, P, signedParameter: false, level, out p.heightAlgorythm[i], out p.heightNodes[i], out p.heightParameter[i]);
            ShapeBlock(a, WL, P, signedParameter: false, level, out p.twistAlgorythm[i], out p.twistNodes[i], out p.twistParameter[i]);
        }
    }

    static void ShapeBlock(ReadOnlySpan<float> weights, float limit, float P, bool signedParameter, int level,
        out int rule, out float nodesValue, out float parameter)
    {
        rule = Distribution.ChoiceFollowingWeights(weights);
        nodesValue = EngineRandom.Range(-limit, limit);
        parameter = 0f;
        switch (rule)
        {
            case 1:
                if (EngineRandom.Range(0f, 1f) <= 0.5f) nodesValue = 0f;
                break;
            case 2:
                parameter = signedParameter ? EngineRandom.Range(-P, P) : EngineRandom.Range(0f, P);
                break;
            case 3:
                parameter = EngineRandom.Range(4f, 12f);
                break;
            default:
                int b = Mathf.RoundToInt(EngineRandom.Range(0f, 1f));
                if (b == 1 && level >= 11)
                {
                    float spread = P - MathF.Abs(nodesValue);
                    parameter = EngineRandom.Range(-spread, spread);
                }
                break;
        }
    }

    /// <summary>
    /// From level 150 on, levels come in seeded packages of 8 to 12 sharing one main world; this finds the
    /// package of the level and how many of its levels are left. Every draw of the walk is kept, used or not.
    /// </summary>
    public void RandomStart(int level)
    {
        if (level < PACKAGE_START) return;
        int a = PACKAGE_START - 1;
        int size, pw;
        do
        {
            size = EngineRandom.Range(8, 13);
            a += size;
            pw = EngineRandom.Range(0, totalWorld);
            for (int i = 0; i < size; i++) EngineRandom.Range(0, 5);
        } while (a <= level);
        int rem = a - level;
        for (int i = 0; i < size - rem + 1; i++) EngineRandom.Range(0, 5);
        package = rem;
        packageWorld = pw;
    }
}
