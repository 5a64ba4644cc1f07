using Rollway.Platform.Audio;
using Rollway.Platform.Core;
namespace Rollway.Tests.Wheel;

/// <summary>The one-shots the game plays, in order, and the emitter on "GameController" it sets.</summary>
sealed class RecordingSound
{
    public readonly List<string> Played = new();

    public void Attach(Engine engine) => SoundSystem.Of(engine).OneShotPlayed += Played.Add;

    public static SoundEventEmitter Emitter => GameObject.Find("GameController")!.GetComponent<SoundEventEmitter>()!;
}
