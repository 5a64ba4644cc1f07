using Rollway.Platform;

namespace Rollway.Level;

/// <summary>Assembles the level from its plan. The level code fills it in.</summary>
public class LevelStart : Behaviour
{
    bool levelInitialized;

    public bool GetLevelInitialized() => levelInitialized;

    public void SetLevelInitialized(bool value) => levelInitialized = value;
}
