namespace Rollway.Level;

/// <summary>Which end of [0, 1] a sloped draw favours.</summary>
public enum SlopeDirection
{
    Right = 0,
    Left = 1,
}
