namespace Rollway.Platform.Animation;

/// <summary>A state of a controller: the clip it plays and how fast.</summary>
public sealed class AnimatorState
{
    internal int[] bindingParts = [];

    internal AnimatorState(int index, string name, AnimationClip clip, float speed, int speedParameter)
    {
        this.index = index;
        this.name = name;
        this.clip = clip;
        this.speed = speed;
        this.speedParameter = speedParameter;
    }

    public int index { get; }
    public string name { get; }
    public AnimationClip clip { get; }
    public float speed { get; }
    /// <summary>The float parameter that multiplies the speed, or -1.</summary>
    public int speedParameter { get; }
}
