using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.State;
namespace Rollway.Run;

/// <summary>Shows the chosen character in the menus, on "Player UI Render", and switches its renderers.</summary>
public class Character3DShow : Behaviour
{
    PlayerModelController? playerModelController;

    protected override void Awake()
    {
        CharacterShow(-1, true);
        DisableRendersRecursively(gameObject);
    }

    /// <summary>Builds the menu model of a character (-1: the chosen one), with or without its ball.</summary>
    public void CharacterShow(int charIndex, bool ball)
    {
        if (charIndex == -1) charIndex = AllController.GetChosenCharacter();
        playerModelController ??= GameObject.Find(SceneObjects.PlayerRenderer)?.GetComponent<PlayerModelController>();
        if (playerModelController == null) return;

        PlayerModelController.ClearChildren(transform);
        var holder = ball
            ? playerModelController.FullCharacterGenerate(charIndex, transform, true)
            : playerModelController.CharacterOnlyGenerate(charIndex, transform, true);
        holder.transform.localScale = new System.Numerics.Vector3(5, 5, 5);
        holder.layer = PlayerModelController.MenuCharacterLayer;
        ChangeLayersRecursively(gameObject, PlayerModelController.MenuCharacterLayer, PlayerModelController.MenuBallLayer);
    }

    public void EnablePlayerUIRender() => EnableRendersRecursively(gameObject);

    public void DisablePlayerUIRender() => DisableRendersRecursively(gameObject);

    public static void EnableRendersRecursively(GameObject go)
    {
        var renderer = go.GetComponent<MeshRenderer>();
        if (renderer != null && !go.CompareTag(Tags.NoMesh)) renderer.enabled = true;
        var tr = go.transform;
        for (int i = 0; i < tr.childCount; i++) EnableRendersRecursively(tr.GetChild(i).gameObject);
    }

    public static void DisableRendersRecursively(GameObject go)
    {
        var renderer = go.GetComponent<MeshRenderer>();
        if (renderer != null) renderer.enabled = false;
        var tr = go.transform;
        for (int i = 0; i < tr.childCount; i++) DisableRendersRecursively(tr.GetChild(i).gameObject);
    }

    /// <summary>Puts the children on a layer, except a ball and its direct children, which go on the second.</summary>
    public static void ChangeLayersRecursively(GameObject go, int layer, int layer2)
    {
        var tr = go.transform;
        for (int i = 0; i < tr.childCount; i++)
        {
            var child = tr.GetChild(i).gameObject;
            if (child.CompareTag(Tags.Container))
            {
                child.layer = layer2;
                var ctr = child.transform;
                for (int j = 0; j < ctr.childCount; j++) ctr.GetChild(j).gameObject.layer = layer2;
            }
            else
            {
                child.layer = layer;
                ChangeLayersRecursively(child, layer, layer2);
            }
        }
    }
}
