namespace Rollway.Level;

/// <summary>
/// The collection that ends each level build, while the menus still stand in front of the level, so that
/// the run after it collects nothing. When a level ends, its objects and those of the level left before it
/// are young: the level built just now was made since the last level end, and the one before it has been
/// through a single collection. Collecting the young generations frees both the build's garbage and the
/// left level, at about half the cost of a full collection, which would also trace everything the game
/// keeps for good. The old generation is collected in full once it has grown by
/// <see cref="FullAfterOldGrowthBytes"/> since the last full collection (objects that outlived two level
/// ends, large buffers), and at the process's first level end, which follows the start's own garbage. When
/// much more than a level's worth was allocated since the last level end (a music rendered meanwhile), the
/// full collection also compacts and gives the freed space back, so that the next music does not come on
/// top of it.
/// </summary>
public static class LevelCollection
{
    /// <summary>A level build allocates a few megabytes; a music's render, twenty and more.</summary>
    public const long GiveBackAfterBytes = 16L << 20;

    /// <summary>Growth of the old generation (large objects included) that calls for a full collection.</summary>
    public const long FullAfterOldGrowthBytes = 4L << 20;

    /// <summary>The process's allocations counted at the last level end (-1 before the first).</summary>
    static long allocatedAtLast = -1;
    /// <summary>The old generation's size after the last full collection at a level end.</summary>
    static long oldAfterLastFull;

    /// <summary>
    /// The collection due, from the bytes allocated since the last level end (-1 at the first), the old
    /// generation's size now and after the last full collection.
    /// </summary>
    public static LevelCollectionKind Choose(long allocatedSinceLast, long oldBytes, long oldAfterFull)
    {
        if (allocatedSinceLast < 0) return LevelCollectionKind.Full;
        if (allocatedSinceLast > GiveBackAfterBytes) return LevelCollectionKind.GiveBack;
        if (oldBytes - oldAfterFull > FullAfterOldGrowthBytes) return LevelCollectionKind.Full;
        return LevelCollectionKind.Young;
    }

    /// <summary>Collects as <see cref="Choose"/> says; returns the kind the runtime made (it may take a young collection to the old generation).</summary>
    public static LevelCollectionKind Run()
    {
        long allocated = GC.GetTotalAllocatedBytes(false);
        var kind = Choose(allocatedAtLast < 0 ? -1 : allocated - allocatedAtLast, OldBytes(), oldAfterLastFull);
        int fullBefore = GC.CollectionCount(GC.MaxGeneration);
        switch (kind)
        {
            case LevelCollectionKind.GiveBack:
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                break;
            case LevelCollectionKind.Full:
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
                break;
            default:
                GC.Collect(1, GCCollectionMode.Forced, blocking: true);
                if (GC.CollectionCount(GC.MaxGeneration) != fullBefore) kind = LevelCollectionKind.Full;
                break;
        }
        if (kind != LevelCollectionKind.Young) oldAfterLastFull = OldBytes();
        allocatedAtLast = GC.GetTotalAllocatedBytes(false);
        return kind;
    }

    /// <summary>The old generation and the large and pinned objects, as the last collection left them.</summary>
    static long OldBytes()
    {
        var generations = GC.GetGCMemoryInfo(GCKind.Any).GenerationInfo;
        return generations[2].SizeAfterBytes + generations[3].SizeAfterBytes + generations[4].SizeAfterBytes;
    }
}
