using Rollway.Platform;

namespace Rollway.Level;

/// <summary>The plan of a level, built from its number. The level code fills it in.</summary>
public class LevelList : Behaviour
{
    public void Generate(int level) { }

    public int GetMainWorld() => 0;

    public int GetCurrentWorld() => 0;
}
