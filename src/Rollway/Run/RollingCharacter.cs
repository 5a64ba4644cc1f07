using System.Numerics;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
namespace Rollway.Run;

/// <summary>
/// Spins a part of a character (a wheel, a rotor, a propeller) about its own axis while the run goes on,
/// faster as the player speeds up; only for a character at its level cap, which rolls without its ball.
/// </summary>
public class RollingCharacter : Behaviour
{
    public int charN;
    public float xRotation, yRotation, zRotation;
    /// <summary>Degrees per frame at the lowest speed.</summary>
    public float SpeedRotation = 11f;

    CarBehaviour? carBehaviour;
    Vector3 axis;

    protected override void Start()
    {
        carBehaviour = GameObject.Find(SceneObjects.PlayerFollower)?.GetComponent<CarBehaviour>();
        var a = new Vector3(xRotation, yRotation, zRotation);
        axis = a.LengthSquared() > 1e-12f ? Vector3.Normalize(a) : Vector3.Zero;
    }

    protected internal override void Update()
    {
        if (Time.timeScale == 0f || axis == Vector3.Zero || !PlayerModelController.IsMax(charN)) return;
        float velocity = 1f;
        if (carBehaviour != null)
            velocity = 1f + 3f * Mathf.Clamp01((carBehaviour.GetSpeed() - carBehaviour.GetSpeed1()) / (carBehaviour.GetBoostSpeed() * 30f));
        // A turn per frame, as the game's other per-frame motions.
        transform.localRotation = Quaternion.Normalize(transform.localRotation * QuaternionMath.AngleAxis(SpeedRotation * velocity, axis));
    }

    public void SetRotationSpeed(float rot) => SpeedRotation = rot;
}
