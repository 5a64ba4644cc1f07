using System.Numerics;
using Rollway.Content.Roadside;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
namespace Rollway.Level;

/// <summary>
/// The end of the level: the sky's sun at the road's end, and beyond it, as far as the winning jump carries,
/// the goal road with the goal arch, coloured crosswise in the world's two colours.
/// </summary>
public sealed class GoalPlacement
{
    readonly LevelStart level;
    readonly GameObject? road;

    public GoalPlacement(LevelStart level)
    {
        this.level = level;
        road = GameObject.Find(SceneObjects.Spline);
    }

    /// <summary>Distance beyond the road's end at which the goal road lies, for a winning speed.</summary>
    public static float GoalDistance(float winSpeed, float angle, float gravity) =>
        (winSpeed + 20f) * ((winSpeed + 20f) * 2f) * MathF.Sin(angle * 0.017453292f) / gravity;

    public void FinishPlace(float winSpeed)
    {
        var jumpPrefab = level.jumpPrefab ?? Resources.Load<GameObject>(ResourcePaths.Jump);
        var finishLinePrefab = level.finishLinePrefab ?? Resources.Load<GameObject>(ResourcePaths.FinishLine);
        if (jumpPrefab == null || finishLinePrefab == null) return;

        var sky = GameObject.Instantiate(jumpPrefab);
        sky.name = "Skybox";
        RoadBinding.Positioner(sky, road, toMesh: true)?.SetPercent(1);
        var sun = level.GetComponent<SkySun>() ?? level.gameObject.AddComponent<SkySun>();
        sun.sunObject = sky.transform;
        sky.transform.eulerAngles += new Vector3(-15, 0, 0);

        var origin = GameObject.Instantiate(jumpPrefab);
        origin.name = "Goal Origin";
        RoadBinding.Positioner(origin, road, toMesh: true)?.SetPercent(1);

        var finish = GameObject.Instantiate(finishLinePrefab, origin.transform);
        finish.transform.localRotation = Quaternion.Identity;
        finish.transform.localPosition = new Vector3(0, 0, GoalDistance(winSpeed, level.GetAngle(), level.GetGravity()));
        level.SetFinish(finish);

        var goalPrefab = level.goalPrefab ?? Resources.Load<GameObject>(ResourcePaths.Goal);
        if (goalPrefab != null)
        {
            var goal = GameObject.Instantiate(goalPrefab, finish.transform);
            goal.transform.localPosition = new Vector3(0, 0, 5);
        }

        var models = GameObject.FindGameObjectsWithTag(Tags.GoalModel);
        var paluchos = GameObject.FindGameObjectsWithTag(Tags.GoalPalucho);
        string w = level.world.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var boost = Resources.Load<Material>(ResourcePaths.BoostMaterialPrefix + w);
        var tunnel = Resources.Load<Material>(ResourcePaths.TunnelMaterialPrefix + w);
        var roadMat = Resources.Load<Material>(ResourcePaths.RoadMaterialPrefix + w);

        var renderer = finish.GetComponent<MeshRenderer>();
        if (renderer != null && roadMat != null) renderer.sharedMaterials = [roadMat, EdgeMaterial(roadMat, level.world)];

        foreach (var m in models) Decorate(m, boost, tunnel);
        foreach (var p in paluchos) Decorate(p, tunnel, boost);
    }

    /// <summary>The road's kerb colour: the road colour a little darker (HSV value lowered by 0.095).</summary>
    public static Material EdgeMaterial(Material road, int world)
    {
        Color.RGBToHSV(road.color, out float h, out float s, out float v);
        var edge = new Material(road) { name = "MAT_Edge" + world.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        edge.color = Color.HSVToRGB(h, s, MathF.Max(0f, v - 0.095f)).WithAlpha(road.color.a);
        return edge;
    }

    /// <summary>A part in one colour, its sparks in the other.</summary>
    static void Decorate(GameObject part, Material? body, Material? sparks)
    {
        var r = part.GetComponent<MeshRenderer>();
        if (r != null && body != null) r.sharedMaterial = body;
        foreach (var updater in part.GetComponentsInChildren<MeshEffectUpdater>(true)) updater.UpdateMeshEffect();
        if (sparks == null) return;
        foreach (var ps in part.GetComponentsInChildren<ParticleSystem>(true)) ps.startColor = sparks.color;
    }
}
