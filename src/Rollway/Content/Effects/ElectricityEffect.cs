using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
namespace Rollway.Content.Effects;

/// <summary>
/// Crackling electricity round a character: jagged bolts that leap from near its middle outwards and are
/// drawn anew every few frames, and sparks thrown off in every direction. The bolts are a fixed set of thin
/// glowing segments moved into place, so the effect allocates nothing while it plays.
/// </summary>
public sealed class ElectricityEffect : Behaviour
{
    public const int Bolts = 7;
    public const int SegmentsPerBolt = 6;
    /// <summary>Reach of a bolt from the middle, in the effect's own units.</summary>
    public float reach = 2.1f;
    public float thickness = 0.075f;
    /// <summary>Real seconds a bolt shape stays before it jumps elsewhere.</summary>
    public float redrawInterval = 0.07f;
    /// <summary>Real seconds after which the bolts die out, leaving the sparks to fade.</summary>
    public float boltsLifetime = 1.6f;

    /// <summary>
    /// Interface boxes of <see cref="canvas"/> that the bolts keep out of, as <see cref="view"/> draws them: the
    /// bolts are drawn over the interface, so one that would reach into a box is drawn shorter, or not at all.
    /// </summary>
    public RectTransform?[] keepOut = [];
    public Canvas? canvas;
    public Camera? view;

    Transform[] segments = [];
    float redrawTimer;
    float age;
    readonly Vector3[] points = new Vector3[SegmentsPerBolt + 1];
    Rect[] keepOutRects = [];
    int keepOutCount;
    /// <summary>The shares of its full reach a bolt is tried at before it is left out.</summary>
    static readonly float[] Shortenings = [1f, 0.8f, 0.65f, 0.5f, 0.38f];

    protected override void Start()
    {
        var t = transform;
        segments = new Transform[t.childCount];
        int n = 0;
        for (int i = 0; i < t.childCount; i++)
            if (t.GetChild(i).gameObject.name.StartsWith("Bolt Segment", StringComparison.Ordinal)) segments[n++] = t.GetChild(i);
        Array.Resize(ref segments, n);
        keepOutRects = new Rect[keepOut.Length];
        // Sparks are drawn at their size in the world; the template gives it in the effect's own units.
        if (GetComponentInChildren<ParticleSystem>() is { } sparks) sparks.startSize *= transform.lossyScale.X;
        Redraw();
    }

