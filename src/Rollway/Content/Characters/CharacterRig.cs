using System.Numerics;
using Rollway.Platform.Animation;
using Rollway.Platform.Core;
using Rollway.Run;
namespace Rollway.Content.Characters;

/// <summary>
/// What makes a character template move: its controller, when it has one, and the spin of its wheels,
/// rotors and propellers, each about its own axle.
/// </summary>
internal static class CharacterRig
{
    /// <summary>Adds the moving parts' components; unit is the size of one authored unit in the model's own units.</summary>
    public static void Attach(GameObject root, int character, Vector3 unit)
    {
        var controller = CharacterAnimations.Controller(character);
        if (controller != null)
        {
            var animator = root.AddComponent<Animator>();
            animator.controller = controller;
            animator.positionUnit = unit;
        }
        var model = root.transform.childCount > 0 ? root.transform.GetChild(0) : null;
        if (model == null) return;
        for (int i = 0; i < model.childCount; i++)
        {
            var part = model.GetChild(i);
            if (!TrySpinAxis(part.gameObject.name, out var axis)) continue;
            var rolling = part.gameObject.AddComponent<RollingCharacter>();
            rolling.charN = character;
            rolling.xRotation = axis.X;
            rolling.yRotation = axis.Y;
            rolling.zRotation = axis.Z;
        }
    }

    /// <summary>
    /// The axle of a spinning part, in the model's frame (x right, y up, z forward), by the part's name:
    /// wheels and tail rotors turn about x, propellers about z, rotors about y.
    /// </summary>
    public static bool TrySpinAxis(string part, out Vector3 axis)
    {
        if (part.StartsWith("Wheel", StringComparison.Ordinal) || part.StartsWith("Tail Rotor", StringComparison.Ordinal)) axis = Vector3.UnitX;
        else if (part.StartsWith("Propeller", StringComparison.Ordinal)) axis = Vector3.UnitZ;
        else if (part.Contains("Rotor", StringComparison.Ordinal)) axis = Vector3.UnitY;
        else
        {
            axis = default;
            return false;
        }
        return true;
    }
}
