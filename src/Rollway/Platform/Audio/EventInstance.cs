namespace Rollway.Platform.Audio;

/// <summary>
/// One long-lived use of an event: started, stopped and restarted as the game asks, with parameter values
/// that it keeps between plays and that the sound follows smoothly while it plays.
/// </summary>
public sealed class EventInstance
{
    readonly SoundSystem system;
    public readonly EventDescription description;
    readonly float[] values = new float[EventDescription.MaxParameters];
    int slot = -1;
    int sequence;

    internal EventInstance(SoundSystem system, EventDescription description)
    {
        this.system = system;
        this.description = description;
        var ps = description.parameters;
        for (int i = 0; i < ps.Length; i++) values[i] = ps[i].initial;
    }

    public bool IsPlaying => system.IsSounding(slot, sequence);

    /// <summary>How many times the sound has been started, restarts included.</summary>
    public int TimesStarted { get; private set; }

    /// <summary>Starts the sound from its beginning; one already playing is cut (without a click) and begins again.</summary>
    public void Start()
    {
        if (IsPlaying) system.Post(new SoundCommand { kind = SoundCommandKind.StopNow, slot = slot, sequence = sequence });
        system.Ensure(description);
        slot = system.TakeSlot(this, description, out sequence, values);
        TimesStarted++;
    }

    /// <summary>Stops the sound, fading or at once; one not playing is left alone.</summary>
    public void Stop(StopMode mode)
    {
        if (!IsPlaying) return;
        var kind = mode == StopMode.Immediate ? SoundCommandKind.StopNow : SoundCommandKind.Stop;
        system.Post(new SoundCommand { kind = kind, slot = slot, sequence = sequence });
    }

    public void SetParameter(string name, float value)
    {
        int i = description.ParameterIndex(name);
        if (i >= 0) SetParameter(i, value);
    }

    public void SetParameter(int index, float value)
    {
        if ((uint)index >= (uint)description.parameters.Length) return;
        values[index] = description.parameters[index].Clamp(value);
        if (IsPlaying) system.Post(new SoundCommand { kind = SoundCommandKind.Parameter, slot = slot, sequence = sequence, index = index, a = values[index] });
    }

    /// <summary>The value last set (what the sound is gliding towards); NaN for an unknown name.</summary>
    public float GetParameter(string name)
    {
        int i = description.ParameterIndex(name);
        return i >= 0 ? values[i] : float.NaN;
    }
}
