namespace Rollway.Platform.Animation;

public enum ConditionMode
{
    Greater,
    Less,
    /// <summary>The trigger is set.</summary>
    Trigger,
}
