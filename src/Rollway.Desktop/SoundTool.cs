/*
 * Lists the sound events or renders one to a WAV file, answering with a status: 0 when done, 2 for
 * an unknown event or bad parameter, 1 when the output can't be written. Each command builds its
 * own sound system and registers the banks before it looks anything up. Rendering comes after all
 * the request's checks and before the output is opened, so a refused request creates no file.
 */
using System.Globalization;
using Rollway.Content.Sounds;
using Rollway.Platform.Audio;
namespace Rollway.Desktop;

/// <summary>The command-line sound tools: list every event, or render one to a WAV file.</summary>
static class SoundTool
{
    public static int List()
    {
        var system = new SoundSystem(null, mixesItself: false);
        SoundBanks.RegisterAll(system);
        foreach (var d in system.Events)
        {
            var line = d.path;
            if (d.parameters.Length > 0)
            {
                var ps = new List<string>();
                foreach (var p in d.parameters)
                    ps.Add(string.Create(CultureInfo.InvariantCulture, $"{p.name} {p.min:0.##}..{p.max:0.##}"));
                line += "  (" + string.Join(", ", ps) + ")";
            }
            if (d.Loops) line += "  loop";
            Console.WriteLine(line);
        }
        return 0;
    }

    public static int Render(string path, float seconds, string output, IReadOnlyList<string> parameters)
    {
        var system = new SoundSystem(null, mixesItself: false) { SynchronousLoading = true };
        SoundBanks.RegisterAll(system);
        var description = system.GetEventQuietly(path);
        if (description == null)
        {
            Console.Error.WriteLine($"rollway: no sound event \"{path}\" (--list-sounds shows them all).");
            return 2;
        }
        var values = new List<(string, float)>();
        foreach (var p in parameters)
        {
            int eq = p.IndexOf('=');
            // With no "=" the index is -1 and with an empty name 0, so both stop here before the
            // slice. "Speed=0.5" gives index 5 and parses from 6. "NaN" parses as a float, hence
            // the finite test.
            if (eq <= 0 || !float.TryParse(p.AsSpan(eq + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            {
                Console.Error.WriteLine($"rollway: --param takes Name=Value, not \"{p}\".");
                return 2;
            }
            string name = p[..eq];
            if (description.ParameterIndex(name) < 0)
            {
                Console.Error.WriteLine($"rollway: {path} has no parameter \"{name}\".");
                return 2;
            }
            values.Add((name, v));
        }
        var samples = OfflineRender.Event(system, path, seconds, values.ToArray());
        try
        {
            // Made absolute first, so that a bare "out.wav" yields the current directory rather
            // than an empty string.
            var dir = Path.GetDirectoryName(Path.GetFullPath(output));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Replaces an existing file. It is closed on leaving the try block, so an IOException
            // on the last flush is also reported below.
            using var file = File.Create(output);
            WaveFile.Write(file, samples);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"rollway: could not write {output}: {e.Message}");
            return 1;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"rollway: {seconds:0.###} s of {path} written to {Path.GetFullPath(output)}"));
        return 0;
    }
}
