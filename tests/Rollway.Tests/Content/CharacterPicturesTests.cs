/*
 * Loads character sprites through Resources and checks the picture behind them, both with and
 * without a model renderer among the engine's services. Without one the picture is a plain disc in
 * the colour of the character's rarity. With one, a recording renderer keeps the model and camera
 * it was handed, and the test projects the model's vertices through that camera to see that they
 * all fit. Loaded sprites are kept between loads, so the cache is emptied before and after each
 * test.
 */
using System.Numerics;
using Rollway.Characters;
using Rollway.Content;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
namespace Rollway.Tests.Content;

public sealed class CharacterPicturesTests : IDisposable
{
    readonly Engine engine = new();

    public CharacterPicturesTests()
    {
        engine.MakeCurrent();
        GameSetup.Register();
        // A sprite kept from an earlier test would come back as it is, without the renderer being
        // asked.
        Resources.UnloadAll();
    }

    public void Dispose() => Resources.UnloadAll();

    [Theory]
    [InlineData(10, 0)]
    [InlineData(35, 2)]
    [InlineData(88, 12)]
    public void WithoutARendererEachPictureIsADiscOfItsRarityColourOnTransparency(int character, int rarity)
    {
        var sprite = Resources.Load<Sprite>("CharSprites/SPR_char" + character);
        Assert.NotNull(sprite);
        var t = sprite!.texture;
        Assert.Equal((512, 512), (t.width, t.height));
        Assert.Equal(CharacterDatabase.rarities[rarity].color, t.GetPixel(256, 256));
        Assert.Equal(0, t.GetPixel(2, 2).a);
        // Made once and kept.
        Assert.Same(sprite, Resources.Load<Sprite>("CharSprites/SPR_char" + character));
    }

    [Fact]
    public void ARendererDrawsTheModelUprightAndFramedWhole()
    {
        var renderer = new RecordingRenderer();
        // The service must be set before the load, since the picture is made during it.
        engine.Services.Set<IModelPictureRenderer>(renderer);
        var sprite = Resources.Load<Sprite>("CharSprites/SPR_char2")!;
        // The recording renderer fills the whole picture with 255, while the disc leaves its
        // corners transparent, so an opaque corner shows that the renderer's picture was used.
        Assert.Equal(255, sprite.texture.GetPixel(0, 0).a);
        Assert.Equal("char2", renderer.model!.name);

        // Every vertex of the model lies inside the camera's view, so nothing is cut off the picture.
        var view = Quaternion.Conjugate(renderer.rotation);
        // Half the view's width at depth 1. With a field of view of 30 degrees it is about 0.268,
        // so a point 10 units away may lie up to 2.68 off the axis; one value serves both axes
        // because the picture is square.
        float tan = MathF.Tan(renderer.fov * 0.5f * MathF.PI / 180f);
        var walk = new List<Transform> { renderer.model.transform };
        // The list grows while it is walked, which reaches every descendant; a foreach would throw
        // once the list changed.
        for (int w = 0; w < walk.Count; w++)
        {
            walk.AddRange(walk[w].Children);
            if (walk[w].gameObject.GetComponent<MeshFilter>()?.sharedMesh is not { } mesh) continue;
            foreach (var v in mesh.vertices)
            {
                // Model space to world, then relative to the camera, then turned by the inverse of
                // its rotation, so the camera looks along positive Z.
                var p = Vector3.Transform(Vector3.Transform(v, walk[w].localToWorldMatrix) - renderer.position, view);
                Assert.True(p.Z > 0 && MathF.Abs(p.X) < p.Z * tan && MathF.Abs(p.Y) < p.Z * tan, $"vertex outside the view: {p}");
            }
        }
        // The picture's up is the way the run stands the character up: against the template's own x axis.
        var up = Vector3.Transform(Vector3.UnitY, renderer.rotation);
        // A dot product above 0.8 allows about 37 degrees between the two directions, which leaves
        // room for a camera that looks down at the model.
        Assert.True(Vector3.Dot(up, -Vector3.UnitX) > 0.8f, $"camera up {up}");
    }

    sealed class RecordingRenderer : IModelPictureRenderer
    {
        public GameObject? model;
        public Vector3 position;
        public Quaternion rotation;
        public float fov;

        public bool Render(GameObject model, Vector3 cameraPosition, Quaternion cameraRotation, float fieldOfView, Vector3 lightDirection, Texture2D picture)
        {
            this.model = model;
            position = cameraPosition;
            rotation = cameraRotation;
            fov = fieldOfView;
            Array.Fill(picture.pixels, (byte)255);
            return true;
        }
    }
}
