namespace Rollway.Level;

/// <summary>The collection that ended a level build.</summary>
public enum LevelCollectionKind
{
    /// <summary>None yet.</summary>
    None,
    /// <summary>The young generations: the build's garbage and the level left before it.</summary>
    Young,
    /// <summary>Every generation.</summary>
    Full,
    /// <summary>Every generation, compacted, with the freed memory given back to the system.</summary>
    GiveBack,
}
