using Rollway.Platform.Core;
using Rollway.Platform.UI;
namespace Rollway.Content;

/// <summary>The objects of the wheel menu, the play-again offer and the unlock messages that their components are wired to.</summary>
sealed class WheelMenuParts
{
    public GameObject wheelAndMarkerPlace = null!, wheelBckg = null!, wheelPlace = null!, wheelCircle = null!;
    public GameObject popUp = null!;
    public readonly GameObject[] wheelButtons = new GameObject[4];
    public readonly Text[] costTexts = new Text[4];
    public GameObject wheel2Locked = null!, wheel3Locked = null!;
    public Text wheel2LockedText = null!, wheel3LockedText = null!;
    public GameObject playAgain = null!, charTile = null!, playAgainButton = null!, playAgainClose = null!;
    public GameObject messagesBckg = null!, charMessage = null!, tierMessage = null!, wheelMessage = null!;
}
