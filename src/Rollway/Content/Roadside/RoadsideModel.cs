using System.Numerics;
using Rollway.Content.Modelling;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
namespace Rollway.Content.Roadside;

/// <summary>Turns built meshes into templates: one object with a mesh and its material slots, or a group of such parts.</summary>
public static class RoadsideModel
{
    /// <summary>A template object drawing the kit's mesh; slot 0 shows the given accent.</summary>
    public static GameObject Single(string name, ModelKit kit, Material accent, int slots = 2)
    {
        var go = GameObject.CreateTemplate(name);
        Attach(go, kit, accent, slots, name);
        return go;
    }

    /// <summary>A part of a group: a child template with its own mesh.</summary>
    public static GameObject Part(GameObject parent, string name, ModelKit kit, Material accent, int slots = 2, Vector3 localPosition = default)
    {
        var go = GameObject.CreateTemplate(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        Attach(go, kit, accent, slots, parent.name + "/" + name);
        return go;
    }

    static void Attach(GameObject go, ModelKit kit, Material accent, int slots, string meshName)
    {
        go.AddComponent<MeshFilter>().sharedMesh = kit.ToMesh(meshName);
        var mats = new Material[slots];
        for (int i = 0; i < slots; i++)
            mats[i] = i switch
            {
                ModelKit.Accent => accent,
                ModelKit.Plain => RoadsideMaterials.Plain,
                ModelKit.Glow => RoadsideMaterials.Glow,
                _ => RoadsideMaterials.Clear,
            };
        go.AddComponent<MeshRenderer>().sharedMaterials = mats;
    }
}
