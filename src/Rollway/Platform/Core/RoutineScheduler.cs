/*
 * Drives routines as stacks of enumerators, each stack held in a record that is reused from one
 * routine to the next. Start runs a routine's first step at once and lists the record if the
 * routine has not ended; Step then goes over the list once per frame, asks Ready whether the wait
 * is over and lets Advance run the routine to its next wait. Stopping just sets the record's done
 * flag, so the list keeps its shape while a pass walks it. Release empties an ended record and
 * returns it to the spare stack.
 */
using System.Collections;

namespace Rollway.Platform.Core;

/// <summary>
/// Steps every running routine once per frame, after the every-frame hooks. The records of ended routines
/// are kept for the next ones, so that starting a routine costs nothing but the routine itself.
/// </summary>
internal sealed class RoutineScheduler
{
    /// <summary>
    /// Slack in seconds for rounding in summed frame times: with resumeAt 1.5, a clock at 1.4999995
    /// counts as there, instead of the routine waiting one more frame.
    /// </summary>
    const double TimeEpsilon = 1e-6;
    /// <summary>Records made with the engine: the first routines of a run then cost nothing either.</summary>
    const int SpareRecords = 32;
    readonly Engine engine;
    readonly List<RoutineRecord> running = new(64);
    readonly Stack<RoutineRecord> spare = new(64);

    public RoutineScheduler(Engine engine)
    {
        this.engine = engine;
        for (int i = 0; i < SpareRecords; i++) spare.Push(new RoutineRecord());
    }

    /// <summary>
    /// Includes routines stopped since the last pass, as they stay listed until Step or Clear
    /// removes them.
    /// </summary>
    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = spare.Count > 0 ? spare.Pop() : new RoutineRecord();
        // Raised at each reuse, so that a handle to the record's earlier routine does not act on
        // this one.
        c.generation++;
        c.owner = owner;
        c.done = false;
        c.wait = RoutineRecord.WaitKind.None;
        c.startFrame = engine.Clock.frameCount;
        c.stack.Add(routine);
        var handle = new Coroutine(c);
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            // An inactive object cannot run routines.
            c.done = true;
            Release(c);
            return handle;
        }
        // The first step runs inside this call, before the caller has its handle; a routine that
        // ends in it never enters the list.
        Advance(c);
        if (c.done) Release(c);
        else running.Add(c);
        return handle;
    }

    public void Stop(Coroutine handle)
    {
        // Marks the record and leaves the list alone, since the call may come from a routine that
        // Step is advancing.
        if (handle.Running is { } c) c.done = true;
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].owner == owner) running[i].done = true;
    }

    public void StopAllOf(GameObject obj)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].owner.owner == obj) running[i].done = true;
    }

    public void Step()
    {
        // The count is taken first: routines started by the ones stepped here are added behind it
        // and wait for the next frame.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var c = running[i];
            if (c.done || c.startFrame == engine.Clock.frameCount) continue;
            var owner = c.owner;
            // A routine whose object is inactive ends here rather than pausing; activating the
            // object again does not resume it.
            if (owner.IsDestroyed || owner.owner == null || !owner.owner.activeInHierarchy)
            {
                c.done = true;
                continue;
            }
            if (Ready(c)) Advance(c);
        }
        // Ended routines leave the list (in order) and their records wait for the next start.
        int kept = 0;
        // Compacts in place: with A, B, C listed and B done, A stays at 0, C moves to 1, and
        // RemoveRange cuts the one slot left over.
        for (int i = 0; i < running.Count; i++)
        {
            var c = running[i];
            if (c.done) Release(c);
            else running[kept++] = c;
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    // A routine stopped before its end is told so, when it is one made to run again.
    void Release(RoutineRecord c)
    {
        // Innermost first. Abandon does nothing to a routine that ran to its end, so this matters
        // for those cut short, which would otherwise stay reserved in their pool.
        for (int i = c.stack.Count - 1; i >= 0; i--)
            if (c.stack[i] is ReusableRoutine r) r.Abandon();
        // The references are dropped so that a spare record keeps no routine or owner alive.
        c.stack.Clear();
        c.condition = null;
        c.waitFor = default;
        c.owner = null!;
        spare.Push(c);
    }

    bool Ready(RoutineRecord c)
    {
        var clock = engine.Clock;
        switch (c.wait)
        {
            case RoutineRecord.WaitKind.Scaled: return clock.time + TimeEpsilon >= c.resumeAt;
            case RoutineRecord.WaitKind.Realtime: return clock.unscaledTime + TimeEpsilon >= c.resumeAt;
            case RoutineRecord.WaitKind.Condition: return c.condition!() == c.conditionValue;
            case RoutineRecord.WaitKind.Routine: return c.waitFor.IsDone;
            // A plain frame wait is over as soon as the next pass comes.
            default: return true;
        }
    }

    /// <summary>
    /// Runs the innermost enumerator until something has to be waited for, the whole stack has
    /// ended, or the routine is stopped or throws.
    /// </summary>
    void Advance(RoutineRecord c)
    {
        while (true)
        {
            if (c.stack.Count == 0) { c.done = true; return; }
            var top = c.stack[^1];
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                // Set before reporting, so that the routine is ended even if the report throws.
                c.done = true;
                engine.ReportException(e, c.owner);
                return;
            }
            // The step may have stopped its own routine; what it yielded then no longer counts.
            if (c.done) return;
            if (!more)
            {
                // A nested routine has ended, and the one that yielded it goes on within the same
                // frame.
                c.stack.RemoveAt(c.stack.Count - 1);
                continue;
            }
            c.wait = RoutineRecord.WaitKind.Frame;
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    c.wait = RoutineRecord.WaitKind.Scaled;
                    c.resumeAt = engine.Clock.time + w.seconds;
                    return;
                case WaitForSecondsRealtime w:
                    c.wait = RoutineRecord.WaitKind.Realtime;
                    c.resumeAt = engine.Clock.unscaledTime + w.seconds;
                    return;
                case WaitUntil w:
                    // A condition that already holds costs no frame; otherwise it is tested once
                    // per pass in Ready.
                    if (w.predicate()) continue;
                    c.wait = RoutineRecord.WaitKind.Condition;
                    c.condition = w.predicate;
                    c.conditionValue = true;
                    return;
                case WaitWhile w:
                    if (!w.predicate()) continue;
                    c.wait = RoutineRecord.WaitKind.Condition;
                    c.condition = w.predicate;
                    c.conditionValue = false;
                    return;
                case IEnumerator nested:
                    // The nested routine takes its first step now, not in the next frame.
                    c.stack.Add(nested);
                    continue;
                case Coroutine other:
                    if (other.IsDone) continue;
                    c.wait = RoutineRecord.WaitKind.Routine;
                    c.waitFor = other;
                    return;
                default:
                    return;
            }
        }
    }

    public void Clear()
    {
        for (int i = 0; i < running.Count; i++)
        {
            running[i].done = true;
            Release(running[i]);
        }
        running.Clear();
    }
}
