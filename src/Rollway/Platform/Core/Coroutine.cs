using System.Collections;

namespace Rollway.Platform.Core;

/// <summary>A running timed routine, owned by a behaviour; it ends with its owner.</summary>
public sealed class Coroutine
{
    internal readonly Behaviour owner;
    internal readonly List<IEnumerator> stack = new(2);
    internal bool done;
    internal WaitKind wait;
    internal double resumeAt;
    internal Func<bool>? condition;
    internal bool conditionValue;
    internal Coroutine? waitFor;
    // The frame the routine was started in: its first step ran then, so that frame's pass skips it.
    internal int startFrame;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Add(routine);
    }

    public bool IsDone => done;

    internal enum WaitKind { None, Frame, Scaled, Realtime, Condition, Routine }
}
