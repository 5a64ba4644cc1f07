using Rollway.Platform.Core;
namespace Rollway.Run;

/// <summary>The character's own animation; the motion hands it its start and its jumping amount.</summary>
public class CharacterAnimation : Behaviour
{
    public int charN;
    public bool start;
    public bool stop;
    public float t;
    public float jumpingValue;
}
