/*
 * Renders each character twice into one reused cell texture and stamps both views, framed and
 * labelled, onto a large sheet texture that is saved at the end. The window must open first,
 * because the textures need its graphics context. Aim sets up the shared camera before each
 * RenderFrame. Run returns 3 without a window, 1 if the file cannot be written and 0 otherwise.
 */
using System.Numerics;
using Raylib_cs;
using Rollway.Characters;
using Rollway.Content;
using Rollway.Content.Characters;
namespace Rollway.Desktop;

/// <summary>
/// Draws every character in its ball and bare at its level cap, side by side with its index and name, into
/// one PNG: the place to check that each of them looks like what it is called.
/// </summary>
static class ContactSheet
{
    const int Cell = 180, Label = 24, PairsPerRow = 8;

    public static int Run(string path)
    {
        if (!ToolWindow.Open("Rollway characters", "the contact sheet")) return 3;

        var camera = ToolWindow.CharacterSheet();

        int count = CharacterModels.Count;
        int rows = (count + PairsPerRow - 1) / PairsPerRow;
        int width = PairsPerRow * Cell * 2, height = rows * (Cell + Label);
        var fonts = new FontLibrary();
        var renderer = new SceneRenderer(fonts);
        var cell = Raylib.LoadRenderTexture(Cell, Cell);
        var sheet = Raylib.LoadRenderTexture(width, height);
        // Cleared once here; the later passes only add to the sheet.
        Raylib.BeginTextureMode(sheet);
        Raylib.ClearBackground(new Raylib_cs.Color(250, 250, 252, 255));
        Raylib.EndTextureMode();

        for (int i = 0; i < count; i++)
        {
            // Each character takes two cells across: index 9 starts at (360, 204), its second view
            // at x 540.
            int x = i % PairsPerRow * Cell * 2, y = i / PairsPerRow * (Cell + Label);
            for (int side = 0; side < 2; side++)
            {
                CharacterSheetScene.Aim(camera, i, side == 0);
                renderer.RenderFrame(cell, Cell, Cell);
                Raylib.BeginTextureMode(sheet);
                // The negative height flips the cell upright, as render textures are stored bottom
                // row first.
                Raylib.DrawTextureRec(cell.Texture, new Rectangle(0, 0, Cell, -Cell), new Vector2(x + side * Cell, y), Raylib_cs.Color.White);
                Raylib.EndTextureMode();
            }
            Raylib.BeginTextureMode(sheet);
            Raylib.DrawRectangleLines(x, y, Cell * 2, Cell + Label, new Raylib_cs.Color(190, 190, 200, 255));
            Raylib.DrawText($"{i}  {CharacterDatabase.chars[i].name}", x + 6, y + Cell + 5, 16, new Raylib_cs.Color(20, 20, 30, 255));
            Raylib.EndTextureMode();
        }

        bool ok = PictureFiles.Save(sheet.Texture, path);
        renderer.Dispose();
        fonts.Dispose();
        Raylib.UnloadRenderTexture(cell);
        Raylib.UnloadRenderTexture(sheet);
        Raylib.CloseWindow();
        if (!ok) { Console.Error.WriteLine("rollway: could not write the contact sheet " + path); return 1; }
        Console.WriteLine("rollway: contact sheet saved to " + Path.GetFullPath(path));
        return 0;
    }
}
