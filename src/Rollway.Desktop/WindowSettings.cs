using System.Text.Json;
using Rollway.Platform.Core;

namespace Rollway.Desktop;

/// <summary>
/// The window as the player left it, kept in "window.json" in the data folder: size, place on the desktop and
/// fullscreen. A missing file gives the defaults; a bad one gives them too, with a line saying why.
/// </summary>
sealed class WindowSettings
{
    public const string FileName = "window.json";

    public int width = 540, height = 960;
    public int? x, y;
    public bool fullscreen;

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    public static WindowSettings Load(string folder)
    {
        var settings = new WindowSettings();
        var path = PathIn(folder);
        var read = DataFile.TryRead(path, 4096, out var bytes, out var problem);
        if (read == DataFile.Outcome.Missing) return settings;
        try
        {
            if (read != DataFile.Outcome.Read) throw new InvalidDataException(problem);
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("it does not hold a JSON object");
            int w = Int(root, "width", 160, 8192) ?? settings.width, h = Int(root, "height", 160, 8192) ?? settings.height;
            settings.width = w;
            settings.height = h;
            settings.x = Int(root, "x", -16384, 16384);
            settings.y = Int(root, "y", -16384, 16384);
            settings.fullscreen = root.TryGetProperty("fullscreen", out var f) && f.ValueKind == JsonValueKind.True;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            Console.Error.WriteLine($"rollway: the window settings {path} were not read ({e.Message}); the window opens at its usual size.");
            return new WindowSettings();
        }
        return settings;
    }

    // A value outside its range is a damaged setting: left out, so that the default stands.
    static int? Int(JsonElement root, string name, int min, int max)
        => root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) && n >= min && n <= max ? n : null;

    public void Save(string folder)
    {
        var json = JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, object?>
        {
            ["width"] = width,
            ["height"] = height,
            ["x"] = x,
            ["y"] = y,
            ["fullscreen"] = fullscreen,
        });
        try { DataFile.WriteReplacing(PathIn(folder), json); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"rollway: the window settings could not be kept ({e.Message}).");
        }
    }
}
