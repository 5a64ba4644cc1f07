namespace Rollway.Platform.Splines;

/// <summary>An action run once when a follower passes a fraction of the road moving forward.</summary>
public sealed class SplineTrigger
{
    public double position;
    public Action? onCross;
    /// <summary>True once it has fired; a follower set back before it arms it again.</summary>
    public bool fired;

    public SplineTrigger(double position, Action? onCross)
    {
        this.position = position;
        this.onCross = onCross;
    }
}
