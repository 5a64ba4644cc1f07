using System.Collections;

namespace Rollway.Platform.Core;

/// <summary>
/// The scheduler's record of one running routine. Records are kept and used again for later routines; the
/// generation tells the handles of earlier routines from the current one.
/// </summary>
internal sealed class RoutineRecord
{
    internal Behaviour owner = null!;
    internal readonly List<IEnumerator> stack = new(2);
    internal int generation;
    internal bool done = true;
    internal WaitKind wait;
    internal double resumeAt;
    internal Func<bool>? condition;
    internal bool conditionValue;
    internal Coroutine waitFor;
    // The frame the routine was started in: its first step ran then, so that frame's pass skips it.
    internal int startFrame;

    internal enum WaitKind { None, Frame, Scaled, Realtime, Condition, Routine }
}
