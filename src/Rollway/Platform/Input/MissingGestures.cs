using System.Numerics;
using Rollway.Platform.Core;

namespace Rollway.Platform.Input;

/// <summary>No gesture recogniser: gesture callbacks are never called; the first registration says so in the log.</summary>
public sealed class MissingGestures : IGestureRecognizer
{
    bool told;

    public static IGestureRecognizer Create() => new MissingGestures();

    public void SetPanCallback(Action<Vector2> pan) => Tell();

    void Tell()
    {
        if (told) return;
        told = true;
        Log.Debug("No gesture recogniser: gesture callbacks are never called");
    }
}
