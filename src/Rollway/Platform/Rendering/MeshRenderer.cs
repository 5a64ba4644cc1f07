using Rollway.Platform.Core;
namespace Rollway.Platform.Rendering;

/// <summary>Draws the mesh of the object's filter with one material per sub-mesh.</summary>
public sealed class MeshRenderer : Component
{
    public bool enabled = true;
    Material[] materialSlots = [];
    bool ownsFirst;

    /// <summary>The materials shared with other renderers, one per sub-mesh.</summary>
    public Material[] sharedMaterials
    {
        get => materialSlots;
        set { materialSlots = value ?? []; ownsFirst = false; }
    }

    public Material? sharedMaterial
    {
        get => materialSlots.Length > 0 ? materialSlots[0] : null;
        set
        {
            if (value == null) { materialSlots = []; return; }
            if (materialSlots.Length == 0) materialSlots = [value];
            else materialSlots[0] = value;
            ownsFirst = false;
        }
    }

    /// <summary>This renderer's own copy of its first material, made on first use, so that changing it touches no other object.</summary>
    public Material? material
    {
        get
        {
            if (materialSlots.Length == 0) return null;
            if (!ownsFirst)
            {
                materialSlots[0] = new Material(materialSlots[0]);
                ownsFirst = true;
            }
            return materialSlots[0];
        }
        set => sharedMaterial = value;
    }

    /// <summary>Own copies of every material slot.</summary>
    public Material[] materials
    {
        get
        {
            for (int i = 0; i < materialSlots.Length; i++)
                if (i > 0 || !ownsFirst) materialSlots[i] = new Material(materialSlots[i]);
            ownsFirst = true;
            return materialSlots;
        }
        set => sharedMaterials = value;
    }

    protected internal override void OnCloned(Func<object?, object?> remap) => ownsFirst = false;
}
