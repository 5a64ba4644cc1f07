using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;

namespace Rollway.Platform.Splines;

/// <summary>
/// Carries its object along the road at a follow speed in world units per second of scaled time,
/// stopping at the end, and runs forward triggers once as it passes them. The object is placed again
/// after every frame's updates, so the follower's placement is the one that shows.
/// </summary>
public sealed class SplineFollower : SplineUser
{
    double percentValue;
    readonly List<SplineTrigger> triggers = new(4);
    SplineSample sample;
    bool placed;

    /// <summary>World units per second along the road; negative goes back.</summary>
    public float followSpeed;

    /// <summary>Whether the follower moves by itself; when off it only holds its object at its fraction.</summary>
    public bool follow = true;

    /// <summary>Sideways (x) and upwards (y) displacement in the road's frame.</summary>
    public Vector2 offset;

    /// <summary>Euler angles in degrees applied in the road's frame.</summary>
    public Vector3 rotationOffset;

    public bool applyRotation = true;

    /// <summary>The current fraction of the road, always within 0..1.</summary>
    public double percent
    {
        get => percentValue;
        set => SetPercent(value);
    }

    /// <summary>The road sample at the current fraction.</summary>
    public SplineSample result => sample;

    public double GetPercent() => percentValue;

    /// <summary>Puts the follower at a fraction without running triggers; triggers beyond it fire again when passed.</summary>
    public void SetPercent(double value)
    {
        percentValue = Math.Clamp(value, 0, 1);
        for (int i = 0; i < triggers.Count; i++)
            if (triggers[i].position > percentValue) triggers[i].fired = false;
        Place();
    }

    /// <summary>Adds a trigger that runs its action once when the follower passes the fraction moving forward.</summary>
    public SplineTrigger AddTrigger(double position, Action onCross)
    {
        var trigger = new SplineTrigger(position, onCross);
        int at = triggers.Count;
        while (at > 0 && triggers[at - 1].position > position) at--;
        triggers.Insert(at, trigger);
        return trigger;
    }

    public bool RemoveTrigger(SplineTrigger trigger) => triggers.Remove(trigger);

    public void ClearTriggers() => triggers.Clear();

    public IReadOnlyList<SplineTrigger> Triggers => triggers;

    protected override void OnSplineChanged() => Place();

    protected internal override void Update()
    {
        if (!HasCurve(out var s)) return;
        double before = percentValue;
        float dt = Time.deltaTime;
        if (follow && followSpeed != 0 && dt > 0)
        {
            float length = s.CalculateLength();
            if (length > 0) percentValue = Math.Clamp(percentValue + followSpeed * dt / length, 0, 1);
        }
        Place();
        if (percentValue > before) FireTriggers(before, percentValue);
    }

    protected internal override void LateUpdate()
    {
        if (!placed || !HasCurve(out _)) return;
        PlaceFromSample();
    }

    /// <summary>Moves the follower a distance along the road at once, running the triggers it passes.</summary>
    public void Move(float distance)
    {
        if (!HasCurve(out var s)) return;
        double before = percentValue;
        percentValue = s.Travel(percentValue, distance);
        Place();
        if (percentValue > before) FireTriggers(before, percentValue);
    }

    void FireTriggers(double from, double to)
    {
        // By index: an action may add or remove triggers.
        for (int i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            if (t.fired || t.position <= from || t.position > to) continue;
            t.fired = true;
            t.onCross?.Invoke();
        }
    }

    void Place()
    {
        if (owner == null || !HasCurve(out var s)) return;
        sample = s.Evaluate(percentValue);
        placed = true;
        PlaceFromSample();
    }

    void PlaceFromSample()
    {
        var tr = transform;
        tr.position = sample.Offset(offset.X, offset.Y);
        if (applyRotation) tr.rotation = sample.rotation * QuaternionMath.Euler(rotationOffset);
    }
}
