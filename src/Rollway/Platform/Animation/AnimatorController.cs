namespace Rollway.Platform.Animation;

/// <summary>
/// A character's animation graph, shared by every copy of its model: named float and trigger parameters,
/// states playing clips, and transitions between them on parameter conditions. The first state added is the
/// one an animator starts in. Once an animator has used it, the graph no longer changes.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>Source of a transition that can leave any state but its own target.</summary>
    public const int AnyState = -1;

    internal readonly List<AnimatorControllerParameter> parameters = new();
    readonly List<AnimatorState> states = new();
    readonly List<AnimatorStateTransition> transitions = new();
    readonly List<string> parts = new();
    bool sealedGraph;

    public string name { get; }

    public AnimatorController(string name) => this.name = name;

    public IReadOnlyList<AnimatorControllerParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorStateTransition> Transitions => transitions;
    /// <summary>Names of every part some clip drives (known once sealed).</summary>
    public IReadOnlyList<string> Parts => parts;

    public int AddFloat(string parameter, float defaultValue = 0f) => AddParameter(parameter, ParameterKind.Float, defaultValue);

    public int AddTrigger(string parameter) => AddParameter(parameter, ParameterKind.Trigger, 0f);

    int AddParameter(string parameter, ParameterKind kind, float defaultValue)
    {
        CheckEditable();
        if (ParameterIndex(parameter) >= 0) throw new ArgumentException("\"" + parameter + "\" is already a parameter.", nameof(parameter));
        parameters.Add(new AnimatorControllerParameter(parameter, kind, defaultValue));
        return parameters.Count - 1;
    }

    public int ParameterIndex(string parameter)
    {
        for (int i = 0; i < parameters.Count; i++)
            if (string.Equals(parameters[i].name, parameter, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>A state playing a clip, its speed multiplied by a float parameter when one is named.</summary>
    public int AddState(string state, AnimationClip clip, float speed = 1f, string? speedParameter = null)
    {
        CheckEditable();
        int p = -1;
        if (speedParameter != null)
        {
            p = ParameterIndex(speedParameter);
            if (p < 0 || parameters[p].kind != ParameterKind.Float) throw new ArgumentException("No float parameter \"" + speedParameter + "\".", nameof(speedParameter));
        }
        states.Add(new AnimatorState(states.Count, state, clip, speed, p));
        return states.Count - 1;
    }

    public int StateIndex(string state)
    {
        for (int i = 0; i < states.Count; i++)
            if (string.Equals(states[i].name, state, StringComparison.Ordinal)) return i;
        return -1;
    }

    public AnimatorStateTransition AddTransition(int from, int to, float duration)
    {
        CheckEditable();
        if (from != AnyState && (uint)from >= (uint)states.Count) throw new ArgumentOutOfRangeException(nameof(from));
        if ((uint)to >= (uint)states.Count) throw new ArgumentOutOfRangeException(nameof(to));
        var t = new AnimatorStateTransition(this, from, to, MathF.Max(0f, duration));
        transitions.Add(t);
        return t;
    }

    internal void CheckEditable()
    {
        if (sealedGraph) throw new InvalidOperationException("The controller \"" + name + "\" is in use and can no longer change.");
    }

    /// <summary>Fixes the graph and gives every binding of every state the index of its part.</summary>
    internal void Seal()
    {
        if (sealedGraph) return;
        if (states.Count == 0) throw new InvalidOperationException("The controller \"" + name + "\" has no state.");
        sealedGraph = true;
        foreach (var s in states)
        {
            var b = s.clip.Bindings;
            var idx = new int[b.Count];
            for (int i = 0; i < b.Count; i++)
            {
                int p = parts.IndexOf(b[i].part);
                if (p < 0)
                {
                    parts.Add(b[i].part);
                    p = parts.Count - 1;
                }
                idx[i] = p;
            }
            s.bindingParts = idx;
        }
    }
}
