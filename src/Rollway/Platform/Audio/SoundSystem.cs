using System.Numerics;
using Rollway.Platform.Core;
namespace Rollway.Platform.Audio;

/// <summary>
/// The game's sound middleware, on the main thread: event descriptions by path, instances, one-shots that
/// follow an object, and the listener (the scene's "Main Camera"). It hands every change to the mixer
/// through a lock-free ring. Without an audio output it moves the mix on by itself, so sounds
/// still start, play out and end on time, unheard.
/// </summary>
public sealed class SoundSystem
{
    public const string ListenerObject = "Main Camera";

    /// <summary>Distance within which a one-shot plays at full level; beyond it the level falls as 1/distance.</summary>
    const float NearDistance = 3f;
    const float FarDistance = 80f;

    readonly Dictionary<string, EventDescription> events = new(StringComparer.Ordinal);
    readonly List<EventDescription> ordered = new();
    readonly int[] startedSequence = new int[Mixer.VoiceCount];
    readonly EventInstance?[] owner = new EventInstance?[Mixer.VoiceCount];
    readonly GameObject?[] attached = new GameObject?[Mixer.VoiceCount];
    readonly float[] attachedLeft = new float[Mixer.VoiceCount];
    readonly float[] attachedRight = new float[Mixer.VoiceCount];
    readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    int sequence;
    int nextSlot;
    GameObject? listener;
    double framesOwed;

    public Mixer Mixer { get; } = new();

    /// <summary>True while no audio output pulls the mix: the system then mixes each frame's worth itself.</summary>
    public bool MixesItself { get; set; }

    /// <summary>Render new sounds on the calling thread instead of the background (tools and tests).</summary>
    public bool SynchronousLoading { get; set; }

    public SoundSystem(Engine? engine = null, bool mixesItself = true)
    {
        MixesItself = mixesItself;
        if (engine != null) engine.FrameEnded += Update;
    }

    /// <summary>The engine's sound system, made (silent, self-mixing, without events) when the host set none.</summary>
    // Looked up before it is made, so that asking for it (every one-shot does) costs nothing.
    public static SoundSystem Of(Engine engine) => engine.Services.Get<SoundSystem>() ?? Make(engine);

    static SoundSystem Make(Engine engine) => engine.Services.GetOrAdd(() => new SoundSystem(engine));

    /// <summary>Told the path of every one-shot the game plays (for tools and tests that watch what is heard).</summary>
    public event Action<string>? OneShotPlayed;

    public float Volume
    {
        get => Mixer.Volume;
        set => Mixer.Volume = value;
    }

    // ---- events ----

    public void Register(EventDescription description)
    {
        if (events.TryGetValue(description.path, out var old)) ordered.Remove(old);
        events[description.path] = description;
        ordered.Add(description);
    }

    public IReadOnlyList<EventDescription> Events => ordered;

    public EventDescription? GetEvent(string path)
    {
        if (events.TryGetValue(path, out var d)) return d;
        if (reportedMissing.Add(path)) Log.Info("sound: no event " + path);
        return null;
    }

    /// <summary>The event at the path, without noting a miss.</summary>
    public EventDescription? GetEventQuietly(string path) => events.TryGetValue(path, out var d) ? d : null;

    /// <summary>An instance of the event at the path; for an unknown path, a silent instance that does nothing.</summary>
    public EventInstance CreateInstance(string path) => new(this, GetEvent(path) ?? Silent(path));

    static EventDescription Silent(string path) =>
        new(path, Array.Empty<SoundParameter>(), new[] { new SoundLayer() }, static () => new[] { Array.Empty<float>() });

