using System.Globalization;
using System.Numerics;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Splines;
namespace Rollway.Level;

/// <summary>Spins the futuristic world's ring about the road, each ring in its own direction and at its own pace.</summary>
public sealed class FenceAnimation : Behaviour
{
    int world;
    int orn;
    int dir;
    int randomZOfsset;
    SplinePositioner? positioner;

    protected override void Start()
    {
        int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out orn);
        var level = GameObject.Find(SceneObjects.EventSystem)?.GetComponent<LevelStart>();
        world = (level?.GetWorld() ?? 0) / 5;
        dir = EngineRandom.Range(0, 2);
        randomZOfsset = EngineRandom.Range(0, 5);
        if (dir == 0) dir = -1;
        positioner = GetComponent<SplinePositioner>();
        // Only the ring spins; the rest stand still and need no frame of their own.
        if (world != 9 || orn != 1) enabled = false;
    }

    protected internal override void Update()
    {
        if (world != 9 || orn != 1 || positioner == null) return;
        positioner.rotationOffset += new Vector3(0, 0, dir * Time.deltaTime * (randomZOfsset + 45));
    }
}
