using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Input;
namespace Rollway.Run;

/// <summary>
/// The first road's steering hint on the tutorial panel: a finger sliding along its track until the player
/// first steers (a finger or the mouse on the lower part of the screen, the arrow keys, A / D or the stick),
/// which puts the panel away so that the steering takes over.
/// </summary>
public class TutorialHint : Behaviour
{
    /// <summary>The finger that slides; set in the scene.</summary>
    public Transform? finger;
    /// <summary>How far the finger slides to either side, in interface units.</summary>
    public float reach = 300f;

    CarBehaviour? carBehaviour;
    float t;

    protected override void Start() => carBehaviour = GameObject.Find(Names.SceneObjects.PlayerFollower)?.GetComponent<CarBehaviour>();

    protected internal override void Update()
    {
        t += Time.unscaledDeltaTime;
        if (finger != null)
        {
            var p = finger.localPosition;
            finger.localPosition = new Vector3(MathF.Sin(t * 2.5f) * reach, p.Y, p.Z);
        }
        if (carBehaviour == null || !carBehaviour.GetTransitionDone()) return;
        if (Steered()) gameObject.SetActive(false);
    }

    static bool Steered()
    {
        // As the steering reads them: touches and the mouse below the top fifth of the screen.
        if (Input.touchCount > 0 && Input.GetTouch(0).position.Y < 4 * Screen.height / 5) return true;
        if (Input.GetMouseButton(0) && Input.mousePosition.Y < 4 * Screen.height / 5) return true;
        if (Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.A) || Input.GetKey(KeyCode.D)) return true;
        return MathF.Abs(Input.gamepadStick.X) > 0.2f;
    }
}
