using System.Numerics;
using Rollway.Characters;
using Rollway.Content.Characters;
using Rollway.Level;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.State;
namespace Rollway.Tests.Content;

public class CharacterModelTests
{
    const float RunScale = 1.9f, CapScale = 1.9f * 1.3f, BallScale = 7f / 50f * 1.9f;

    public CharacterModelTests()
    {
        _ = new HeadlessHost();
        CharacterModels.Register();
    }

    public static TheoryData<int> Characters()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < CharacterModels.Count; i++) data.Add(i);
        return data;
    }

    /// <summary>World-space points of every mesh under the object.</summary>
    static List<Vector3> WorldPoints(GameObject root)
    {
        var points = new List<Vector3>();
        foreach (var filter in root.GetComponentsInChildren<MeshFilter>(true))
        {
            var m = filter.gameObject.transform.localToWorldMatrix;
            foreach (var v in filter.sharedMesh!.vertices) points.Add(Vector3.Transform(v, m));
        }
        return points;
    }

    /// <summary>The character placed under a holder at the origin the way the run places it.</summary>
    static GameObject Place(int character, bool atCap)
    {
        var template = Resources.Load<GameObject>(CharacterModels.PathOf(character))!;
        var holder = new GameObject("Player Renderer");
        var model = GameObject.Instantiate(template, holder.transform);
        model.transform.localRotation = QuaternionMath.Euler(0, 0, -90);
        model.transform.localScale *= atCap ? CapScale : RunScale;
        if (atCap) PlayerTransformer.Transform(model, character);
        return holder;
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void EveryCharacterIsALowPolyModelThatDraws(int character)
    {
        var template = Resources.Load<GameObject>(CharacterModels.PathOf(character));
        Assert.NotNull(template);
        Assert.True(template.IsTemplate);
        var renderers = template.GetComponentsInChildren<MeshRenderer>(true);
        Assert.NotEmpty(renderers);
        int triangles = 0;
        foreach (var r in renderers)
        {
            var mesh = r.gameObject.GetComponent<MeshFilter>()!.sharedMesh!;
            Assert.True(mesh.TriangleCount > 0);
            Assert.True(r.sharedMaterials.Length >= mesh.subMeshCount, "a material for every sub-mesh");
            triangles += mesh.TriangleCount;
        }
        Assert.InRange(triangles, 12, 1000);
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void EveryCharacterFitsItsBallAndStandsOnTheRoadAtItsCap(int character)
    {
        float ballRadius = BallModel.Radius * BallScale;
        float reach = WorldPoints(Place(character, atCap: false)).Max(p => p.Length());
        Assert.InRange(reach, ballRadius * 0.55f, ballRadius * 0.95f);

        var cap = WorldPoints(Place(character, atCap: true));
        var min = cap.Aggregate(Vector3.Min);
        var max = cap.Aggregate(Vector3.Max);
        // The run holds the model above the follower, which the character's own height lifts off the road.
        // A character rescaled at its cap stands on it; one that keeps its ball's scale may hover a hop's height.
        float road = -CharacterFit.RoadDepth(CharacterFit.Lift(CharacterModels.Entries[character]));
        // (The tallest lifts, 0.2 over the road, leave a grown model up to 0.32 of the holder's units above it.)
        float hover = CharacterModels.Entries[character].Scale != null ? 0.02f : 0.35f;
        Assert.InRange(min.Y, road - 0.02f, road + hover);
        float largest = MathF.Max(max.X - min.X, MathF.Max(max.Y - min.Y, max.Z - min.Z));
        Assert.InRange(largest, 0.6f, 2.1f);
        // Bare at its cap a character is bigger than in its ball.
        Assert.True(cap.Max(p => p.Length()) > reach);
    }

    [Fact]
    public void ModelIIsCharacterIOfTheCatalogue()
    {
        AllController.ResetGlobalState();
        CharacterDatabase.Build();
        Assert.Equal(CharacterDatabase.characterTotal, CharacterModels.Entries.Length);
        for (int i = 0; i < CharacterDatabase.characterTotal; i++)
        {
            var entry = CharacterModels.Entries[i];
            Assert.Equal((i, CharacterDatabase.chars[i].name), (entry.Index, entry.Name));
            // The template under the character's path is the one this entry builds.
            Assert.Equal("char" + i, Resources.Load<GameObject>(CharacterModels.PathOf(i))!.name);
        }
    }

    [Fact]
    public void TheBallIsGlassWithItsTopAndBottomHalvesFirst()
    {
        var ball = Resources.Load<GameObject>(CharacterModels.BallPath)!;
        Assert.True(ball.transform.childCount >= 2);
        var top = ball.transform.GetChild(0).gameObject;
        var bottom = ball.transform.GetChild(1).gameObject;
        Assert.True(top.GetComponent<MeshFilter>()!.sharedMesh!.vertices.All(v => v.Y >= -1e-4f));
        Assert.True(bottom.GetComponent<MeshFilter>()!.sharedMesh!.vertices.All(v => v.Y <= 1e-4f));
        foreach (var half in new[] { top, bottom })
            Assert.All(half.GetComponent<MeshRenderer>()!.sharedMaterials, m => Assert.Equal(MaterialKind.Transparent, m.kind));
    }

    [Fact]
    public void BoostParticlesCarryTheRingAndItsEnergyWhereTheRunLooksForThem()
    {
        var copy = GameObject.Instantiate(Resources.Load<GameObject>(ResourcePaths.BoostParticles)!);
        Assert.Equal("boostCircleParticles", copy.tag);
        var ring = copy.transform.GetChild(0).gameObject.GetComponent<ParticleSystem>();
        Assert.NotNull(ring);
        Assert.NotNull(ring.transform.GetChild(0).gameObject.GetComponent<ParticleSystem>());
        // Nothing flies until a pad is caught or the run turns the trail on.
        new HeadlessHost().Step(1);
        Assert.False(ring.isPlaying);
        Assert.All(copy.GetComponentsInChildren<ParticleSystem>(), p => Assert.Equal(0, p.particleCount));
    }

    /// <summary>Edges that only one triangle uses, over all the model's meshes (points welded at a ten-thousandth): where it is open.</summary>
    static int OpenEdges(GameObject root)
    {
        var uses = new Dictionary<(Vector3, Vector3), int>();
        static Vector3 Weld(Vector3 p) => new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));
        foreach (var filter in root.GetComponentsInChildren<MeshFilter>(true))
        {
            var mesh = filter.sharedMesh!;
            var m = filter.gameObject.transform.localToWorldMatrix;
            var v = mesh.vertices;
            for (int sub = 0; sub < mesh.subMeshCount; sub++)
            {
                var t = mesh.GetTriangles(sub);
                for (int i = 0; i < t.Length; i += 3)
                    for (int e = 0; e < 3; e++)
                    {
                        var a = Weld(Vector3.Transform(v[t[i + e]], m));
                        var b = Weld(Vector3.Transform(v[t[i + (e + 1) % 3]], m));
                        if (a == b) continue;
                        var key = a.X < b.X || (a.X == b.X && (a.Y < b.Y || (a.Y == b.Y && a.Z < b.Z))) ? (a, b) : (b, a);
                        uses[key] = uses.GetValueOrDefault(key) + 1;
                    }
            }
        }
        int open = 0;
        foreach (var n in uses.Values) if (n % 2 == 1) open++;
        return open;
    }

    // The tennis ball, the football, the golf ball, the Earth, the bowling ball and the particle: one painted shell each.
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(42)]
    [InlineData(48)]
    [InlineData(64)]
    [InlineData(84)]
    public void ABallShapedCharacterIsClosedAtItsPoles(int character)
    {
        var template = Resources.Load<GameObject>(CharacterModels.PathOf(character))!;
        Assert.Equal(0, OpenEdges(template));
    }

    [Fact]
    public void TheGlassBallIsClosed() => Assert.Equal(0, OpenEdges(Resources.Load<GameObject>(CharacterModels.BallPath)!));
}
