using System.Numerics;
using Rollway.Content.Modelling;
namespace Rollway.Content.Characters;

/// <summary>
/// One character as the game draws it: its row in the catalogue, how its model is built, and the
/// corrections the run gives that model at the character's level cap.
/// </summary>
internal sealed record CharacterEntry(int Index, string Name, Action<ModelKit> Model)
{
    /// <summary>Local scale of the model's first child at level cap (the model is authored for it); none keeps the authored scale.</summary>
    public Vector3? Scale { get; init; }

    /// <summary>Height of the follower above the road at level cap; none keeps the follower's.</summary>
    public float? Height { get; init; }

    /// <summary>Largest side of the bare model at its level cap, in world units (for models with a <see cref="Scale"/>).</summary>
    public float CapSize { get; init; } = 1.3f;
}
