namespace Rollway.Platform.Animation;

/// <summary>
/// A way from one state (or from any state) to another: taken when every condition holds and, if it has an
/// exit time, once the source state has played that fraction of its clip; the two states blend over the duration.
/// </summary>
public sealed class AnimatorStateTransition
{
    readonly AnimatorController controller;
    internal readonly List<AnimatorCondition> conditions = new();

    internal AnimatorStateTransition(AnimatorController controller, int from, int to, float duration)
    {
        this.controller = controller;
        this.from = from;
        this.to = to;
        this.duration = duration;
    }

    /// <summary>The source state, or <see cref="AnimatorController.AnyState"/>.</summary>
    public int from { get; }
    public int to { get; }
    /// <summary>Blend time in seconds of the animator's clock.</summary>
    public float duration { get; }
    /// <summary>Fraction of the source clip after which the transition may be taken; negative: none.</summary>
    public float exitTime { get; private set; } = -1f;
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Needs a float parameter above (Greater) or below (Less) a threshold.</summary>
    public AnimatorStateTransition When(string parameter, ConditionMode mode, float threshold)
    {
        int p = controller.ParameterIndex(parameter);
        if (p < 0) throw new ArgumentException("No parameter \"" + parameter + "\".", nameof(parameter));
        if ((mode == ConditionMode.Trigger) != (controller.parameters[p].kind == ParameterKind.Trigger))
            throw new ArgumentException("\"" + parameter + "\" cannot be tested that way.", nameof(mode));
        controller.CheckEditable();
        conditions.Add(new AnimatorCondition(p, mode, threshold));
        return this;
    }

    /// <summary>Needs a trigger, which the transition consumes.</summary>
    public AnimatorStateTransition When(string trigger) => When(trigger, ConditionMode.Trigger, 0f);

    public AnimatorStateTransition AfterExitTime(float fraction)
    {
        controller.CheckEditable();
        exitTime = fraction;
        return this;
    }
}
