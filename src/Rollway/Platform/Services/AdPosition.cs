namespace Rollway.Platform.Services;

/// <summary>Where a banner sits when it is placed by edge rather than by coordinates.</summary>
public enum AdPosition
{
    Top,
    Bottom,
}
