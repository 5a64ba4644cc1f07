using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
namespace Rollway.Level;

/// <summary>Turns a part of the goal ("Goal" one way, the others the other way) and gives it a last spin when the player arrives.</summary>
public sealed class GoalAnimation : Behaviour
{
    float rotationSpeed = 40f;
    float rotationSpeedTop = 20f;
    bool girito;
    float t;
    float prop;

    /// <summary>Starts the final spin.</summary>
    public void Girito()
    {
        if (girito) return;
        girito = true;
        t = 0;
    }

    protected internal override void Update()
    {
        float sign = name == "Goal" ? 1f : -1f;
        float step;
        if (!girito) step = Time.deltaTime * rotationSpeed;
        else
        {
            t += Time.deltaTime;
            prop = Mathf.Clamp01(t / 0.6f);
            // A fixed step per frame: the game runs at 30 frames a second.
            step = rotationSpeedTop * (MathF.Sin(prop * MathF.PI + MathF.PI / 4f) + 1f) / 2f;
        }
        transform.localRotation *= QuaternionMath.AngleAxis(sign * step, Vector3.UnitZ);
    }

    public bool IsSpinning => girito;
}
