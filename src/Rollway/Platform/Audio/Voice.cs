/*
 * Holds the running state of one playing event in arrays allocated once with the voice, so Begin
 * can reuse it for another event without new allocations. Begin sets every field declared here, so
 * nothing but parameter slots past the fourth carries over from the event played before.
 */
namespace Rollway.Platform.Audio;

/// <summary>The mixer's state of one playing event: read positions, gains and filters of its layers, its parameters.</summary>
sealed class Voice
{
    public EventDescription? description;
    public short[][]? data;
    public int sequence;
    public bool active;
    public bool stopping;
    public float fade = 1f;
    public float fadeStep;
    public float targetLeft = 1f, targetRight = 1f;

    public readonly double[] position = new double[EventDescription.MaxLayers];
    public readonly bool[] layerDone = new bool[EventDescription.MaxLayers];
    public readonly float[] gainLeft = new float[EventDescription.MaxLayers];
    public readonly float[] gainRight = new float[EventDescription.MaxLayers];
    public readonly float[] lowLeft = new float[EventDescription.MaxLayers];
    public readonly float[] lowRight = new float[EventDescription.MaxLayers];
    public readonly float[] value = new float[EventDescription.MaxParameters];
    public readonly float[] target = new float[EventDescription.MaxParameters];

    public void Begin(EventDescription d, short[][]? rendered, int seq, float p0, float p1, float p2, float p3)
    {
        description = d;
        // Samples passed in take precedence; with null the voice plays the description's own
        // buffers, by reference and not copied.
        data = rendered ?? d.Buffers;
        sequence = seq;
        active = true;
        stopping = false;
        fade = 1f;
        fadeStep = 0f;
        targetLeft = targetRight = 1f;
        Array.Clear(position);
        Array.Clear(layerDone);
        Array.Clear(gainLeft);
        Array.Clear(gainRight);
        Array.Clear(lowLeft);
        Array.Clear(lowRight);
        // Value and target start equal, so a parameter has no distance to cover at the start.
        // Slots 0 to 3 are written unconditionally, so MaxParameters must be at least 4.
        value[0] = target[0] = p0;
        value[1] = target[1] = p1;
        value[2] = target[2] = p2;
        value[3] = target[3] = p3;
    }
}
