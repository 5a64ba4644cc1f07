using System.Collections;

namespace Rollway.Platform.Core;

/// <summary>Steps every running routine once per frame, after the every-frame hooks.</summary>
internal sealed class RoutineScheduler(Engine engine)
{
    const double TimeEpsilon = 1e-6;
    readonly List<Coroutine> running = new(64);

    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine) { startFrame = engine.Clock.frameCount };
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            // An inactive object cannot run routines.
            c.done = true;
            return c;
        }
        Advance(c);
        if (!c.done) running.Add(c);
        return c;
    }

    public void Stop(Coroutine c) => c.done = true;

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
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var c = running[i];
            if (c.done || c.startFrame == engine.Clock.frameCount) continue;
            var owner = c.owner;
            if (owner.IsDestroyed || owner.owner == null || !owner.owner.activeInHierarchy)
            {
                c.done = true;
                continue;
            }
            if (Ready(c)) Advance(c);
        }
        running.RemoveAll(static c => c.done);
    }

    bool Ready(Coroutine c)
    {
        var clock = engine.Clock;
        switch (c.wait)
        {
            case Coroutine.WaitKind.Scaled: return clock.time + TimeEpsilon >= c.resumeAt;
            case Coroutine.WaitKind.Realtime: return clock.unscaledTime + TimeEpsilon >= c.resumeAt;
            case Coroutine.WaitKind.Condition: return c.condition!() == c.conditionValue;
            case Coroutine.WaitKind.Routine: return c.waitFor!.done;
            default: return true;
        }
    }

    void Advance(Coroutine c)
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
                c.done = true;
                engine.ReportException(e, c.owner);
                return;
            }
            if (c.done) return;
            if (!more)
            {
                c.stack.RemoveAt(c.stack.Count - 1);
                continue;
            }
            c.wait = Coroutine.WaitKind.Frame;
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    c.wait = Coroutine.WaitKind.Scaled;
                    c.resumeAt = engine.Clock.time + w.seconds;
                    return;
                case WaitForSecondsRealtime w:
                    c.wait = Coroutine.WaitKind.Realtime;
                    c.resumeAt = engine.Clock.unscaledTime + w.seconds;
                    return;
                case WaitUntil w:
                    if (w.predicate()) continue;
                    c.wait = Coroutine.WaitKind.Condition;
                    c.condition = w.predicate;
                    c.conditionValue = true;
                    return;
                case WaitWhile w:
                    if (!w.predicate()) continue;
                    c.wait = Coroutine.WaitKind.Condition;
                    c.condition = w.predicate;
                    c.conditionValue = false;
                    return;
                case IEnumerator nested:
                    c.stack.Add(nested);
                    continue;
                case Coroutine other:
                    if (other.done) continue;
                    c.wait = Coroutine.WaitKind.Routine;
                    c.waitFor = other;
                    return;
                default:
                    return;
            }
        }
    }

    public void Clear() => running.Clear();
}
