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
        holder.transform.localScale = new System.Numerics.Vector3(5, 5, 5) * (HasBall(holder) ? 1f : FitToBall(holder));
        holder.layer = PlayerModelController.MenuCharacterLayer;
        ChangeLayersRecursively(gameObject, PlayerModelController.MenuCharacterLayer, PlayerModelController.MenuBallLayer);
    }

    static bool HasBall(GameObject holder)
    {
        var tr = holder.transform;
        for (int i = 0; i < tr.childCount; i++)
            if (tr.GetChild(i).gameObject.CompareTag(Tags.Container)) return true;
        return false;
    }

    /// <summary>
    /// Bare at its level cap, a character is grown by 1.3 and takes its own cap scale, so a long or tall one
    /// can be well over twice the ball's size. The menus frame the view for the ball (the shop puts the stats
    /// box right under it), so the holder of a bare character is made smaller until it stays inside the
    /// ball's room, in any pose: the factor it returns.
    /// </summary>
    static float FitToBall(GameObject holder)
    {
        var tr = holder.transform;
        if (tr.childCount == 0) return 1f;
        float room = BallRadius();
        float reach = Reach(tr.GetChild(0), tr);
        return room > 0f && reach > room ? room / reach : 1f;
    }

    static float ballRadius;

    /// <summary>The ball's radius in the holder's frame, measured once from its template (0 without one).</summary>
    public static float BallRadius()
    {
        if (ballRadius > 0f) return ballRadius;
        var ball = Resources.Load<GameObject>(ResourcePaths.Ball);
        if (ball != null) ballRadius = Reach(ball.transform, null) * PlayerModelController.BallScale;
        return ballRadius;
    }

    /// <summary>The farthest point of every mesh at or below <paramref name="root"/> from the origin of a frame (null: the world).</summary>
    public static float Reach(Transform root, Transform? frame)
    {
        float reach = 0f;
        var walk = new List<Transform> { root };
        for (int w = 0; w < walk.Count; w++)
        {
            var t = walk[w];
            for (int i = 0; i < t.childCount; i++) walk.Add(t.GetChild(i));
            if (t.gameObject.GetComponent<MeshFilter>()?.sharedMesh is not { } mesh) continue;
            foreach (var v in mesh.vertices)
            {
                var world = t.TransformPoint(v);
                var p = frame == null ? world : frame.InverseTransformPoint(world);
                reach = MathF.Max(reach, p.Length());
            }
        }
        return reach;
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
