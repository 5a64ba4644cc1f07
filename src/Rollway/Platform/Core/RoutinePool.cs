namespace Rollway.Platform.Core;

/// <summary>
/// The routines of one kind made so far, handed out again once they have ended. A pool serves the engine
/// running now; a new engine (a new game in a test) starts it afresh.
/// </summary>
public sealed class RoutinePool<T> where T : ReusableRoutine, new()
{
    readonly List<T> made = new(8);
    Engine? engine;

    /// <summary>A routine not running now, reserved for a run that starts at once.</summary>
    public T Take()
    {
        Follow();
        for (int i = 0; i < made.Count; i++)
        {
            if (made[i].Running) continue;
            made[i].Reserve();
            return made[i];
        }
        var routine = new T();
        routine.Reserve();
        made.Add(routine);
        return routine;
    }

    /// <summary>
    /// Makes routines up to the given number beforehand (as a level is set up), so that as many of them can
    /// run at once later without one being made mid-play.
    /// </summary>
    public void Prepare(int count)
    {
        Follow();
        if (made.Capacity < count) made.Capacity = count;
        while (made.Count < count) made.Add(new T());
    }

    void Follow()
    {
        var current = Engine.Current;
        if (engine == current) return;
        made.Clear();
        engine = current;
    }
}
