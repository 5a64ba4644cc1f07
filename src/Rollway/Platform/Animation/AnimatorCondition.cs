namespace Rollway.Platform.Animation;

/// <summary>A test of one parameter that a transition needs.</summary>
public readonly record struct AnimatorCondition(int parameter, ConditionMode mode, float threshold);
