/*
 * Describes one controller parameter; each Animator copies its default into its own values, where
 * triggers start at 0.
 */
namespace Rollway.Platform.Animation;

public sealed record AnimatorControllerParameter(string name, ParameterKind kind, float defaultValue);
