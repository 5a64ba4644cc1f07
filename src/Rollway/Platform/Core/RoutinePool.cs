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
        var current = Engine.Current;
        if (engine != current)
        {
            made.Clear();
            engine = current;
        }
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
}
