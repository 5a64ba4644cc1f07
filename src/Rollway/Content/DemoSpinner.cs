using Rollway.Platform;

namespace Rollway.Content;

/// <summary>Turns its object about the vertical axis.</summary>
public sealed class DemoSpinner : Behaviour
{
    public float speed = 45f;

    protected internal override void Update() => transform.Rotate(0, speed * Time.deltaTime, 0);
}
