using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
namespace Rollway.Platform.Animation;

/// <summary>
/// Plays a controller on a model: keeps the parameter values, the current state (and the one it blends out
/// of), and every frame writes the driven parts' local transforms as offsets from their rest pose, which is
/// taken when the animator first runs. Allocates nothing once bound.
/// </summary>
public sealed class Animator : Behaviour
{
    public AnimatorController? controller;
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;
    /// <summary>Multiplies every state's speed.</summary>
    public float speed = 1f;
    /// <summary>Size of one unit of the clips' position offsets in the model's own units, per axis.</summary>
    public Vector3 positionUnit = Vector3.One;

    float[]? values;
    Transform?[]? parts;
    Vector3[]? restPosition, restScale, position, rotation, scale;
    Quaternion[]? restRotation;

    int current = -1;
    float currentTime;
    int previous = -1;
    float previousTime;
    float blendElapsed, blendDuration;

    public bool IsBound => parts != null;
    public int CurrentState => current;
    public string? CurrentStateName => controller != null && current >= 0 ? controller.States[current].name : null;
    /// <summary>Seconds the current state has played (at its own speed).</summary>
    public float CurrentStateTime => currentTime;
    /// <summary>The state being blended out of, or -1.</summary>
    public int PreviousState => previous;
    /// <summary>Weight of the current state, 0..1 (1 when no blend runs).</summary>
    public float BlendWeight => previous < 0 || blendDuration <= 0 ? 1f : Mathf.Clamp01(blendElapsed / blendDuration);

    protected internal override void OnCloned(Func<object?, object?> remap)
    {
        // Each copy binds its own parts and keeps its own parameters.
        values = null;
        parts = null;
        current = previous = -1;
    }

    protected internal override void Update()
    {
        float dt = updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        Advance(dt);
    }

