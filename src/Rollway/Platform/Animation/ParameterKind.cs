namespace Rollway.Platform.Animation;

public enum ParameterKind
{
    Float,
    /// <summary>Set once, consumed by the first transition that uses it.</summary>
    Trigger,
}
