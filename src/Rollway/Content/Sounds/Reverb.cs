/*
 * Turns a stereo signal into its reverberation alone, one frame for each call of Process;
 * Tape.Reverb adds the result to the dry sound. The inputs are summed to mono and fed to the combs
 * in parallel, which make the decaying echoes, and each side's sum then passes through its
 * all-passes in series, which thicken them. Delay lines and indices persist between calls, so a
 * signal needs its own instance and its frames in order.
 */
namespace Rollway.Content.Sounds;

/// <summary>A small room: eight damped combs and four all-passes a channel, the right one slightly detuned for width.</summary>
sealed class Reverb
{
    static readonly int[] CombLengths = { 1557, 1617, 1491, 1422, 1277, 1356, 1188, 1116 };
    static readonly int[] AllpassLengths = { 556, 441, 341, 225 };
    /// <summary>
    /// Added before the stretch, so the right lines come out about 25 frames longer: 1116 gives
    /// 1214 on the left and 1239 on the right.
    /// </summary>
    const int Spread = 23;

    readonly float[][] combL, combR, allL, allR;
    readonly int[] combIndexL, combIndexR, allIndexL, allIndexR;
    readonly float[] storeL, storeR;
    readonly float feedback, damp;

    public Reverb(float room, float damp)
    {
        // The lengths are tuned for 44.1 kHz; stretched to the game's rate.
        const float s = 48000f / 44100f;
        combL = new float[8][];
        combR = new float[8][];
        for (int i = 0; i < 8; i++)
        {
            combL[i] = new float[(int)(CombLengths[i] * s)];
            combR[i] = new float[(int)((CombLengths[i] + Spread) * s)];
        }
        allL = new float[4][];
        allR = new float[4][];
        for (int i = 0; i < 4; i++)
        {
            allL[i] = new float[(int)(AllpassLengths[i] * s)];
            allR[i] = new float[(int)((AllpassLengths[i] + Spread) * s)];
        }
        combIndexL = new int[8];
        combIndexR = new int[8];
        allIndexL = new int[4];
        allIndexR = new int[4];
        storeL = new float[8];
        storeR = new float[8];
        // Maps the room to 0.7 .. 0.98; staying below 1 is what lets the combs die away. A room of
        // 0.7 gives 0.896.
        feedback = 0.7f + 0.28f * Math.Clamp(room, 0f, 1f);
        this.damp = Math.Clamp(damp, 0f, 1f);
    }

    public void Process(float inL, float inR, out float outL, out float outR)
    {
        float input = (inL + inR) * 0.015f;
        float l = 0f, r = 0f;
        for (int i = 0; i < 8; i++)
        {
            l += Comb(combL[i], ref combIndexL[i], ref storeL[i], input);
            r += Comb(combR[i], ref combIndexR[i], ref storeR[i], input);
        }
        for (int i = 0; i < 4; i++)
        {
            l = Allpass(allL[i], ref allIndexL[i], l);
            r = Allpass(allR[i], ref allIndexR[i], r);
        }
        outL = l;
        outR = r;
    }

    float Comb(float[] buffer, ref int index, ref float store, float input)
    {
        float output = buffer[index];
        // A one-pole low-pass inside the loop, so highs fade faster than lows on each round. At a
        // damp of 1 the store stays at zero and nothing is fed back.
        store = output * (1f - damp) + store * damp;
        buffer[index] = input + store * feedback;
        if (++index >= buffer.Length) index = 0;
        return output;
    }

    static float Allpass(float[] buffer, ref int index, float input)
    {
        // Read before the same slot is overwritten, which makes the delay exactly the buffer's
        // length.
        float buffered = buffer[index];
        float output = buffered - input;
        buffer[index] = input + buffered * 0.5f;
        if (++index >= buffer.Length) index = 0;
        return output;
    }
}