    /// <summary>Takes the parts and their rest pose now (the first frame otherwise does it).</summary>
    public bool Bind()
    {
        if (parts != null) return true;
        if (controller == null || owner == null) return false;
        controller.Seal();
        var names = controller.Parts;
        int n = names.Count;
        parts = new Transform?[n];
        restPosition = new Vector3[n];
        restRotation = new Quaternion[n];
        restScale = new Vector3[n];
        position = new Vector3[n];
        rotation = new Vector3[n];
        scale = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            var tr = FindPart(transform, names[i]);
            parts[i] = tr;
            if (tr == null) continue;
            restPosition[i] = tr.localPosition;
            restRotation[i] = tr.localRotation;
            restScale[i] = tr.localScale;
        }
        if (values == null) ResetParameters();
        current = 0;
        currentTime = 0;
        previous = -1;
        return true;
    }

    void ResetParameters()
    {
        var ps = controller!.Parameters;
        values = new float[ps.Count];
        for (int i = 0; i < ps.Count; i++) values[i] = ps[i].defaultValue;
    }

    static Transform? FindPart(Transform root, string name)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            var c = root.GetChild(i);
            if (c.gameObject.name == name) return c;
            var deeper = FindPart(c, name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    int Parameter(string name)
    {
        if (controller == null) return -1;
        if (values == null) ResetParameters();
        return controller.ParameterIndex(name);
    }

    /// <summary>Whether the controller has this parameter.</summary>
    public bool HasParameter(string name) => Parameter(name) >= 0;

    /// <summary>Sets a float parameter; an unknown name is ignored.</summary>
    public void SetFloat(string name, float value)
    {
        int p = Parameter(name);
        if (p >= 0 && controller!.Parameters[p].kind == ParameterKind.Float) values![p] = value;
    }

    public float GetFloat(string name)
    {
        int p = Parameter(name);
        return p >= 0 ? values![p] : 0f;
    }

    /// <summary>Sets a trigger; it stays set until a transition consumes it.</summary>
    public void SetTrigger(string name)
    {
        int p = Parameter(name);
        if (p >= 0 && controller!.Parameters[p].kind == ParameterKind.Trigger) values![p] = 1f;
    }

    public void ResetTrigger(string name)
    {
        int p = Parameter(name);
        if (p >= 0 && controller!.Parameters[p].kind == ParameterKind.Trigger) values![p] = 0f;
    }

    public bool GetTrigger(string name)
    {
        int p = Parameter(name);
        return p >= 0 && controller!.Parameters[p].kind == ParameterKind.Trigger && values![p] != 0f;
    }

    /// <summary>Moves the clocks on by dt, takes a transition if one is ready and poses the parts.</summary>
    public void Advance(float dt)
    {
        if (!Bind()) return;
        var ctrl = controller!;
        var states = ctrl.States;
        currentTime += dt * StateSpeed(states[current]);
        if (previous >= 0)
        {
            previousTime += dt * StateSpeed(states[previous]);
            blendElapsed += dt;
            if (blendElapsed >= blendDuration) previous = -1;
        }
        TryTransition(ctrl);
        Pose(states);
    }

    float StateSpeed(AnimatorState s)
    {
        float v = s.speed * speed;
        if (s.speedParameter >= 0) v *= values![s.speedParameter];
        return v;
    }

    void TryTransition(AnimatorController ctrl)
    {
        var all = ctrl.Transitions;
        // Transitions from any state go first, as they are the interrupting ones.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < all.Count; i++)
            {
                var t = all[i];
                if (pass == 0 ? t.from != AnimatorController.AnyState || t.to == current : t.from != current) continue;
                if (!Ready(ctrl, t)) continue;
                Take(t);
                return;
            }
    }

    bool Ready(AnimatorController ctrl, AnimatorStateTransition t)
    {
        var conds = t.conditions;
        if (conds.Count == 0 && t.exitTime < 0) return false;
        if (t.exitTime >= 0)
        {
            var clip = ctrl.States[current].clip;
            if (currentTime < t.exitTime * clip.length) return false;
        }
        for (int i = 0; i < conds.Count; i++)
        {
            var c = conds[i];
            float v = values![c.parameter];
            bool ok = c.mode switch
            {
                ConditionMode.Greater => v > c.threshold,
                ConditionMode.Less => v < c.threshold,
                _ => v != 0f,
            };
            if (!ok) return false;
        }
        return true;
    }

    void Take(AnimatorStateTransition t)
    {
        var conds = t.conditions;
        for (int i = 0; i < conds.Count; i++)
            if (conds[i].mode == ConditionMode.Trigger) values![conds[i].parameter] = 0f;
        if (t.duration > 0)
        {
            previous = current;
            previousTime = currentTime;
            blendElapsed = 0;
            blendDuration = t.duration;
        }
        else previous = -1;
        current = t.to;
        currentTime = 0;
    }

    void Pose(IReadOnlyList<AnimatorState> states)
    {
        var ps = parts!;
        int n = ps.Length;
        for (int i = 0; i < n; i++)
        {
            position![i] = default;
            rotation![i] = default;
            scale![i] = default;
        }
        float w = BlendWeight;
        Accumulate(states[current], currentTime, w);
        if (previous >= 0) Accumulate(states[previous], previousTime, 1f - w);

        for (int i = 0; i < n; i++)
        {
            var tr = ps[i];
            if (tr == null) continue;
            var rs = restScale![i];
            var rr = restRotation![i];
            tr.localPosition = restPosition![i] + Vector3.Transform(position![i] * positionUnit * rs, rr);
            var e = rotation![i];
            tr.localRotation = e == Vector3.Zero ? rr : rr * QuaternionMath.Euler(e);
            tr.localScale = rs * (Vector3.One + scale![i]);
        }
    }

    void Accumulate(AnimatorState state, float played, float weight)
    {
        if (weight <= 0) return;
        var clip = state.clip;
        float t = clip.LocalTime(played);
        var bindings = clip.Bindings;
        var idx = state.bindingParts;
        for (int i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            float v = b.curve.Evaluate(t) * weight;
            var target = b.property switch
            {
                AnimatedProperty.Position => position!,
                AnimatedProperty.Rotation => rotation!,
                _ => scale!,
            };
            ref var slot = ref target[idx[i]];
            if (b.axis == 0) slot.X += v;
            else if (b.axis == 1) slot.Y += v;
            else slot.Z += v;
        }
    }
}
