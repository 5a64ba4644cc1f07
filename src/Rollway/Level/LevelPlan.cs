namespace Rollway.Level;

/// <summary>Everything the level number decides about a level, as the level assembly receives it.</summary>
public sealed class LevelPlan
{
    public const int BOOST_SECTIONS = 20;

    public int nodes;
    public float r;
    public int levelParts;
    public int[] nodesParts = [];
    public int[] turnAlgorythm = [], heightAlgorythm = [], twistAlgorythm = [];
    public float[] turnNodes = [], heightNodes = [], twistNodes = [];
    public float[] turnParameter = [], heightParameter = [], twistParameter = [];
    public float twistLimit = -1f;
    public int boostParts;
    public int[] boostAlgorythm = new int[BOOST_SECTIONS];
    public float[] boostRegion = new float[BOOST_SECTIONS];
    public float[] boostSep = new float[BOOST_SECTIONS];
    public float boostProportion;
    public int fenceAlgorythm;
    public int world;
    public int randomSeed;

    /// <summary>Length of the road in world units.</summary>
    public float RoadLength => r * nodes;
}
