using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
namespace Rollway.Content.Roadside;

/// <summary>Keeps a glow shell in the colour of the part it surrounds: after the part is recoloured, a refresh repaints the shell.</summary>
public sealed class MeshEffectUpdater : Behaviour
{
    /// <summary>How strongly the shell glows compared with the part's colour.</summary>
    public float strength = 0.6f;

    public void UpdateMeshEffect()
    {
        var shell = GetComponent<MeshRenderer>();
        var part = transform.parent?.gameObject.GetComponent<MeshRenderer>();
        if (shell == null || part?.sharedMaterial == null) return;
        var c = part.sharedMaterial.color;
        var glow = new Material("Glow " + part.sharedMaterial.name, c.WithAlpha(0.35f), MaterialKind.Transparent);
        glow.emissionColor = (c * strength).WithAlpha(1f);
        shell.sharedMaterial = glow;
    }
}
