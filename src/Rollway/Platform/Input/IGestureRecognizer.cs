using System.Numerics;

namespace Rollway.Platform.Input;

/// <summary>Turns touches into gestures and calls back the game's handlers.</summary>
public interface IGestureRecognizer
{
    void SetPanCallback(Action<Vector2> pan);
}
