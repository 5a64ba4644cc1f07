namespace Rollway.Level;

/// <summary>The level's world number until the level assembly reports its own.</summary>
static class LevelStartWorld
{
    public static int GetWorld(this LevelStart level) => 0;
}
