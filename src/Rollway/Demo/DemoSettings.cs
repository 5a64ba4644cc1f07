namespace Rollway.Demo;

/// <summary>How the demo player plays: its seed, how often it takes each offer, and how quickly it reacts.</summary>
public sealed class DemoSettings
{
    /// <summary>Seed of every choice the demo makes: the same seed plays the same way.</summary>
    public int seed = 1;
    /// <summary>Share of rewarded videos offered that it watches (double experience, a second spin, a skipped road, a discount).</summary>
    public float rewardedRate = 0.3f;
    /// <summary>Share of runs in which it stops for a photo.</summary>
    public float photoRate = 0.15f;
    /// <summary>Share of end-of-level bonuses it skips with a tap rather than sits through.</summary>
    public float skipBonusRate = 0.5f;
    /// <summary>Share of visits to the main menu in which it goes to the shop to pick another owned character.</summary>
    public float pickCardRate = 0.2f;
    /// <summary>Share of lost runs after which it goes home rather than trying again at once.</summary>
    public float homeRate = 0.15f;
    /// <summary>Seconds it takes to react to a screen, drawn between these bounds.</summary>
    public float reactMin = 0.35f, reactMax = 0.9f;
}
