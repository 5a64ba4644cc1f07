namespace Rollway.Platform.Audio;

/// <summary>
/// A sound event as the game addresses it by path: its parameters, its layers, and the code that renders
/// the layers' audio as 16-bit samples. Rendering happens on first need (in the background for long music),
/// and the rendered buffers stay until the description is unloaded.
/// </summary>
public sealed class EventDescription
{
    public const int MaxLayers = 8;
    public const int MaxParameters = 4;

    public readonly string path;
    public readonly SoundParameter[] parameters;
    public readonly SoundLayer[] layers;

    /// <summary>Seconds of a fade-out stop.</summary>
    public float fadeOutSeconds = 0.35f;

    /// <summary>Overall level of the event in the mix.</summary>
    public float volume = 1f;

    /// <summary>Large banks (the musics) are rendered off the main thread and dropped when no longer playing.</summary>
    public bool streamed;

    readonly Func<short[][]> render;
    volatile short[][]? buffers;
    volatile bool wanted;
    int loading;

    /// <summary>Background renders of long music, one at a time, so that quick changes of world never stack them up.</summary>
    static readonly object RenderGate = new();

    /// <summary>An event rendered in floats (kept as 16-bit samples once rendered).</summary>
    public EventDescription(string path, SoundParameter[] parameters, SoundLayer[] layers, Func<float[][]> render)
        : this(path, parameters, layers, () => Pcm16.From(render()))
    {
    }

    public EventDescription(string path, SoundParameter[] parameters, SoundLayer[] layers, Func<short[][]> render)
    {
        if (parameters.Length > MaxParameters) throw new ArgumentException("too many parameters", nameof(parameters));
        if (layers.Length is 0 or > MaxLayers) throw new ArgumentException("an event has 1 to 8 layers", nameof(layers));
        this.path = path;
        this.parameters = parameters;
        this.layers = layers;
        this.render = render;
    }

    /// <summary>Index of a parameter by name, or -1.</summary>
    public int ParameterIndex(string name)
    {
        for (int i = 0; i < parameters.Length; i++)
            if (parameters[i].name == name) return i;
        return -1;
    }

    public bool IsLoaded => buffers != null;

    /// <summary>True from a background render's request until it is done or the audio is unloaded.</summary>
    public bool IsWanted => wanted;

    /// <summary>The rendered layers (stereo, interleaved, 16-bit), or null while they are not ready.</summary>
    public short[][]? Buffers => buffers;

    /// <summary>Renders the layers now, on this thread, unless they exist.</summary>
    public void Load()
    {
        if (buffers != null) return;
        var made = render();
        if (made.Length != layers.Length) throw new InvalidOperationException(path + ": rendered " + made.Length + " layers for " + layers.Length);
        buffers = made;
    }

    /// <summary>Starts rendering on a background thread of its own (not the shared pool, which the game's services need); the sound starts as soon as it is ready.</summary>
    public void LoadInBackground()
    {
        if (buffers != null) return;
        wanted = true;
        if (Interlocked.Exchange(ref loading, 1) == 1) return;
        var worker = new Thread(static state =>
        {
            var d = (EventDescription)state!;
            try
            {
                lock (RenderGate)
                {
                    // A music left before its turn came is not rendered at all; one left while rendering is let go.
                    if (!d.wanted) return;
                    d.Load();
                    if (!d.wanted) d.buffers = null;
                    d.wanted = false;
                }
            }
            catch (Exception e) { Core.Log.Warning("sound " + d.path + " could not be rendered: " + e.Message); }
            finally { Volatile.Write(ref d.loading, 0); }
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "sound render" };
        worker.Start(this);
    }

    /// <summary>Drops the rendered audio; voices still playing keep their own reference until they end.</summary>
    public void Unload()
    {
        wanted = false;
        buffers = null;
    }

    /// <summary>Length in seconds of the longest layer (0 while not rendered).</summary>
    public float LengthSeconds
    {
        get
        {
            var b = buffers;
            if (b == null) return 0f;
            int most = 0;
            foreach (var layer in b) most = Math.Max(most, layer.Length / 2);
            return most / (float)Mixer.SampleRate;
        }
    }

    public bool Loops
    {
        get
        {
            foreach (var l in layers)
                if (l.loop) return true;
            return false;
        }
    }
}
