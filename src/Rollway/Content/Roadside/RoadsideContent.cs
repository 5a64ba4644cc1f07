using Rollway.Names;
using Rollway.Platform.Core;
namespace Rollway.Content.Roadside;

/// <summary>Registers the roadside models, the pad, jump and goal templates under their resource paths.</summary>
public static class RoadsideContent
{
    public static readonly int[] ModelNumbers = [0, 1, 10, 11, 12, 13];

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
        return model;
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
