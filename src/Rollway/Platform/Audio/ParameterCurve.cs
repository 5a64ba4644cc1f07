namespace Rollway.Platform.Audio;

/// <summary>A piecewise-linear map from one parameter of an event to a layer's gain, pitch or brightness.</summary>
public sealed class ParameterCurve
{
    public readonly int parameter;
    readonly float[] xs;
    readonly float[] ys;

    // parameter: Index of the parameter in the event's list.
    // points: Pairs x0, y0, x1, y1, ... with rising x.
    public ParameterCurve(int parameter, params float[] points)
    {
        if (points.Length < 2 || points.Length % 2 != 0) throw new ArgumentException("a curve needs x, y pairs", nameof(points));
        this.parameter = parameter;
        int n = points.Length / 2;
        xs = new float[n];
        ys = new float[n];
        for (int i = 0; i < n; i++)
        {
            xs[i] = points[2 * i];
            ys[i] = points[2 * i + 1];
            if (i > 0 && xs[i] < xs[i - 1]) throw new ArgumentException("curve points must rise in x", nameof(points));
        }
    }

    public float Evaluate(ReadOnlySpan<float> parameters)
    {
        float x = parameter < parameters.Length ? parameters[parameter] : 0f;
        if (x <= xs[0]) return ys[0];
        int last = xs.Length - 1;
        if (x >= xs[last]) return ys[last];
        int i = 1;
        while (xs[i] < x) i++;
        float span = xs[i] - xs[i - 1];
        float t = span > 0f ? (x - xs[i - 1]) / span : 1f;
        return ys[i - 1] + (ys[i] - ys[i - 1]) * t;
    }
}
