using System.Globalization;
using Rollway.Content;
using Rollway.Platform.Core;
using Rollway.Platform.Imaging;
using Rollway.Platform.Input;
using Rollway.Platform.Rendering;
using Rollway.State;
namespace Rollway.Photo;

/// <summary>
/// A development tool on the main camera: with the development keys on, P writes the picture of character 70
/// (the model alone, 512 pixels square on a transparent background) to "newCharImages2/SPR_char70.png" in the
/// working folder, replacing it. The folder must exist; without it the log says so and nothing is written.
/// </summary>
public class PNGGenerator : Behaviour
{
    public const string Folder = "newCharImages2";
    public readonly int sqr = CharacterPictures.Size;
    public int charIndex;
    Texture2D? charPic;

    protected internal override void Update()
    {
        if (!DebugKeys.Enabled || !Input.GetKeyDown(KeyCode.P)) return;
        charIndex = 70;
        charPic = new Texture2D(sqr, sqr);
        if (!CharacterPictures.Render(charIndex, charPic))
        {
            Log.Warning("No character picture made: pictures need the game's window.");
            return;
        }
        Save();
    }

    void Save()
    {
        var folder = Path.Combine(Directory.GetCurrentDirectory(), Folder);
        if (!Directory.Exists(folder))
        {
            Log.Warning($"No character picture written: the folder {folder} does not exist.");
            return;
        }
        var path = Path.Combine(folder, "SPR_char" + charIndex.ToString(CultureInfo.InvariantCulture) + ".png");
        try
        {
            File.WriteAllBytes(path, charPic!.EncodeToPNG());
            Log.Info("Character picture written to " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No character picture written to {path}: {e.Message}");
        }
    }
}
