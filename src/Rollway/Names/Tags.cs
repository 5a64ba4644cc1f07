namespace Rollway.Names;

/// <summary>The tags that scene objects carry and the game looks up.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string MainCamera = "MainCamera";

    // The player's models
    public const string Container = "Container";
    public const string ContainerRace = "ContainerRace";
    public const string PlayerRace = "PlayerRace";
    public const string PlayerJumping = "PlayerJumping";
    public const string BallJumping = "BallJumping";
    public const string NoMesh = "NoMesh";

    // The road and its pads
    public const string RoadNext = "RoadNext";
    public const string BoostModel = "BoostModel";
    public const string BoostLight = "BoostLight";
    public const string TurboBoostLight = "TurboBoostLight";
    public const string BoostCircleParticles = "boostCircleParticles";
    public const string LeftFence = "LeftFence";
    public const string RightFence = "RightFence";
    public const string GoalModel = "GoalModel";
    public const string GoalPalucho = "GoalPalucho";

    // The end-of-level celebration, while it is on screen
    public const string LevelCompleted = "LevelCompleted";

    // Interface children that a rebuild keeps
    public const string DontDelete = "DontDelete";
}
