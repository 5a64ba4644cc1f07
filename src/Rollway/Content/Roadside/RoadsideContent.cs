using Rollway.Names;
using Rollway.Platform.Core;
namespace Rollway.Content.Roadside;

/// <summary>Registers the roadside models, the pad, jump and goal templates under their resource paths.</summary>
public static class RoadsideContent
{
    public static readonly int[] ModelNumbers = [0, 1, 10, 11, 12, 13];

    /// <summary>
    /// The layer of the small ornaments (models 10..13): the road camera skips it beyond its cull distance,
    /// where a prop a unit across is a few pixels in the fog yet most of the triangles of a busy road.
    /// </summary>
    public const int OrnamentLayer = 20;

    public static void Register()
    {
        for (int m = 0; m < 10; m++)
            foreach (int ex in ModelNumbers)
            {
                int world = m, model = ex;
                Resources.Register(ResourcePaths.Fence(m, ex), () => BuildModel(world, model));
            }
        BoostPadTemplates.Register();
        GoalTemplates.Register();
    }

    /// <summary>The fence (0, 1) or ornament (10..13) model of a main world.</summary>
    public static GameObject BuildModel(int mainWorld, int ex)
    {
        var model = Theme(mainWorld, ex);
        model.AddComponent<Level.FenceAnimation>();
        if (ex >= 10) SetLayer(model.transform, OrnamentLayer);
        return model;
    }

    static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        for (int i = 0; i < t.childCount; i++) SetLayer(t.GetChild(i), layer);
    }

    static GameObject Theme(int mainWorld, int ex) => mainWorld switch
    {
        0 => JapaneseRoadside.Build(ex),
        1 => NaturalRoadside.Build(ex),
        2 => IceRoadside.Build(ex),
        3 => RacingRoadside.Build(ex),
        4 => DesertRoadside.Build(ex),
        5 => AquaticRoadside.Build(ex),
        6 => DarkRoadside.Build(ex),
        7 => JungleRoadside.Build(ex),
        8 => ToyRoadside.Build(ex),
        _ => FuturisticRoadside.Build(ex),
    };
}
