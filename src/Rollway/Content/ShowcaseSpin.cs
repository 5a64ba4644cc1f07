using System.Numerics;
using Rollway.Platform.Core;
namespace Rollway.Content;

/// <summary>Turns its object slowly about an axis, on real time so it turns behind frozen menus too.</summary>
public sealed class ShowcaseSpin : Behaviour
{
    public Vector3 axis = Vector3.UnitY;
    public float degreesPerSecond = 40f;

    protected internal override void Update() => transform.Rotate(axis * (degreesPerSecond * Time.unscaledDeltaTime));
}
