/*
 * Registers a demo scene by name and builds it from code. Register only hands Build to the
 * SceneManager; the objects come into being when Build runs. Build sets the render settings first,
 * then adds camera, light, ground, road, boxes and ball. Movement is left to the attached
 * behaviours: DemoSpinner turns the boxes and DemoRoller drives the ball.
 */
using System.Numerics;
using Rollway.Platform;

namespace Rollway.Content;

/// <summary>A small lit scene of turning boxes that proves the window, the camera and the lighting.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Register() => SceneManager.RegisterScene(Name, Build);

    static void Build()
    {
        // Must come before the settings below, which it would otherwise undo.
        RenderSettings.Reset();
        RenderSettings.skybox = new Material("Sky", new Color(0.36f, 0.62f, 0.95f), MaterialKind.Unlit) { secondaryColor = new Color(0.98f, 0.86f, 0.72f) };
        // The same colour as the sky's secondary colour; change both together so that distant
        // objects still fade into the sky.
        RenderSettings.fogColor = new Color(0.98f, 0.86f, 0.72f);
        RenderSettings.fogStartDistance = 20;
        RenderSettings.fogEndDistance = 80;

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 55;
        cam.transform.position = new Vector3(0, 6, -12);
        cam.transform.LookAt(new Vector3(0, 1, 4));

        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.96f, 0.88f);
        sun.transform.rotation = QuaternionMath.Euler(50, -30, 0);

        var ground = new GameObject("Ground");
        // The ground and road carry their colour in the mesh and use a white material, whereas the
        // boxes share one mesh and get their colour from their materials.
        var gb = new MeshBuilder { Color = new Color(0.55f, 0.8f, 0.45f) };
        gb.Plane(Vector3.Zero, 60, 120);
        ground.AddComponent<MeshFilter>().sharedMesh = gb.ToMesh("Ground");
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material("Ground", Color.white);

        var road = new GameObject("Road");
        var rb = new MeshBuilder { Color = new Color(0.35f, 0.36f, 0.42f) };
        rb.Box(new Vector3(0, 0.05f, 30), new Vector3(5, 0.1f, 70));
        road.AddComponent<MeshFilter>().sharedMesh = rb.ToMesh("Road");
        road.AddComponent<MeshRenderer>().sharedMaterial = new Material("Road", Color.white);

        var boxMesh = new MeshBuilder();
        // Centred at y = 0.5 so that the base is at 0 and a box stretched upwards still stands on
        // the ground.
        boxMesh.Box(new Vector3(0, 0.5f, 0), Vector3.One);
        var mesh = boxMesh.ToMesh("Box");
        Color[] palette = [new(0.95f, 0.3f, 0.35f), new(1f, 0.75f, 0.2f), new(0.3f, 0.7f, 1f), new(0.6f, 0.4f, 0.95f), new(0.25f, 0.85f, 0.6f)];
        for (int i = 0; i < 10; i++)
        {
            var box = new GameObject("Box " + i);
            box.AddComponent<MeshFilter>().sharedMesh = mesh;
            box.AddComponent<MeshRenderer>().sharedMaterial = new Material("Box " + i, palette[i % palette.Length]);
            float side = i % 2 == 0 ? -4.5f : 4.5f;
            box.transform.position = new Vector3(side, 0, 2 + i * 5);
            // Heights cycle through 1.5, 2.5 and 3.5.
            box.transform.localScale = new Vector3(1.5f, 1.5f + (i % 3), 1.5f);
            box.AddComponent<DemoSpinner>().speed = 30 + 12 * i;
        }

        var ball = new GameObject("Ball");
        var sb = new MeshBuilder { Color = new Color(1f, 1f, 1f) };
        // DemoRoller uses the same 0.9 for the ball's height and rolling speed, so change them
        // together.
        sb.Sphere(Vector3.Zero, 0.9f, 16, 10);
        ball.AddComponent<MeshFilter>().sharedMesh = sb.ToMesh("Ball");
        ball.AddComponent<MeshRenderer>().sharedMaterial = new Material("Ball", new Color(1f, 0.45f, 0.2f));
        // Holds only until DemoRoller's first Update, which sets the whole position itself.
        ball.transform.position = new Vector3(0, 1, 0);
        ball.AddComponent<DemoRoller>();
    }
}
