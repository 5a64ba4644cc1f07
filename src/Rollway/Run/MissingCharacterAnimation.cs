using Rollway.Platform.Core;

namespace Rollway.Run;

/// <summary>The game without character animation: characters keep still; the first call says so in the log.</summary>
public sealed class MissingCharacterAnimation : ICharacterAnimationProvider
{
    bool told;

    public static ICharacterAnimationProvider Create() => new MissingCharacterAnimation();

    public void StartAnimation(GameObject character) => Tell();
    public void StopAnimation(GameObject character) => Tell();

    void Tell()
    {
        if (told) return;
        told = true;
        Log.Debug("The game without character animation: characters keep still");
    }
}
