namespace Rollway.Platform.Core;

/// <summary>
/// A handle on a timed routine, owned by a behaviour; the routine ends with its owner. A handle kept after
/// its routine ended stays ended: it never reaches a later routine.
/// </summary>
public readonly struct Coroutine
{
    readonly RoutineRecord? record;
    readonly int generation;

    internal Coroutine(RoutineRecord record)
    {
        this.record = record;
        generation = record.generation;
    }

    public bool IsDone => record == null || record.generation != generation || record.done;

    /// <summary>The record while this handle's routine runs.</summary>
    internal RoutineRecord? Running => IsDone ? null : record;
}
