namespace Rollway.Names;

/// <summary>The names of the scene objects that the game looks up; the scene builders create them by these names.</summary>
public static class SceneObjects
{
    // The start scene
    public const string GameController = "GameController";

    // Kept across scenes: the menus' landed ticket and coin icons, waiting inactive for their next flight.
    public const string LandedIcons = "Landed Icons";

    // The level scene
    public const string EventSystem = "EventSystem";
    public const string Canvas = "Canvas";
    public const string Spline = "Spline";
    public const string PlayerFollower = "Player Follower";
    public const string PlayerModel = "Player Model";
    public const string PlayerRenderer = "Player Renderer";
    public const string JumpingModel = "Jumping Model";
    public const string MainCamera = "Main Camera";
    public const string ParticlesCamera = "Particles Camera";
    public const string PhantomCam = "Phantom Cam";
    public const string PlayerUIRender = "Player UI Render";
    public const string UICamera = "UI Camera";
    public const string WheelPlace = "Wheel Place";
    public const string Boosts = "Boosts";
    public const string Ornaments = "Ornaments";
    public const string SpotLight = "Spot Light";
    public const string RayoBueno = "RayoBueno";
    public const string JumpEffects = "Jump Effects";
    public const string GoalEffects = "Goal Effects";
    public const string Face = "Face";

    // On the canvas
    public const string MainMenu = "Main Menu";
    public const string InGameUI = "In Game UI";
    public const string FadeOut = "Fade Out";
    public const string CharacterMenu = "Character Menu";
    public const string RewardTicketsButton = "Reward Tickets Button";
    public const string PlayAgainPopUp = "Play Again PopUp";
    public const string PreviewScreenshot = "Preview Screenshot";
}