    /// <summary>Renders the short sounds in the background now, so that the first of each is ready when asked for.</summary>
    public void PreloadEffects()
    {
        var effects = new List<EventDescription>();
        foreach (var d in ordered)
            if (!d.streamed && !d.IsLoaded) effects.Add(d);
        if (effects.Count == 0) return;
        if (SynchronousLoading)
        {
            foreach (var d in effects) d.Load();
            return;
        }
        // One quiet thread renders them in turn.
        new Thread(static state =>
        {
            foreach (var d in (List<EventDescription>)state!)
            {
                try { d.Load(); }
                catch (Exception e) { Log.Warning("sound " + d.path + " could not be rendered: " + e.Message); }
            }
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "sound effects render" }.Start(effects);
    }

    /// <summary>Plays an event once, panned and attenuated by the object's place relative to the listener, which it follows.</summary>
    public void PlayOneShotAttached(string path, GameObject? target)
    {
        var d = GetEvent(path);
        if (d == null) return;
        OneShotPlayed?.Invoke(path);
        Ensure(d);
        int slot = TakeSlot(null, d, out int seq, stackalloc float[EventDescription.MaxParameters]);
        if (slot < 0) return;
        attached[slot] = target;
        Spatialise(target, out float l, out float r);
        attachedLeft[slot] = l;
        attachedRight[slot] = r;
        Post(new SoundCommand { kind = SoundCommandKind.Spatial, slot = slot, sequence = seq, a = l, b = r });
    }

    // ---- used by instances ----

    internal void Ensure(EventDescription d)
    {
        if (d.IsLoaded) return;
        // Music nobody can hear is not rendered: it plays on, silent, as long as it is asked to.
        if (d.streamed && MixesItself) return;
        if (SynchronousLoading) d.Load();
        else d.LoadInBackground();
        if (d.streamed) DropIdleStreams(d);
    }

    /// <summary>Claims a free voice and starts the event on it with the given parameter values; -1 when none is free.</summary>
    internal int TakeSlot(EventInstance? by, EventDescription d, out int seq, ReadOnlySpan<float> values)
    {
        seq = 0;
        if (Mixer.commands.Space < 8) return -1;
        for (int k = 0; k < Mixer.VoiceCount; k++)
        {
            int slot = (nextSlot + k) % Mixer.VoiceCount;
            if (Mixer.FinishedSequence(slot) != startedSequence[slot]) continue;
            nextSlot = slot + 1;
            seq = ++sequence;
            startedSequence[slot] = seq;
            owner[slot] = by;
            attached[slot] = null;
            Post(new SoundCommand
            {
                kind = SoundCommandKind.Start,
                description = d,
                // What is rendered now goes with the start, so a later unload cannot leave the voice without it.
                data = d.Buffers,
                slot = slot,
                sequence = seq,
                a = values.Length > 0 ? values[0] : 0f,
                b = values.Length > 1 ? values[1] : 0f,
                c = values.Length > 2 ? values[2] : 0f,
                d = values.Length > 3 ? values[3] : 0f,
            });
            return slot;
        }
        return -1;
    }

    internal bool IsSounding(int slot, int seq) =>
        slot >= 0 && startedSequence[slot] == seq && Mixer.FinishedSequence(slot) != seq;

    internal void Post(in SoundCommand command)
    {
        // A full ring means the output has stalled for seconds; the change is dropped rather than waited on.
        Mixer.commands.TryWrite(command);
    }

    /// <summary>Music that no instance plays any more gives its memory back (when another starts, and now and then).</summary>
    void DropIdleStreams(EventDescription? starting)
    {
        foreach (var d in ordered)
        {
            if (!d.streamed || d == starting || !d.IsLoaded) continue;
            bool playing = false;
            for (int s = 0; s < Mixer.VoiceCount && !playing; s++)
                playing = owner[s] is { } o && o.description == d && IsSounding(s, startedSequence[s]);
            if (!playing) d.Unload();
        }
    }

    // ---- every frame ----

    /// <summary>Follows the listener and the attached objects, and mixes for itself when no output does.</summary>
    public void Update()
    {
        if (listener == null || listener.IsDestroyed || !listener.activeInHierarchy) listener = GameObject.Find(ListenerObject);
        for (int s = 0; s < Mixer.VoiceCount; s++)
        {
            var target = attached[s];
            if (target == null) continue;
            int seq = startedSequence[s];
            if (!IsSounding(s, seq) || target.IsDestroyed)
            {
                attached[s] = null;
                continue;
            }
            Spatialise(target, out float l, out float r);
            if (MathF.Abs(l - attachedLeft[s]) + MathF.Abs(r - attachedRight[s]) < 0.01f) continue;
            attachedLeft[s] = l;
            attachedRight[s] = r;
            Post(new SoundCommand { kind = SoundCommandKind.Spatial, slot = s, sequence = seq, a = l, b = r });
        }
        if (MixesItself) MixOwed(Time.unscaledDeltaTime);
        // About once a second, a music whose fade has ended lets its memory go.
        if (++framesSinceSweep >= 30)
        {
            framesSinceSweep = 0;
            DropIdleStreams(null);
        }
    }

    int framesSinceSweep;

    void MixOwed(float seconds)
    {
        framesOwed += Math.Clamp(seconds, 0f, 0.25f) * Mixer.SampleRate;
        int frames = (int)framesOwed;
        if (frames <= 0) return;
        framesOwed -= frames;
        // Nobody hears these frames: the voices are moved on without their samples being made.
        Mixer.Advance(frames);
    }

    /// <summary>Left and right gains of a sound at the object's place, heard from the listener.</summary>
    void Spatialise(GameObject? target, out float left, out float right)
    {
        left = right = 1f;
        if (target == null || target.IsDestroyed || listener == null || listener.IsDestroyed) return;
        var lt = listener.transform;
        Vector3 offset = target.transform.position - lt.position;
        float distance = offset.Length();
        if (distance < 1e-3f) return;
        var local = Vector3.Transform(offset, Quaternion.Inverse(lt.rotation));
        float pan = Math.Clamp(local.X / distance, -1f, 1f) * 0.7f;
        float level = distance <= NearDistance ? 1f : NearDistance / distance;
        if (distance > FarDistance * 0.5f) level *= Math.Clamp((FarDistance - distance) / (FarDistance * 0.5f), 0f, 1f);
        // Equal power, with the centre at full level on both sides.
        float angle = (pan + 1f) * MathF.PI / 4f;
        left = MathF.Cos(angle) * MathF.Sqrt(2f) * level;
        right = MathF.Sin(angle) * MathF.Sqrt(2f) * level;
        left = MathF.Min(left, 1.2f);
        right = MathF.Min(right, 1.2f);
    }
}
