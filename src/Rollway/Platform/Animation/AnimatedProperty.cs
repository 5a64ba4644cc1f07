namespace Rollway.Platform.Animation;

/// <summary>
/// The part of a local transform a curve drives, as an offset from the part's rest pose in its own axes:
/// position (in the model's units, see <see cref="Animator.positionUnit"/>), Euler angles in degrees,
/// and scale as a fraction added to 1.
/// </summary>
public enum AnimatedProperty
{
    Position,
    Rotation,
    Scale,
}
