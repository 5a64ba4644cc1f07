using System.Numerics;
using Rollway.Platform.Animation;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Run;
namespace Rollway.Content;

/// <summary>
/// Poses the bare models of the character sheet as the run moves them (their controller in its run at a
/// given pace and moment, their wheels and rotors turned as far as they would have by then), or as a tap in
/// the menus makes them react.
/// </summary>
public static class CharacterRunPoses
{
    /// <summary>Whether the character moves by itself at its level cap (a controller or a spinning part).</summary>
    public static bool Moves(int character)
    {
        var model = CapModel(character);
        return model != null && (model.GetComponent<Animator>() != null || model.GetComponentInChildren<RollingCharacter>() != null);
    }

    /// <summary>
    /// Moves the bare model of the character sheet on by some seconds of its run at a pace of velocity (1..4):
    /// the first call sends its controller into the run, which has blended in a quarter of a second later.
    /// </summary>
    public static void Advance(int character, float seconds, float velocity)
    {
        var model = CapModel(character);
        if (model == null) return;
        var animator = model.GetComponent<Animator>();
        if (animator != null)
        {
            animator.SetFloat(CharacterAnimation.MenuParameter, 0.75f);
            animator.SetFloat(CharacterAnimation.VelocityParameter, velocity);
            animator.Advance(seconds);
        }
        foreach (var part in model.GetComponentsInChildren<RollingCharacter>())
        {
            var axis = new Vector3(part.xRotation, part.yRotation, part.zRotation);
            // A turn per frame, at 30 frames a second.
            part.transform.localRotation *= QuaternionMath.AngleAxis(part.SpeedRotation * velocity * seconds * 30f, axis);
        }
    }

    /// <summary>Whether the character at its level cap answers a tap with a reaction of its own.</summary>
    public static bool Reacts(int character)
    {
        var animator = CapModel(character)?.GetComponent<Animator>();
        return animator?.controller != null && animator.controller.StateIndex("Tap") >= 0;
    }

    /// <summary>
    /// Moves the bare model of the character sheet on by some seconds of the menus: the first call taps it,
    /// as the menus do at its level cap.
    /// </summary>
    public static void AdvanceTap(int character, float seconds, bool tap)
    {
        var animator = CapModel(character)?.GetComponent<Animator>();
        if (animator == null) return;
        if (tap) animator.SetTrigger(CharacterAnimation.FullTapTrigger);
        animator.Advance(seconds);
    }

    static GameObject? CapModel(int character)
    {
        var holder = GameObject.Find("Cap " + character);
        if (holder == null) return null;
        var t = holder.transform;
        for (int i = 0; i < t.childCount; i++)
            if (t.GetChild(i).gameObject.name != "Road") return t.GetChild(i).gameObject;
        return null;
    }
}
