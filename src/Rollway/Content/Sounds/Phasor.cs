namespace Rollway.Content.Sounds;

/// <summary>A sine oscillator by a rotating complex number: a few multiplications a sample instead of a sine.</summary>
struct Phasor
{
    double c, s, cw, sw;

    public Phasor(float hz, float phase = 0f)
    {
        double w = 2.0 * Math.PI * hz / Tape.Rate;
        cw = Math.Cos(w);
        sw = Math.Sin(w);
        c = Math.Cos(phase);
        s = Math.Sin(phase);
    }

    /// <summary>The sine at this sample, then one step on.</summary>
    public float Next()
    {
        double v = s;
        double nc = c * cw - s * sw;
        s = c * sw + s * cw;
        c = nc;
        return (float)v;
    }
}
