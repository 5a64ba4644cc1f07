/*
 * Registers a scene whose objects are all made in code when Build runs. Build sets the render
 * settings, makes the main camera and sun, then calls BuildWorld for the 3D part and
 * BuildInterface for the canvas, which needs that camera. Meshes are made by MeshBuilder, whose
 * Color applies to the shapes added after it, and Model turns them into objects. CanvasModelLayer
 * divides the work between cameras: the main and photo cameras leave that layer out, and the
 * interface camera draws nothing else.
 */
using System.Numerics;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using static Rollway.Content.Modelling.Colors;
namespace Rollway.Content;

/// <summary>
/// The demonstration scene: a stretch of road with glowing pads, fences, trees, a glassy ball with its
/// rider, particles and a spot light under a gradient sky with fog, and over it a menu with every widget
/// the game uses (fills, rich text, buttons, a scroll view and a 3D character drawn inside the canvas).
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";
    /// <summary>Layer of the 3D objects placed inside the canvas, drawn by the interface camera only.</summary>
    public const int CanvasModelLayer = 13;

    /// <summary>
    /// Only hands over the Build method; nothing is created until the scene manager calls it.
    /// </summary>
    public static void Register() => SceneManager.RegisterScene(Name, Build);

    static void Build()
    {
        // Has to come first, since a reset after the lines below would undo them. It also keeps
        // settings of an earlier scene from carrying over.
        RenderSettings.Reset();
        RenderSettings.skybox = new Material("Sky", Hex(0x3F8CFF), MaterialKind.Unlit) { secondaryColor = Hex(0xFFD9B8) };
        // Fog is complete at 95, well before the camera's far plane at 140, so the distance fades
        // out before it is cut off.
        RenderSettings.fogStartDistance = 25;
        RenderSettings.fogEndDistance = 95;
        RenderSettings.ambientLight = new Color(0.5f, 0.5f, 0.6f);

        var cam = new GameObject(SceneObjects.MainCamera) { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 60;
        camera.farClipPlane = 140;
        // A mask with each bit set except bit 13. Without it the canvas character would be drawn
        // by this camera too.
        camera.cullingMask = ~(1 << CanvasModelLayer);
        cam.transform.position = new Vector3(0, 5.5f, -9);
        // LookAt works from the current position, so the camera must be moved first.
        cam.transform.LookAt(new Vector3(0, 1.2f, 6));
        cam.AddComponent<ColorVeil>().color = new Color(1f, 0.85f, 0.7f, 0.06f);

        var sun = new GameObject("Sun");
        // The light's type is left at the component's default; only the lamp in BuildWorld sets
        // one.
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.95f, 0.86f);
        light.intensity = 0.9f;
        sun.transform.rotation = QuaternionMath.Euler(48, -35, 0);

        BuildWorld();
        // Runs after the camera is set up, because the interface camera copies its field of view
        // once and doesn't follow later changes.
        BuildInterface(camera);
        new GameObject(SceneObjects.EventSystem).AddComponent<EventSystem>();
    }

    /// <summary>
    /// Makes an object that draws the given mesh and material, both shared and not copied. The
    /// position is local to the parent, or to the world when there is none, and a null scale leaves
    /// the default. The layer is not taken from the parent, so a caller that needs another one must
    /// set it.
    /// </summary>
    static GameObject Model(string name, Mesh mesh, Material mat, Vector3 pos, Vector3? scale = null, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = mat;
        go.transform.localPosition = pos;
        if (scale.HasValue) go.transform.localScale = scale.Value;
        return go;
    }

    static void BuildWorld()
    {
        // White leaves the meshes' vertex colours as they are, so one material serves ground,
        // road, trees, rider and lamp post.
        var white = new Material("Vertex colours", Color.white);
        var gb = new MeshBuilder { Color = Hex(0x7BD389) };
        // Lies 0.02 below the underside of the road, so the two surfaces don't fall in one plane
        // and flicker.
        gb.Plane(new Vector3(0, -0.02f, 60), 160, 200);
        Model("Ground", gb.ToMesh("Ground"), white, Vector3.Zero);

        var rb = new MeshBuilder { Color = Hex(0x6C6A8E) };
        rb.Box(new Vector3(0, 0.1f, 60), new Vector3(6, 0.2f, 130));
        rb.Color = Hex(0xF3F1FF);
        // The edge strips go from y = 0.19 to 0.25 while the road's top is at 0.2: they are sunk a
        // little and stand 0.05 above it.
        rb.Box(new Vector3(-3.1f, 0.22f, 60), new Vector3(0.25f, 0.06f, 130));
        rb.Box(new Vector3(3.1f, 0.22f, 60), new Vector3(0.25f, 0.06f, 130));
        Model("Road", rb.ToMesh("Road"), white, Vector3.Zero);

        // Fence posts and rails: one mesh repeated, drawn in one instanced batch.
        var fb = new MeshBuilder { Color = Hex(0xFF7AA8) };
        fb.Box(new Vector3(0, 0.45f, 0), new Vector3(0.18f, 0.9f, 0.18f));
        fb.Color = Hex(0xFFE3EE);
        // The rail runs from this post (z = 0) to z = 1.2, which is the spacing in the loop below.
        // Changing one without the other leaves gaps or overlaps.
        fb.Box(new Vector3(0, 0.7f, 0.6f), new Vector3(0.08f, 0.1f, 1.2f));
        var fence = fb.ToMesh("Fence");
        var fenceMat = new Material("Fence", Color.white);
        for (int i = 0; i < 100; i++)
        {
            Model("Fence L", fence, fenceMat, new Vector3(-3.6f, 0.1f, -4 + i * 1.2f));
            Model("Fence R", fence, fenceMat, new Vector3(3.6f, 0.1f, -4 + i * 1.2f));
        }

        // Low-poly trees along the road.
        var tb = new MeshBuilder { Color = Hex(0x8A5A3C) };
        // The parts overlap in height, so no gap shows: the trunk ends at 0.9, the first cone
        // covers 0.8 to 2.4 and the second 1.7 to 2.9. A top radius of 0 makes a cone.
        tb.Cylinder(Vector3.Zero, 0.9f, 0.22f, 0.16f, 6);
        tb.Color = Hex(0x2FB36B);
        tb.Cylinder(new Vector3(0, 0.8f, 0), 1.6f, 1.0f, 0f, 7, caps: true);
        tb.Color = Hex(0x47CC7F);
        tb.Cylinder(new Vector3(0, 1.7f, 0), 1.2f, 0.75f, 0f, 7, caps: true);
        var tree = tb.ToMesh("Tree");
        // The fixed seed gives the same wood on each build. Every tree draws four numbers in the
        // order x, z, size, turn, so an added or moved draw changes the trees after it.
        var rng = new Random(7);
        for (int i = 0; i < 60; i++)
        {
            float side = i % 2 == 0 ? -1 : 1;
            // Trees stand 6 to 20 from the middle. The widest crown is 1.0 times the largest scale
            // of 1.7, so it reaches in to 4.3 at most and clears the fence at 3.6.
            float x = side * (6 + (float)rng.NextDouble() * 14);
            float z = -2 + i * 1.9f + (float)rng.NextDouble();
            float s = 0.8f + (float)rng.NextDouble() * 0.9f;
            var t = Model("Tree", tree, white, new Vector3(x, 0, z), new Vector3(s));
            t.transform.rotation = QuaternionMath.Euler(0, (float)rng.NextDouble() * 360, 0);
        }

        // Glowing boost pads.
        var pb = new MeshBuilder { Color = Color.white };
        pb.Box(Vector3.Zero, new Vector3(1.6f, 0.08f, 1.6f));
        pb.Color = new Color(1, 1, 1, 1);
        // The arrow lies 0.01 above the pad's top at 0.04, so it isn't hidden in it. The order of
        // the corners makes it face up, and swapping two would turn it down.
        pb.Triangle(new Vector3(-0.5f, 0.05f, -0.3f), new Vector3(0f, 0.05f, 0.5f), new Vector3(0.5f, 0.05f, -0.3f));
        var pad = pb.ToMesh("Pad");
        var cyan = new Material("Pad cyan", Hex(0x22E6FF), MaterialKind.Emissive) { emissionColor = Hex(0x0A6F88) };
        var pink = new Material("Pad pink", Hex(0xFF3FA4), MaterialKind.Emissive) { emissionColor = Hex(0x8A1055) };
        // The lane follows i % 3 (left, middle, right) and the colour i % 2, so the pattern
        // repeats after six pads. Pad 7 is pink, in the middle lane at z = 42.5.
        for (int i = 0; i < 8; i++)
            Model("Boost", pad, i % 2 == 0 ? cyan : pink, new Vector3(i % 3 == 0 ? -1.6f : i % 3 == 1 ? 0 : 1.6f, 0.25f, 4 + i * 5.5f));

        // The glassy ball with its rider inside.
        var ball = new GameObject("Ball");
        ball.transform.position = new Vector3(0, 1.15f, 0.5f);
        // The spin sits on the parent, so the rider and the glass, both its children, turn
        // together.
        ball.AddComponent<ShowcaseSpin>().axis = new Vector3(0, 1, 0);
        var cb = new MeshBuilder { Color = Hex(0xFFC94A) };
        cb.Sphere(new Vector3(0, 0.15f, 0), 0.42f, 10, 6);
        cb.Color = Hex(0xFF8A3D);
        cb.Sphere(new Vector3(0, -0.45f, 0), new Vector3(0.38f, 0.3f, 0.38f), 10, 6);
        cb.Color = Hex(0x2A2A3A);
        cb.Box(new Vector3(-0.14f, 0.22f, 0.38f), new Vector3(0.09f, 0.12f, 0.05f));
        cb.Box(new Vector3(0.14f, 0.22f, 0.38f), new Vector3(0.09f, 0.12f, 0.05f));
        Model("Rider", cb.ToMesh("Rider"), white, Vector3.Zero, null, ball.transform);
        var sb = new MeshBuilder { Color = Color.white };
        // The radius of 1.05 encloses the rider, whose lowest point is 0.75 below the centre. The
        // low alpha of the glass lets it show through.
        sb.Sphere(Vector3.Zero, 1.05f, 18, 12);
        Model("Glass", sb.ToMesh("Glass"), new Material("Glass", new Color(0.75f, 0.92f, 1f, 0.32f), MaterialKind.Transparent), Vector3.Zero, null, ball.transform);

        // Sparks trailing from the pads, and a spot light over the road ahead.
        var sparks = new GameObject("Sparks");
        // This is right over pad 1, in the middle lane at z = 4 + 5.5. The turn of -90 degrees
        // about x points the object's forward axis straight up.
        sparks.transform.position = new Vector3(0, 0.4f, 9.5f);
        sparks.transform.rotation = QuaternionMath.Euler(-90, 0, 0);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.startColor = Hex(0xFFD23F);
        ps.material = new Material("Sparks", Color.white, MaterialKind.Transparent);
        ps.startSpeed = 4.5f;
        ps.startSize = 0.28f;
        ps.startLifetime = 1.1f;
        ps.emissionRate = 60;
        ps.coneAngle = 28;
        ps.gravityModifier = 0.5f;
        // Starts the scene with sparks already in flight: 24 steps of 1/30 s make 0.8 s, less than
        // the 1.1 s lifetime, so the burst is still alive. The settings above must come before it.
        ps.Emit(40);
        for (int i = 0; i < 24; i++) ps.Simulate(1f / 30f);

        var spot = new GameObject("Spot");
        spot.transform.position = new Vector3(-2.2f, 6.5f, 14);
        spot.transform.LookAt(new Vector3(0.8f, 0, 16));
        var sl = spot.AddComponent<Light>();
        sl.type = LightType.Spot;
        sl.color = Hex(0xFFE6A0);
        sl.intensity = 0.8f;
        sl.range = 7.2f;
        sl.spotAngle = 38;
        var lamp = new MeshBuilder { Color = Hex(0x3B3B52) };
        // The post is modelled in world coordinates and its object stays at zero. Its arm spans x
        // = -3.0 to -1.9 at a height of about 6.75, which puts it just above the spot light, so
        // move both together.
        lamp.Cylinder(new Vector3(-2.9f, 0, 14), 6.8f, 0.12f, 0.1f, 6);
        lamp.Box(new Vector3(-2.45f, 6.75f, 14), new Vector3(1.1f, 0.18f, 0.3f));
        Model("Lamp post", lamp.ToMesh("Lamp"), white, Vector3.Zero);
    }

    static void BuildInterface(Camera mainCamera)
    {
        var canvasGo = new GameObject(SceneObjects.Canvas);
        var canvas = canvasGo.AddComponent<Canvas>();
        // The canvas lies on a plane 10 units in front of the main camera, which lets a 3D model
        // be placed among its elements.
        canvas.renderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.worldCamera = mainCamera;
        canvas.planeDistance = 10;
        var root = canvasGo.transform;

        var panel = ProceduralSprites.RoundedRect(36);
        var pill = ProceduralSprites.RoundedRect(60);
        var circle = ProceduralSprites.Circle(256);

        // Top bar: level and the player's money and tickets.
        var money = Box("Money", root, pill, new Color(0.1f, 0.1f, 0.2f, 0.55f), new Vector2(1, 1), new Vector2(-40, -60), new Vector2(330, 100), new Vector2(1, 1));
        Box("Coin", money.transform, circle, Hex(0xFFC629), new Vector2(0, 0.5f), new Vector2(52, 0), new Vector2(70, 70), new Vector2(0.5f));
        Label("Amount", money.transform, "12 450", 52, Color.white, TextAnchor.MiddleRight, new Vector2(0.5f), new Vector2(30, 0), new Vector2(220, 90), outline: true);
        // Anchor and pivot are both the top left corner, so the offset is the margin of the box
        // itself: 40 in and 60 down. The money box mirrors this on the right.
        var tickets = Box("Tickets", root, pill, new Color(0.1f, 0.1f, 0.2f, 0.55f), new Vector2(0, 1), new Vector2(40, -60), new Vector2(250, 100), new Vector2(0, 1));
        Box("Ticket", tickets.transform, panel, Hex(0xFF5C8A), new Vector2(0, 0.5f), new Vector2(52, 0), new Vector2(62, 46), new Vector2(0.5f)).type = ImageType.Sliced;
        // The size tag is never closed, so it shrinks the rest of the text, here the 5.
        Label("Amount", tickets.transform, "x1.<size=70%>5", 52, Color.white, TextAnchor.MiddleRight, new Vector2(0.5f), new Vector2(20, 0), new Vector2(170, 90), outline: true);

        Label("Level", root, "LEVEL 24", 92, Color.white, TextAnchor.MiddleCenter, new Vector2(0.5f, 1), new Vector2(0, -230), new Vector2(900, 120), outline: true);
        // Progress bar: a sliced background and a horizontal fill at 65 %.
        var bar = Box("Progress", root, pill, new Color(0.08f, 0.08f, 0.18f, 0.5f), new Vector2(0.5f, 1), new Vector2(0, -330), new Vector2(640, 44), new Vector2(0.5f));
        bar.type = ImageType.Sliced;
        // A corner of 60 wouldn't fit a bar 44 high. Divided by 2.6 it is about 23, close to half
        // the height, which gives round ends.
        bar.pixelsPerUnitMultiplier = 2.6f;
        var fill = Box("Fill", bar.transform, null, Hex(0x2EE88A), new Vector2(0.5f), Vector2.Zero, new Vector2(620, 28), new Vector2(0.5f));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        // Shows 403 of the 620 units. The percentage below is fixed text and must be changed along
        // with this.
        fill.fillAmount = 0.65f;
        Label("Percent", bar.transform, "65<size=60%>%", 40, Color.white, TextAnchor.MiddleCenter, new Vector2(0.5f), new Vector2(0, -56), new Vector2(300, 60), outline: true);

        // Three radial gauges at a quarter, a half and most of the way round.
        float[] amounts = [0.25f, 0.5f, 0.85f];
        Color[] colors = [Hex(0xFF5C8A), Hex(0xFFC629), Hex(0x22D3FF)];
        for (int i = 0; i < 3; i++)
        {
            var back = Box("Gauge " + i, root, circle, new Color(0.08f, 0.08f, 0.18f, 0.45f), new Vector2(0.5f, 1), new Vector2(-250 + i * 250, -520), new Vector2(170, 170), new Vector2(0.5f));
            // The gauge is made of stacked discs, so the order of creation matters: back, fill,
            // then the hole that covers the middle. With 150 and 96 across, a band 27 wide stays
            // visible.
            var ring = Box("Fill", back.transform, circle, colors[i], new Vector2(0.5f), Vector2.Zero, new Vector2(150, 150), new Vector2(0.5f));
            ring.type = ImageType.Filled;
            ring.fillMethod = FillMethod.Radial360;
            ring.fillOrigin = (int)Image.Origin360.Top;
            ring.fillAmount = amounts[i];
            Box("Hole", back.transform, circle, Hex(0x1E2446), new Vector2(0.5f), Vector2.Zero, new Vector2(96, 96), new Vector2(0.5f));
            // The text comes from the same array as the fill, so 0.85 shows as 85 with a smaller
            // percent sign.
            Label("Value", back.transform, $"{amounts[i] * 100:0}<size=55%>%", 38, Color.white, TextAnchor.MiddleCenter, new Vector2(0.5f), Vector2.Zero, new Vector2(100, 60), outline: false);
        }

        // The character preview: a 3D model inside the canvas, drawn over it by a camera of its own.
        var stage = Box("Character Stage", root, circle, new Color(1, 1, 1, 0.3f), new Vector2(1, 0.5f), new Vector2(-190, 130), new Vector2(300, 300), new Vector2(0.5f));
        // Box turns raycasts on, so this decoration has to turn them off or it would take the
        // pointer.
        stage.raycastTarget = false;
        var holder = new GameObject(SceneObjects.PlayerUIRender);
        holder.layer = CanvasModelLayer;
        holder.transform.SetParent(stage.transform, false);
        // Negative z is towards the camera, so the model stands in front of its round stage.
        holder.transform.localPosition = new Vector3(0, 0, -60);
        // Canvas units are much smaller than the model's. The figure is 2.2 high, from -1.0 to
        // 1.2, so at 105 it takes 231 of the stage's 300 units.
        holder.transform.localScale = new Vector3(105);
        holder.AddComponent<ShowcaseSpin>().axis = new Vector3(0, 1, 0);
        var mb = new MeshBuilder { Color = Hex(0xA78BFA) };
        mb.Sphere(new Vector3(0, 0.35f, 0), 0.55f, 12, 8);
        mb.Color = Hex(0x7C5CF0);
        mb.Sphere(new Vector3(0, -0.55f, 0), new Vector3(0.5f, 0.45f, 0.5f), 12, 8);
        mb.Color = Color.white;
        mb.Sphere(new Vector3(-0.2f, 0.45f, 0.45f), 0.14f, 8, 5);
        mb.Sphere(new Vector3(0.2f, 0.45f, 0.45f), 0.14f, 8, 5);
        mb.Color = Hex(0x1B1B2A);
        // The pupils reach z = 0.63 and the whites only 0.59, so the pupils show in front.
        mb.Sphere(new Vector3(-0.2f, 0.45f, 0.56f), 0.07f, 6, 4);
        mb.Sphere(new Vector3(0.2f, 0.45f, 0.56f), 0.07f, 6, 4);
        mb.Color = Hex(0xFFB020);
        mb.Cylinder(new Vector3(0, 0.85f, 0), 0.35f, 0.28f, 0f, 6);
        var model = Model("Character", mb.ToMesh("Preview character"), new Material("Preview", Color.white), Vector3.Zero, null, holder.transform);
        // The layer on the holder doesn't pass down to its children. Without this line the
        // interface camera would skip the model and the main camera would draw it.
        model.layer = CanvasModelLayer;
        var uiCamGo = new GameObject(SceneObjects.UICamera);
        // A child of the main camera with no offset and the same field of view, so the model lines
        // up with the canvas drawn by the other camera.
        uiCamGo.transform.SetParent(mainCamera.transform, false);
        var uiCam = uiCamGo.AddComponent<Camera>();
        uiCam.fieldOfView = mainCamera.fieldOfView;
        uiCam.depth = 1;
        // Drawn after the main camera and clearing depth only: the finished picture stays, and
        // nothing in it can hide the model.
        uiCam.clearFlags = CameraClearFlags.Depth;
        uiCam.cullingMask = 1 << CanvasModelLayer;
        uiCam.nearClipPlane = 0.3f;
        uiCam.farClipPlane = 40;

        // A picture drawn by a camera of its own into an off-screen image: the road seen from above.
        var photoCam = new GameObject("Photo Camera");
        photoCam.transform.position = new Vector3(0, 26, 14);
        // Looks straight down from 26 up. With a 50 degree view that takes in about 24 units of
        // ground each way.
        photoCam.transform.rotation = QuaternionMath.Euler(90, 0, 0);
        var pc = photoCam.AddComponent<Camera>();
        pc.fieldOfView = 50;
        pc.cullingMask = ~(1 << CanvasModelLayer);
        // With a target texture the camera draws into this image and not to the screen. The
        // RawImage below uses the same texture object, so it shows what the camera draws.
        pc.targetTexture = new RenderTexture(256, 256);
        var frame = Box("Photo Frame", root, panel, Color.white, new Vector2(0, 0.5f), new Vector2(175, 130), new Vector2(280, 280), new Vector2(0.5f));
        frame.type = ImageType.Sliced;
        var photoRt = RectTransform.Create("Photo", frame.transform);
        photoRt.sizeDelta = new Vector2(250, 250);
        photoRt.gameObject.AddComponent<RawImage>().renderTexture = pc.targetTexture;

        // A horizontal scroll view of character cards.
        var view = Box("Cards", root, panel, new Color(0.08f, 0.08f, 0.2f, 0.5f), new Vector2(0.5f, 0), new Vector2(0, 560), new Vector2(980, 300), new Vector2(0.5f));
        view.type = ImageType.Sliced;
        // Cuts off the cards that lie outside the view, as the row is far wider than its 980
        // units.
        view.gameObject.AddComponent<RectMask2D>();
        var content = RectTransform.Create("Content", view.transform);
        // Both anchors are on the left edge and span the full height, so the width is set by
        // sizeDelta alone and, with the pivot on the left, grows to the right.
        content.anchorMin = new Vector2(0, 0);
        content.anchorMax = new Vector2(0, 1);
        content.pivot = new Vector2(0, 0.5f);
        // Twelve cards on a step of 220 and a last margin of 30 make 2670. The 12 here and in the
        // hue below must match the number of names, or the scroll range and colours go wrong.
        content.sizeDelta = new Vector2(12 * 220 + 30, 0);
        content.anchoredPosition = Vector2.Zero;
        string[] names = ["Tanuki", "Penguin", "Racer", "Camel", "Octopus", "Bat", "Tiger", "Robot", "Ninja", "Yeti", "Fox", "Duck"];
        for (int i = 0; i < names.Length; i++)
        {
            // The last card starts at 30 + 11 * 220 = 2450 and ends at 2640, which leaves the same
            // 30 as at the start. Hues step by a twelfth of the circle.
            var card = Box(i.ToString(), content.transform, panel, Color.HSVToRGB(i / 12f, 0.55f, 0.98f), new Vector2(0, 0.5f), new Vector2(30 + i * 220, 0), new Vector2(190, 250), new Vector2(0, 0.5f));
            card.type = ImageType.Sliced;
            card.gameObject.AddComponent<Button>();
            Box(SceneObjects.Face, card.transform, circle, new Color(1, 1, 1, 0.9f), new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(110, 110), new Vector2(0.5f));
            Label("Name", card.transform, names[i], 34, Hex(0x24244A), TextAnchor.MiddleCenter, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(180, 50), outline: false);
        }
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = true;
        // Set after the content, since it is a share of the hidden width: 0.15 of 2670 - 980 is
        // about 254 units, so the row starts a little past the first card.
        scroll.horizontalNormalizedPosition = 0.15f;

        // Buttons: the big play button and a disabled one beside a wrapped hint.
        var play = Box("Play Button", root, pill, Hex(0x2EE88A), new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(600, 170), new Vector2(0.5f));
        play.type = ImageType.Sliced;
        play.gameObject.AddComponent<Button>();
        Label("Caption", play.transform, "PLAY", 96, Color.white, TextAnchor.MiddleCenter, new Vector2(0.5f), new Vector2(0, 4), new Vector2(560, 150), outline: false, shadow: true);
        var shop = Box("Shop Button", root, pill, Hex(0xFFC629), new Vector2(0, 0), new Vector2(60, 90), new Vector2(300, 110), new Vector2(0, 0));
        shop.type = ImageType.Sliced;
        // The button stays visible but doesn't react to presses.
        shop.gameObject.AddComponent<Button>().interactable = false;
        Label("Caption", shop.transform, "SHOP", 56, Color.white, TextAnchor.MiddleCenter, new Vector2(0.5f), Vector2.Zero, new Vector2(280, 100), outline: false, shadow: true);
        Label("Hint", root, "Drag the cards, tap one to choose your rider", 36, new Color(1, 1, 1, 0.95f), TextAnchor.MiddleCenter, new Vector2(0.5f, 0), new Vector2(0, 375), new Vector2(900, 60), outline: false, shadow: true);
    }

    /// <summary>
    /// Places an image through UiKit with raycasts on, so even a decorative box takes the pointer
    /// unless the caller switches it off. Equal anchor and pivot make the position a margin from
    /// that corner.
    /// </summary>
    static Image Box(string name, Transform parent, Sprite? sprite, Color color, Vector2 anchor, Vector2 pos, Vector2 size, Vector2 pivot)
        => UiKit.Img(UiKit.Rect(name, parent, anchor, pos, size, pivot), sprite, color, raycast: true);

    static Text Label(string name, Transform parent, string text, int size, Color color, TextAnchor align, Vector2 anchor, Vector2 pos, Vector2 box, bool outline, bool shadow = false)
    {
        // UiKit.Label takes its arguments in another order, with the anchor last. The optional
        // shadow is a component added afterwards, 5 units straight below the text.
        var t = UiKit.Label(name, parent, text, size, color, pos, box, align, outline, anchor);
        if (shadow) t.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(0, -5);
        return t;
    }
}
