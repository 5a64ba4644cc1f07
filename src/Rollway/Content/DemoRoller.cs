using System.Numerics;
using Rollway.Platform;

namespace Rollway.Content;

/// <summary>Rolls its ball down the demo road and back, steered by the arrow keys.</summary>
public sealed class DemoRoller : Behaviour
{
    float z;
    float x;

    protected internal override void Update()
    {
        z = Mathf.Repeat(z + 8f * Time.deltaTime, 50f);
        float steer = (Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.D) ? 1 : 0) - (Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.A) ? 1 : 0);
        steer += Input.gamepadStick.X;
        x = Mathf.Clamp(x + steer * 6f * Time.deltaTime, -2f, 2f);
        transform.position = new Vector3(x, 0.9f, z);
        transform.Rotate(8f * Time.deltaTime / 0.9f * Mathf.Rad2Deg, 0, 0, true);
    }
}
