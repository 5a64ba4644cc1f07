using Rollway.Platform.Core;
namespace Rollway.Level;

/// <summary>Sweeps the lateral offset that every moving pad takes, back and forth across the road.</summary>
public sealed class BoostParentController : Behaviour
{
    int dir = 1;
    float pos;
    float posLimit = 0.75f;
    float spd = 0.8f;

    public float GetPos() => pos;

    protected internal override void Update()
    {
        pos += Time.deltaTime * spd * dir;
        if (MathF.Abs(pos) > MathF.Abs(posLimit))
        {
            pos = posLimit * dir;
            dir = -dir;
        }
    }
}
