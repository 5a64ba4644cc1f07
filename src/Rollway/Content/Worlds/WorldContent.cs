namespace Rollway.Content.Worlds;

/// <summary>Registers the road models and every world's materials and sky.</summary>
public static class WorldContent
{
    public static void Register()
    {
        RoadModels.Register();
        WorldMaterials.Register();
    }
}