    protected internal override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        age += dt;
        redrawTimer -= dt;
        if (age > boltsLifetime)
        {
            for (int i = 0; i < segments.Length; i++)
                if (segments[i].gameObject.activeSelf) segments[i].gameObject.SetActive(false);
            return;
        }
        if (redrawTimer <= 0f) Redraw();
    }

    /// <summary>Each bolt: a random direction, then a walk outwards that zigzags across it.</summary>
    void Redraw()
    {
        redrawTimer = redrawInterval;
        MeasureKeepOut();
        int s = 0;
        for (int b = 0; b < Bolts && s < segments.Length; b++)
        {
            var dir = RandomDirection();
            var side = Vector3.Normalize(Vector3.Cross(dir, MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
            var side2 = Vector3.Cross(dir, side);
            float start = EngineRandom.Range(0.3f, 0.45f) * reach;
            points[0] = dir * start;
            for (int k = 1; k <= SegmentsPerBolt; k++)
            {
                float along = start + (reach - start) * k / SegmentsPerBolt;
                float jitter = 0.18f * reach * (k < SegmentsPerBolt ? 1f : 0.4f);
                points[k] = dir * along + side * EngineRandom.Range(-jitter, jitter) + side2 * EngineRandom.Range(-jitter, jitter);
            }
            float share = FittingShare();
            for (int k = 1; k <= SegmentsPerBolt && s < segments.Length; k++)
            {
                if (share > 0f) Segment(segments[s], points[k - 1] * share, points[k] * share, thickness * (1.25f - 0.12f * k));
                else if (segments[s].gameObject.activeSelf) segments[s].gameObject.SetActive(false);
                s++;
            }
        }
        for (; s < segments.Length; s++) segments[s].gameObject.SetActive(false);
    }

    /// <summary>The screen rectangles of the boxes to keep out of, grown by a few pixels for the bolts' width.</summary>
    void MeasureKeepOut()
    {
        keepOutCount = 0;
        if (canvas == null || view == null) return;
        float margin = 0.006f * Screen.height;
        foreach (var box in keepOut)
        {
            if (keepOutCount == keepOutRects.Length) break;
            if (box == null || box.IsDestroyed || !box.gameObject.activeInHierarchy) continue;
            var r = canvas.ScreenRect(box);
            keepOutRects[keepOutCount++] = Rect.MinMaxRect(r.xMin - margin, r.yMin - margin, r.xMax + margin, r.yMax + margin);
        }
    }

    /// <summary>The largest share of the bolt in <see cref="points"/> (drawn from the middle) clear of every box; 0 when none is.</summary>
    float FittingShare()
    {
        if (keepOutCount == 0) return 1f;
        foreach (float share in Shortenings)
        {
            bool clear = true;
            for (int k = 0; k <= SegmentsPerBolt && clear; k++)
            {
                clear = Outside(points[k] * share);
                // Halfway along each segment too, which may cut a box's corner.
                if (clear && k > 0) clear = Outside((points[k - 1] + points[k]) * (0.5f * share));
            }
            if (clear) return share;
        }
        return 0f;
    }

    bool Outside(Vector3 local)
    {
        var screen = view!.WorldToScreenPoint(transform.TransformPoint(local));
        var at = new Vector2(screen.X, screen.Y);
        for (int i = 0; i < keepOutCount; i++)
            if (keepOutRects[i].Contains(at)) return false;
        return true;
    }

    static Vector3 RandomDirection()
    {
        // Mostly sideways and up, where the bolts read best round a standing figure.
        var d = new Vector3(EngineRandom.Range(-1f, 1f), EngineRandom.Range(-0.7f, 1f), EngineRandom.Range(-0.5f, 0.5f));
        return d.LengthSquared() < 1e-4f ? Vector3.UnitX : Vector3.Normalize(d);
    }

    static void Segment(Transform t, Vector3 from, Vector3 to, float width)
    {
        var d = to - from;
        float length = d.Length();
        if (!t.gameObject.activeSelf) t.gameObject.SetActive(true);
        t.localPosition = (from + to) * 0.5f;
        t.localRotation = QuaternionMath.FromToRotation(Vector3.UnitY, d / MathF.Max(length, 1e-5f));
        t.localScale = new Vector3(width, length, width);
    }

    /// <summary>The effect's template: the bolt segments (a unit bar each) and a spark emitter.</summary>
    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate("MaxLevelElectricity");
        // Unlit, not glowing: a halo round every thin segment would blur the bolts into a cloud.
        var bolt = new Material("Electricity Bolt", new Color(0.78f, 0.95f, 1f), MaterialKind.Unlit);
        var mb = new MeshBuilder();
        mb.Box(Vector3.Zero, Vector3.One);
        var bar = mb.ToMesh("Bolt Segment");
        for (int i = 0; i < Bolts * SegmentsPerBolt; i++)
        {
            var seg = GameObject.CreateTemplate("Bolt Segment " + i);
            seg.transform.SetParent(root.transform, false);
            seg.AddComponent<MeshFilter>().sharedMesh = bar;
            seg.AddComponent<MeshRenderer>().sharedMaterial = bolt;
        }
        var sparks = GameObject.CreateTemplate("Sparks");
        sparks.transform.SetParent(root.transform, false);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.material = new Material("Electricity Spark", new Color(1f, 0.97f, 0.7f), MaterialKind.Emissive);
        ps.startColor = new Color(1f, 0.97f, 0.75f);
        ps.startSize = 0.09f;
        ps.startSizeSpread = 0.04f;
        ps.startSpeed = 3.2f;
        ps.startLifetime = 0.45f;
        ps.emissionRate = 70f;
        ps.coneAngle = 180f;
        ps.shapeRadius = 1.0f;
        ps.gravityModifier = 0.25f;
        ps.duration = 1.5f;
        ps.loop = false;
        ps.useUnscaledTime = true;
        ps.simulateInWorldSpace = false;
        ps.maxParticles = 128;
        root.AddComponent<ElectricityEffect>();
        return root;
    }
}
