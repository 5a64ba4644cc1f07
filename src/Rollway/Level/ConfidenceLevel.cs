namespace Rollway.Level;

/// <summary>Two-sided confidence levels of the range-normal draws; a higher level keeps values nearer the middle.</summary>
public enum ConfidenceLevel
{
    Percent60 = 0,
    Percent80 = 1,
    Percent90 = 2,
    Percent95 = 3,
    Percent98 = 4,
    Percent99 = 5,
    Percent99_8 = 6,
    Percent99_9 = 7,
    Percent99_995 = 8,
    Percent99_99995 = 9,
}
