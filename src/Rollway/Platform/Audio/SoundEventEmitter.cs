using Rollway.Platform.Core;
namespace Rollway.Platform.Audio;

/// <summary>A scene object that plays one event from its first frame until it goes, with parameters the game sets on it.</summary>
public class SoundEventEmitter : Behaviour
{
    /// <summary>Set in the scene.</summary>
    public string eventPath = "";

    EventInstance? instance;
    readonly List<(string name, float value)> early = new();

    protected override void Start()
    {
        instance = SoundSystem.Of(Engine.Current).CreateInstance(eventPath);
        foreach (var (name, value) in early) instance.SetParameter(name, value);
        early.Clear();
        instance.Start();
    }

    public void SetParameter(string name, float value)
    {
        if (instance != null) instance.SetParameter(name, value);
        else early.Add((name, value));
    }

    public float GetParameter(string name)
    {
        if (instance != null) return instance.GetParameter(name);
        for (int i = early.Count - 1; i >= 0; i--)
            if (early[i].name == name) return early[i].value;
        return float.NaN;
    }

    public bool IsPlaying => instance?.IsPlaying ?? false;

    protected override void OnDestroy() => instance?.Stop(StopMode.Immediate);
}
