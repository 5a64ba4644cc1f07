using System.Numerics;
using Rollway.Content.Modelling;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
namespace Rollway.Content.Characters;

/// <summary>
/// Sizes an authored model for the two ways the run shows it. In its ball the template's root is scaled by
/// 1.9 and must fit inside the glass; at its level cap the root is scaled by 1.9 × 1.3, the first child takes
/// the character's cap scale (when it has one) and the follower lifts the model by the character's height, so
/// the model's underside must meet the road there.
/// </summary>
internal static class CharacterFit
{
    public const float RunScale = 1.9f;
    public const float CapScale = RunScale * 1.3f;
    /// <summary>Height of "Player Model" above the follower.</summary>
    public const float ModelHeight = 0.6f;
    /// <summary>Follower's height above the road for characters without a height of their own.</summary>
    public const float DefaultLift = 0.04f;
    /// <summary>Room inside the ball, in the character root's units.</summary>
    public static float InnerRadius => BallModel.Radius * BallModel.TemplateScale * 0.9f;

    /// <summary>The follower's height over the road at level cap.</summary>
    public static float Lift(CharacterEntry entry) => entry.Height ?? DefaultLift;

    /// <summary>Where the road is below the character root at level cap, in the root's units.</summary>
    public static float CapFloor(CharacterEntry entry) => -RoadDepth(Lift(entry)) / CapScale;

    /// <summary>
    /// How far below the model holder the road lies, in the holder's units, when the follower rides at this
    /// height (world units) over the road: the model's and the holder's heights in the follower's frame, plus
    /// the follower's own height, over the holder's scale.
    /// </summary>
    public static float RoadDepth(float lift)
        => (ModelHeight + GameScene.ModelLift + lift / GameScene.FollowerScale) / GameScene.RendererScale;

    /// <summary>
    /// The placement of the authored geometry (scale k about the origin, then offset) and the first child's
    /// authored local scale, so that both ways of showing the model come out right.
    /// </summary>
    public static (Vector3 scale, Vector3 offset, Vector3 childScale) Solve(CharacterEntry entry, Vector3 min, Vector3 max, IEnumerable<Vector3> points)
    {
        float floor = CapFloor(entry);
        float r = InnerRadius;
        var size = max - min;
        var center = (min + max) / 2;
        if (entry.Scale is { } cap)
        {
            // At cap the first child multiplies by the table's scale: author the model so that the product is
            // the wanted size standing on the road, and give the ball a scale that fits it in the glass.
            float k = entry.CapSize / CapScale / MathF.Max(size.X, MathF.Max(size.Y, size.Z));
            var offset = new Vector3(-center.X * k, floor - min.Y * k, -center.Z * k);
            float reach = 0;
            foreach (var p in points) reach = MathF.Max(reach, (p * k + offset).Length());
            float inBall = MathF.Min(r / reach, 1f / 1.3f);
            return (new Vector3(k) / cap, offset / cap, cap * inBall);
        }
        else
        {
            // The same child scale serves both, so the cap's model is the ball's grown by 1.3 about the centre:
            // grow it from a point under the model so that the underside lands on the cap's road. Where that
            // road lies beyond the glass, or standing exactly on it would leave a tiny model, let it hover a
            // little (a hop's worth) for a bigger model.
            float best = 0, bestAnchor = floor;
            float lowest = MathF.Max(floor, -0.97f * r);
            for (int step = 0; step <= 4; step++)
            {
                float a = lowest + step * 0.25f * MaxHover / CapScale;
                float fa = Grow(new Vector3(0, a, 0), points, min, center, r);
                if (fa > best * 1.08f || step == 0) { best = fa; bestAnchor = a; }
            }
            float f = best;
            return (new Vector3(f), new Vector3(-center.X * f, bestAnchor - min.Y * f, -center.Z * f), Vector3.One);
        }
    }

    /// <summary>How far a model may float over the cap's road to be drawn bigger, in world units.</summary>
    public const float MaxHover = 0.12f;

    /// <summary>The largest scale about an anchor that keeps every point inside the ball's room.</summary>
    static float Grow(Vector3 anchor, IEnumerable<Vector3> points, Vector3 min, Vector3 center, float r)
    {
        float f = float.MaxValue;
        foreach (var p in points)
        {
            var q = new Vector3(p.X - center.X, p.Y - min.Y, p.Z - center.Z);
            float qq = q.LengthSquared();
            if (qq < 1e-12f) continue;
            float aq = Vector3.Dot(anchor, q);
            float disc = aq * aq - qq * (anchor.LengthSquared() - r * r);
            f = MathF.Min(f, (-aq + MathF.Sqrt(MathF.Max(disc, 0))) / qq);
        }
        return f;
    }

    /// <summary>The template of a character: root "char" + index, its first child holding the model.</summary>
    public static GameObject Build(CharacterEntry entry, ModelKit kit)
    {
        int character = entry.Index;
        var meshes = new List<(string name, Vector3 pivot, Mesh mesh)> { ("Model", Vector3.Zero, kit.Body.ToMesh("char" + character)) };
        foreach (var part in kit.Parts) meshes.Add((part.Name, part.Pivot, part.Builder.ToMesh("char" + character + " " + part.Name)));

        var points = new List<Vector3>();
        foreach (var m in meshes) points.AddRange(m.mesh.vertices);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in points) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        var (scale, offset, childScale) = Solve(entry, min, max, points);

        var materials = Materials(character);
        var root = GameObject.CreateTemplate("char" + character);
        var model = GameObject.CreateTemplate("Model");
        model.transform.SetParent(root.transform, false);
        // The run turns the root by -90 about z (its local y then points along the road, the rolling axis);
        // the model turns back so that it stands upright and faces forward.
        model.transform.localRotation = QuaternionMath.Euler(0, 0, 90);
        model.transform.localScale = childScale;
        for (int i = 0; i < meshes.Count; i++)
        {
            var (name, pivot, mesh) = meshes[i];
            var placedPivot = i == 0 ? Vector3.Zero : pivot * scale + offset;
            var v = mesh.vertices;
            for (int j = 0; j < v.Length; j++) v[j] = v[j] * scale + offset - placedPivot;
            if (scale.X != scale.Y || scale.Y != scale.Z) mesh.RecalculateNormals();
            mesh.MarkChanged();
            var holder = i == 0 ? model : GameObject.CreateTemplate(name);
            if (i > 0)
            {
                holder.transform.SetParent(model.transform, false);
                holder.transform.localPosition = placedPivot;
            }
            holder.AddComponent<MeshFilter>().sharedMesh = mesh;
            holder.AddComponent<MeshRenderer>().sharedMaterials = materials;
        }
        CharacterRig.Attach(root, character, scale);
        return root;
    }

    /// <summary>The model's materials in the kit's slots; a character has no accent of its own, so that slot is plain.</summary>
    static Material[] Materials(int character)
    {
        var plain = new Material("char" + character, Color.white);
        var materials = new Material[ModelKit.SlotCount];
        materials[ModelKit.Accent] = plain;
        materials[ModelKit.Plain] = plain;
        // Lights and screens shine by being unlit: an emissive surface would give the whole model a halo.
        materials[ModelKit.Glow] = new Material("char" + character + " glow", Color.white, MaterialKind.Unlit);
        materials[ModelKit.Clear] = new Material("char" + character + " glass", new Color(1f, 1f, 1f, 0.45f), MaterialKind.Transparent);
        return materials;
    }
}
