using System.Collections;

namespace Rollway.Platform.Core;

/// <summary>
/// A timed routine written as an object, so that it can run again and again without being made anew: the
/// menus start some routines for every coin and every tick of a counter. It yields only "next frame".
/// Taken from its <see cref="RoutinePool{T}"/>, armed and started at once, it is free again once it has
/// ended, or once the scheduler dropped it before its end (its owner gone or stopped).
/// </summary>
public abstract class ReusableRoutine : IEnumerator
{
    bool running;

    /// <summary>Taken for a run: not handed out again until the run is over.</summary>
    public bool Running => running;

    internal void Reserve() => running = true;

    /// <summary>One step of the routine; false when it has ended (nothing of it runs after that).</summary>
    protected abstract bool Step();

    /// <summary>Lets go of what the last run held, so that a routine waiting in its pool keeps no scene alive.</summary>
    protected abstract void Forget();

    public bool MoveNext()
    {
        if (!running) return false;
        if (Step()) return true;
        End();
        return false;
    }

    internal void Abandon()
    {
        if (running) End();
    }

    void End()
    {
        Forget();
        running = false;
    }

    public object? Current => null;

    public void Reset() => throw new NotSupportedException("A reusable routine is armed again by its owner.");
}
