using System.Numerics;
using Raylib_cs;
using Rollway.Characters;
using Rollway.Content;
using Rollway.Content.Characters;
using Rollway.Platform.Rendering;
namespace Rollway.Desktop;

/// <summary>
/// Draws the characters that move by themselves at their level cap, bare, at four moments of one stride of
/// their run (and their wheels and rotors turning), into one PNG: the place to check that each runs, flies,
/// swims or rolls as what it is. The tap sheet draws instead the first moments of each one's reaction to a
/// tap in the menus.
/// </summary>
static class RunContactSheet
{
    const int Cell = 200, Label = 24, Moments = 4, CharactersPerRow = 2;
    /// <summary>The pace of the pictured run: "Velocity" 2, a few pads into a level.</summary>
    const float Velocity = 2f;
    /// <summary>Seconds between the pictures of a tap reaction.</summary>
    const float TapStep = 0.2f;

    /// <summary>Closer than the still sheet's camera: the limbs are what this sheet is about.</summary>
    static void Aim(Camera camera, int character)
    {
        var target = CharacterSheetScene.Center(character, false) + new Vector3(0, -0.15f, 0);
        camera.transform.position = target + new Vector3(1.5f, 1.1f, 3.4f);
        camera.transform.LookAt(target);
    }

    /// <summary>The sheet of the runs, or with tap the sheet of the reactions to a tap in the menus.</summary>
    public static int Run(string path, IReadOnlyList<int>? only, bool tap = false)
    {
        if (!ToolWindow.Open("Rollway characters running", "the contact sheet")) return 3;

        var camera = ToolWindow.CharacterSheet();

        var shown = new List<int>();
        for (int i = 0; i < CharacterModels.Count; i++)
            if ((only == null || only.Contains(i)) && (tap ? CharacterRunPoses.Reacts(i) : CharacterRunPoses.Moves(i))) shown.Add(i);
        if (shown.Count == 0)
        {
            Console.Error.WriteLine(tap ? "rollway: none of these characters has a tap reaction of its own." : "rollway: none of these characters moves by itself.");
            Raylib.CloseWindow();
            return 2;
        }

        int rows = (shown.Count + CharactersPerRow - 1) / CharactersPerRow;
        int width = CharactersPerRow * Moments * Cell, height = rows * (Cell + Label);
        var fonts = new FontLibrary();
        var renderer = new SceneRenderer(fonts);
        var cell = Raylib.LoadRenderTexture(Cell, Cell);
        var sheet = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(sheet);
        Raylib.ClearBackground(new Raylib_cs.Color(250, 250, 252, 255));
        Raylib.EndTextureMode();

        float step = CharacterMotion.Stride / Velocity / Moments;
        for (int n = 0; n < shown.Count; n++)
        {
            int c = shown[n];
            int x = n % CharactersPerRow * Moments * Cell, y = n / CharactersPerRow * (Cell + Label);
            // Into the run and past its blend, then a quarter of a stride between pictures; or a tap and the
            // first moments of the reaction, a fifth of a second apart.
            if (tap) CharacterRunPoses.AdvanceTap(c, 0.15f, true);
            else
            {
                CharacterRunPoses.Advance(c, 0f, Velocity);
                CharacterRunPoses.Advance(c, 0.5f, Velocity);
            }
            for (int m = 0; m < Moments; m++)
            {
                Aim(camera, c);
                renderer.RenderFrame(cell, Cell, Cell);
                Raylib.BeginTextureMode(sheet);
                Raylib.DrawTextureRec(cell.Texture, new Rectangle(0, 0, Cell, -Cell), new Vector2(x + m * Cell, y), Raylib_cs.Color.White);
                Raylib.EndTextureMode();
                if (tap) CharacterRunPoses.AdvanceTap(c, TapStep, false);
                else CharacterRunPoses.Advance(c, step, Velocity);
            }
            Raylib.BeginTextureMode(sheet);
            Raylib.DrawRectangleLines(x, y, Cell * Moments, Cell + Label, new Raylib_cs.Color(190, 190, 200, 255));
            Raylib.DrawText($"{c}  {CharacterDatabase.chars[c].name}", x + 6, y + Cell + 5, 16, new Raylib_cs.Color(20, 20, 30, 255));
            Raylib.EndTextureMode();
        }

        bool ok = PictureFiles.Save(sheet.Texture, path);
        renderer.Dispose();
        fonts.Dispose();
        Raylib.UnloadRenderTexture(cell);
        Raylib.UnloadRenderTexture(sheet);
        Raylib.CloseWindow();
        if (!ok) { Console.Error.WriteLine("rollway: could not write the contact sheet " + path); return 1; }
        Console.WriteLine("rollway: running contact sheet saved to " + Path.GetFullPath(path));
        return 0;
    }
}
