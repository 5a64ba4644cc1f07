using System.Numerics;
using Rollway.Content.Characters;
using Rollway.Level;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
namespace Rollway.Content;

/// <summary>
/// Every character twice, as the run shows it: in its ball, and bare at its level cap, each over a patch of
/// road at the height where the run's road would be. A camera aimed at one model at a time pictures them all.
/// </summary>
public static class CharacterSheetScene
{
    public const string Name = "Character Sheet";
    /// <summary>Distance between models: far beyond the camera's draw distance, so each picture holds one.</summary>
    const float Spacing = 16f;
    const float DrawDistance = 8f;

    public static void Register() => SceneManager.RegisterScene(Name, Build);

    public static Vector3 Center(int character, bool inBall) => new(character * Spacing, 0, inBall ? 0 : Spacing);

    static void Build()
    {
        RenderSettings.Reset();
        RenderSettings.fog = false;
        RenderSettings.ambientLight = new Color(0.5f, 0.5f, 0.55f);

        var cam = new GameObject(SceneObjects.MainCamera) { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 30;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.82f, 0.88f, 0.95f);
        for (int i = 0; i < camera.layerCullDistances.Length; i++) camera.layerCullDistances[i] = DrawDistance;

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().color = new Color(1f, 0.97f, 0.9f);
        sun.transform.rotation = QuaternionMath.Euler(45, -150, 0);

        var roadMesh = new MeshBuilder { Color = new Color(0.42f, 0.43f, 0.48f) };
        roadMesh.Box(Vector3.Zero, new Vector3(2.9f, 0.1f, 2.4f));
        var road = roadMesh.ToMesh("Sheet Road");
        var roadMaterial = new Material("Sheet Road", Color.white);
        var ball = Resources.Load<GameObject>(CharacterModels.BallPath)!;

        for (int i = 0; i < CharacterModels.Count; i++)
        {
            var template = Resources.Load<GameObject>(CharacterModels.PathOf(i))!;
            foreach (var inBall in new[] { true, false })
            {
                var holder = new GameObject((inBall ? "Ball " : "Cap ") + i);
                holder.transform.position = Center(i, inBall);
                float lift = inBall ? CharacterFit.DefaultLift : CharacterFit.Lift(CharacterModels.Entries[i]);

                var patch = new GameObject("Road");
                patch.transform.SetParent(holder.transform, false);
                patch.transform.localPosition = new Vector3(0, -CharacterFit.RoadDepth(lift) - 0.05f, 0);
                patch.AddComponent<MeshFilter>().sharedMesh = road;
                patch.AddComponent<MeshRenderer>().sharedMaterial = roadMaterial;

                var model = GameObject.Instantiate(template, holder.transform);
                model.transform.localPosition = Vector3.Zero;
                model.transform.localRotation = QuaternionMath.Euler(0, 0, -90);
                model.transform.localScale = template.transform.localScale * (inBall ? CharacterFit.RunScale : CharacterFit.CapScale);
                if (!inBall) PlayerTransformer.Transform(model, i);
                if (inBall)
                {
                    var glass = GameObject.Instantiate(ball, holder.transform);
                    glass.transform.localPosition = Vector3.Zero;
                    glass.transform.localScale = ball.transform.localScale * (BallModel.TemplateScale * CharacterFit.RunScale);
                    glass.transform.localRotation = QuaternionMath.Euler(180, 0, 0);
                }
            }
        }
    }

    /// <summary>Points the camera at one model from the front, a little from the right and above.</summary>
    public static void Aim(Camera camera, int character, bool inBall)
    {
        var target = Center(character, inBall) + new Vector3(0, -0.1f, 0);
        camera.transform.position = target + new Vector3(2.0f, 1.6f, 4.7f);
        camera.transform.LookAt(target);
    }
}
