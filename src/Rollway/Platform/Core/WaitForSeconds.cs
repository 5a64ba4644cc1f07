namespace Rollway.Platform.Core;

/// <summary>Yielded from a routine: resume after this many scaled seconds (stalls while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public readonly float seconds = seconds;
}
