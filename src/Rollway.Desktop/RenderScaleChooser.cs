namespace Rollway.Desktop;

/// <summary>
/// Picks the share of the play area's resolution the 3D scene is drawn at, from the frame times measured,
/// a second's worth of frames at a time: a step down when more than a few of them missed the frame budget,
/// a step up after several windows in a row with room to spare. A step up that is undone at once makes the
/// next try wait twice as long, so that a scene that only just misses at the finer size does not flicker
/// between the two. Small windows keep their full resolution: the scene is never made coarser than
/// <see cref="MinimumRows"/> rows, nor than half the play area's. The frames just after a scene is loaded
/// (its meshes and pictures going up, the level being built, shaders compiled for the first time) say
/// nothing of what drawing it costs, and are left out.
/// </summary>
sealed class RenderScaleChooser
{
    /// <summary>
    /// Half of each side at a time, so in practice full size or the floor: a smaller step saves little more
    /// than the stretching of the smaller picture over the play area costs (at 1080 x 1920, three quarters
    /// of the size left the frame nearly as long as at full size; half of it took a fifth off).
    /// </summary>
    public const float Step = 0.5f;
    public const float Lowest = 0.5f;
    /// <summary>Rows of the scene below which it is not made any coarser (the game's own window height).</summary>
    public const int MinimumRows = 960;
    /// <summary>Frames weighed together before each decision.</summary>
    public const int Window = 30;
    /// <summary>Frames of a window over the budget that make the scene coarser (one in ten).</summary>
    public const int SlowFramesToLower = 3;
    /// <summary>The share of the budget within which all but the slowest frame of a window must stay for a step up.</summary>
    public const double Headroom = 0.8;
    /// <summary>Windows with room to spare before the first try at a finer scale, and the longest wait between tries.</summary>
    public const int FirstPatience = 4, LongestPatience = 64;
    /// <summary>Windows after a step up within which a step down counts as the step up having failed.</summary>
    public const int Probation = 4;

    /// <summary>Frames left out after a scene is loaded.</summary>
    public const int SettleFrames = 30;

    readonly double[] frames = new double[Window];
    int count;
    int settling;
    int roomyWindows;
    int patience = FirstPatience;
    /// <summary>Windows since the last step up, or -1 when none is on probation.</summary>
    int sinceRaise = -1;

    /// <summary>The share of each side of the play area the scene is drawn at (1: full resolution).</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The lowest scale for a play area this many pixels high.</summary>
    public static float Floor(int pixelHeight) => Math.Clamp(MinimumRows / (float)Math.Max(1, pixelHeight), Lowest, 1f);

    /// <summary>A scene was loaded: the frames weighed so far and the next <see cref="SettleFrames"/> do not count.</summary>
    public void Settle()
    {
        settling = SettleFrames;
        count = 0;
    }

    /// <summary>
    /// Takes the time one frame's work took (without the wait for the frame rate's cap), the budget of a
    /// frame and the play area's height in pixels; returns whether the scale changed.
    /// </summary>
    public bool Add(double frameMs, double budgetMs, int pixelHeight)
    {
        float floor = Floor(pixelHeight);
        if (Scale < floor)
        {
            // The window shrank: the scene may not stay coarser than the new size allows.
            Scale = floor;
            count = 0;
            roomyWindows = 0;
            return true;
        }
        if (settling > 0)
        {
            settling--;
            return false;
        }
        frames[count++] = frameMs;
        if (count < Window) return false;
        count = 0;
        if (sinceRaise >= 0 && ++sinceRaise > Probation)
        {
            // The last step up held: later ones need not wait long.
            sinceRaise = -1;
            patience = FirstPatience;
        }

        int slow = 0;
        double slowest = 0, nextSlowest = 0;
        foreach (var ms in frames)
        {
            if (ms > budgetMs) slow++;
            if (ms > slowest) (nextSlowest, slowest) = (slowest, ms);
            else if (ms > nextSlowest) nextSlowest = ms;
        }
        if (slow >= SlowFramesToLower)
        {
            roomyWindows = 0;
            if (Scale <= floor) return false;
            if (sinceRaise >= 0)
            {
                patience = Math.Min(LongestPatience, patience * 2);
                sinceRaise = -1;
            }
            Scale = MathF.Max(floor, Scale - Step);
            return true;
        }
        // One stray frame (a level's meshes going up, a collection) says nothing of the scene's cost.
        if (Scale >= 1f || nextSlowest > budgetMs * Headroom)
        {
            roomyWindows = 0;
            return false;
        }
        if (++roomyWindows < patience) return false;
        roomyWindows = 0;
        Scale = MathF.Min(1f, Scale + Step);
        sinceRaise = 0;
        return true;
    }
}
