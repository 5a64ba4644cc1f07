using Rollway.Platform.Core;

namespace Rollway.Run;

/// <summary>The animation of the character at its level cap.</summary>
public interface ICharacterAnimationProvider
{
    void StartAnimation(GameObject character);
    void StopAnimation(GameObject character);
}
