/*
 * Runs the start scene on a headless host and checks which character pictures are drawn, and when
 * the P key writes one out as a PNG. Each test gets a fresh game whose folder becomes the current
 * directory, and a counting renderer set as the engine's picture service. The tests read what was
 * drawn from that renderer's list of character numbers and recognise a written picture by its
 * shade. The current directory and DebugKeys.Enabled belong to the whole process, so Dispose
 * restores the one and turns the other off.
 */
using Rollway.Content;
using Rollway.Platform.Core;
using Rollway.Platform.Imaging;
using Rollway.Platform.Input;
using Rollway.Platform.Rendering;
using Rollway.State;
using Rollway.Tests.State;
namespace Rollway.Tests.Content;

public sealed class CharacterImageToolTests : IDisposable
{
    readonly FreshGame game = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this is the directory from before the
    /// move into the game's folder.
    /// </summary>
    readonly string oldDirectory = Directory.GetCurrentDirectory();
    readonly HeadlessHost host = new();
    readonly CountingRenderer renderer = new();

    public CharacterImageToolTests()
    {
        Directory.SetCurrentDirectory(game.Folder);
        host.Engine.Services.Set<IModelPictureRenderer>(renderer);
        GameSetup.Register();
        Resources.UnloadAll();
    }

    public void Dispose()
    {
        DebugKeys.Enabled = false;
        Directory.SetCurrentDirectory(oldDirectory);
        Resources.UnloadAll();
        game.Dispose();
    }

    void Boot()
    {
        host.LoadScene(GameSetup.StartSceneName);
        Assert.True(host.StepUntil(() => GameObject.Find("Main Camera") != null, 300));
        host.Step(5);
    }

    [Fact]
    public void ANewGameDrawsItsFirstWheelsPicturesBeforeTheLevelOpens()
    {
        host.LoadScene(GameSetup.StartSceneName);
        host.Step();
        // The exact list is compared, so a missing, extra, repeated or reordered character fails.
        Assert.Equal([2, 10, 28, 32, 37, 72], renderer.Drawn);
        Assert.NotEqual(AllController.GameSceneName, SceneManager.GetActiveSceneName());
    }

    [Fact]
    public void AGameWithASaveDrawsNoPictureAtStart()
    {
        AllController.SaveGame();
        host.LoadScene(GameSetup.StartSceneName);
        host.Step();
        Assert.Empty(renderer.Drawn);
    }

    [Fact]
    public void PWritesCharacter70IntoItsFolderAndAgainOverTheFirst()
    {
        DebugKeys.Enabled = true;
        Boot();
        var path = Path.Combine(game.Folder, "newCharImages2", "SPR_char70.png");
        // Without the folder: a line in the log, nothing written, nothing broken.
        host.PressKey(KeyCode.P);
        host.Step(2);
        Assert.False(File.Exists(path));
        Assert.Contains(game.LogLines, l => l.Contains("newCharImages2") && l.Contains("does not exist"));

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // A different shade for each press tells the two files apart: had the second press not
        // overwritten the first, the last read would still give 10.
        renderer.shade = 10;
        host.PressKey(KeyCode.P);
        host.Step(2);
        var first = new Texture2D(1, 1);
        Assert.True(first.LoadImage(File.ReadAllBytes(path)));
        Assert.Equal((512, 512, 10), (first.width, first.height, (int)first.GetPixel(5, 5).r));
        renderer.shade = 20;
        host.PressKey(KeyCode.P);
        host.Step(2);
        var second = new Texture2D(1, 1);
        Assert.True(second.LoadImage(File.ReadAllBytes(path)));
        Assert.Equal(20, second.GetPixel(5, 5).r);
        Assert.Equal(70, renderer.Drawn.Last());
    }

    [Fact]
    public void WithoutTheDevelopmentKeysPWritesNothing()
    {
        Boot();
        // The folder has to exist here, or its absence alone would explain why no file appears.
        Directory.CreateDirectory(Path.Combine(game.Folder, "newCharImages2"));
        // Forgets the pictures drawn while booting, so a 70 in the list could only come from the
        // key press.
        renderer.Drawn.Clear();
        host.PressKey(KeyCode.P);
        host.Step(2);
        Assert.False(File.Exists(Path.Combine(game.Folder, "newCharImages2", "SPR_char70.png")));
        Assert.DoesNotContain(70, renderer.Drawn);
    }

    sealed class CountingRenderer : IModelPictureRenderer
    {
        public readonly List<int> Drawn = new();
        public byte shade = 1;

        public bool Render(GameObject model, System.Numerics.Vector3 cameraPosition, System.Numerics.Quaternion cameraRotation, float fieldOfView,
            System.Numerics.Vector3 lightDirection, Texture2D picture)
        {
            // Takes the number from the model's name, "char70" giving 70; int.Parse throws on a
            // name that leaves anything but a number.
            Drawn.Add(int.Parse(model.name.Replace("char", "")));
            var p = picture.pixels;
            // Four bytes make a pixel: three equal colour bytes for a grey, then full opacity.
            for (int i = 0; i < p.Length; i += 4) { p[i] = shade; p[i + 1] = shade; p[i + 2] = shade; p[i + 3] = 255; }
            return true;
        }
    }
}
