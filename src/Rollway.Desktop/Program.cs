/*
 * Turns the command line into one run of the program: the version line, a sound or picture tool, a
 * benchmark, or the game in its window. Main declares the options and hangs a single action on the
 * root command, and the number that action returns becomes the exit code. The action first checks
 * the values and gathers the complaints, then tries the tools that need no window options, and
 * last fills DesktopOptions and hands over to a benchmark or DesktopHost. Part of the setup
 * travels through static fields of the game and through an environment variable, so these must be
 * set before the host or a benchmark starts.
 */
using System.CommandLine;
using Rollway.Platform.Core;
namespace Rollway.Desktop;

public static class Program
{
    /// <summary>The game's version, as the build gives it (without the source revision).</summary>
    static string Version
    {
        get
        {
            // Reads the attribute from the assembly that holds this class; an assembly without it
            // gives "0" rather than an exception.
            var info = typeof(Program).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false);
            var v = info.Length > 0 ? ((System.Reflection.AssemblyInformationalVersionAttribute)info[0]).InformationalVersion : "0";
            // The build may append the source revision after a plus sign: "1.4.0+ab12" becomes
            // "1.4.0". Without a plus, IndexOf gives -1 and the text is kept whole.
            int plus = v.IndexOf('+');
            return plus >= 0 ? v[..plus] : v;
        }
    }

    /// <summary>
    /// Returns the process's exit code: 2 for a value refused by the checks below, otherwise
    /// whatever the chosen tool, benchmark or host returns.
    /// </summary>
    public static int Main(string[] args)
    {
        // Matches only when this is the sole argument, and answers before any option is built.
        // Combined with other arguments it goes on to the parser like the rest.
        if (args is ["--version"])
        {
            Console.WriteLine("Rollway " + Version);
            return 0;
        }
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the save file and logs (sets ROLLWAY_DATA_DIR)." };
        // The default 540 by 960 is exactly 9:16, so PlayArea.Fit fills the window without bars:
        // min(960, 540 * 16 / 9) = 960.
        var width = new Option<int>("--width") { Description = "Window width in pixels.", DefaultValueFactory = _ => 540 };
        var height = new Option<int>("--height") { Description = "Window height in pixels.", DefaultValueFactory = _ => 960 };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen (F11 toggles)." };
        var smoke = new Option<string?>("--smoke") { Description = "Play a short scripted stretch, write a screenshot to this PNG and exit." };
        // A plain int, so an option left out reads as 0; the code after it gets 0 for "no number
        // given".
        var frames = new Option<int>("--frames") { Description = "Stop after this many frames (with --smoke: frames before the screenshot)." };
        var showcase = new Option<bool>("--showcase") { Description = "Open the demonstration scene." };
        // Nullable, as are the other options where 0 is a real choice: null means the option was
        // left out, while 0 is the first level.
        var previewLevel = new Option<int?>("--preview-level") { Description = "Show the road of level N from above and behind its start (levels count from 0)." };
        var level = new Option<int?>("--level") { Description = "Open road N as the game numbers it (1 is the first); the saved progress keeps its own road unless you play on to another." };
        var autoplay = new Option<bool>("--autoplay") { Description = "Demo mode: the game plays itself through every screen, as a player would." };
        var demoSeed = new Option<int?>("--demo-seed") { Description = "With --autoplay: the seed of the demo's choices (the same seed plays the same way)." };
        var adsFill = new Option<float?>("--ads-fill") { Description = "Share of ad loads that succeed, from 0 to 1 (over the ads.json setting)." };
        var benchRender = new Option<bool>("--bench-render") { Description = "Measure the renderer's frames per second (with --frames: frames timed) and exit." };
        var benchLevel = new Option<int?>("--bench-level") { Description = "Play level N (from 0) with the autopilot, uncapped, time its frames (with --frames: frames timed, 600 by default), print the figures and exit." };
        var benchFirstBuild = new Option<int?>("--bench-first-build") { Description = "Time the first level build of level N (from 0) in fresh processes of this program (with --launches: how many, 10 by default), print the median and spread and exit." };
        var benchStart = new Option<bool>("--bench-start") { Description = "Time the start of this program to its main menu, with the build of its first level, in fresh processes (with --launches: how many, 10 by default), print the median and spread and exit." };
        var benchLevelChanges = new Option<int?>("--bench-level-changes") { Description = "Change the level N times with nobody playing, as the development key N does, print the collection that ends each build, the heap and the peak resident memory, and exit." };
        var launches = new Option<int>("--launches") { Description = "With --bench-first-build or --bench-start: fresh processes timed.", DefaultValueFactory = _ => 10 };
        var renderScale = new Option<float?>("--render-scale") { Description = "Draw the 3D scene at this share of the play area's resolution, from 0.5 to 1 (by default it is lowered by itself in large windows when frames take too long)." };
        var contactSheet = new Option<string?>("--contact-sheet") { Description = "Draw every character in and out of its ball into this PNG and exit." };
        var volume = new Option<float?>("--volume") { Description = "Sound volume from 0 (silent) to 1 (full, the default)." };
        var renderSound = new Option<string?>("--render-sound") { Description = "Render the sound event at this path (with --seconds, --out, --param) to a WAV file and exit." };
        var seconds = new Option<float>("--seconds") { Description = "With --render-sound: seconds to render.", DefaultValueFactory = _ => 4f };
        var outFile = new Option<string?>("--out") { Description = "With --render-sound: the WAV file to write." };
        var param = new Option<string[]>("--param") { Description = "With --render-sound: a parameter of the event, Name=Value (repeatable).", AllowMultipleArgumentsPerToken = false };
        var listSounds = new Option<bool>("--list-sounds") { Description = "Print every sound event path with its parameters and exit." };
        var script = new Option<string?>("--script") { Description = "Play the scripted input of this file (frame, action: key, click, drag, wheel, shot, clock, quit) at a fixed frame time." };
        var tapSheet = new Option<string?>("--contact-sheet-tap") { Description = "Draw the characters with a tap reaction of their own, bare at their level cap, at four moments of it into this PNG and exit." };
        var runSheet = new Option<string?>("--contact-sheet-run") { Description = "Draw the characters that move by themselves, bare at their level cap, at four moments of their run into this PNG and exit." };
        var sheetCharacters = new Option<string?>("--characters") { Description = "With --contact-sheet-run: only these characters (numbers separated by commas)." };
        var charImages = new Option<string?>("--char-images") { Description = "Write the picture of every character (SPR_char<n>.png) into this folder and exit." };
        var cappedCharacter = new Option<int?>("--capped-character") { Description = "Play character N unlocked at its level cap (development; the save in the data folder keeps it)." };
        var playCharacter = new Option<int?>("--character") { Description = "Play character N unlocked at its first level (development; the save in the data folder keeps it)." };
        var debugKeys = new Option<bool>("--debug-keys") { Description = "Development keys: S save, L load, N / M forward 1 / 100 levels, B / V back 1 / 100, E end the level, X the chosen character one level below its cap." };
        var passRoad = new Option<int?>("--pass-road") { Description = "Pass the saved road at once with this total, to see its end-of-level bonus (development: it changes the save)." };

        // Declaring an option above is not enough: the parser recognises only those listed here,
        // and a new one must be added to this list too or its name is rejected as unknown.
        var root = new RootCommand("Rollway: roll down the road, catch the boosts, land on the goal.")
        {
            dataDir, width, height, fullscreen, smoke, frames, script, showcase, debugKeys, level, previewLevel, autoplay, demoSeed, adsFill, benchRender, benchLevel, benchFirstBuild, benchStart, benchLevelChanges, launches, renderScale, contactSheet, runSheet, tapSheet, sheetCharacters, charImages, cappedCharacter, playCharacter, passRoad,
            volume, renderSound, seconds, outFile, param, listSounds,
        };
        // Runs only when the parser itself found no error, so the values below already have their
        // types; what is left to check is ranges and combinations.
        root.SetAction(parse =>
        {
            // Complaints are gathered instead of returning at the first, so that one run shows the
            // user all the bad values found by these checks.
            var errors = new List<string>();
            int w = parse.GetValue(width), h = parse.GetValue(height), n = parse.GetValue(frames);
            if (w < 160 || w > 8192) errors.Add("--width must be between 160 and 8192.");
            if (h < 160 || h > 8192) errors.Add("--height must be between 160 and 8192.");
            if (n < 0) errors.Add("--frames cannot be negative.");
            int? preview = parse.GetValue(previewLevel);
            // A null matches neither comparison, so an option left out passes without a separate
            // test.
            if (preview is < 0 or > Rollway.State.AllController.MAX_LEVEL)
                errors.Add($"--preview-level must be a level from 0 to {Rollway.State.AllController.MAX_LEVEL}.");
            int? benchRoad = parse.GetValue(benchLevel);
            if (benchRoad is < 0 or > Rollway.State.AllController.MAX_LEVEL)
                errors.Add($"--bench-level must be a level from 0 to {Rollway.State.AllController.MAX_LEVEL}.");
            int? firstBuild = parse.GetValue(benchFirstBuild);
            if (firstBuild is < 0 or > Rollway.State.AllController.MAX_LEVEL)
                errors.Add($"--bench-first-build must be a level from 0 to {Rollway.State.AllController.MAX_LEVEL}.");
            int? levelChanges = parse.GetValue(benchLevelChanges);
            if (levelChanges is not null and not (>= 1 and <= 10_000)) errors.Add("--bench-level-changes must be between 1 and 10000.");
            int processes = parse.GetValue(launches);
            if (processes is < 1 or > 1000) errors.Add("--launches must be between 1 and 1000.");
            int? road = parse.GetValue(level);
            // Roads are numbered from 1 here but levels from 0 inside, hence the upper bound of
            // MAX_LEVEL + 1; the 1 is taken off again when startLevel is set.
            if (road is not null and not (>= 1 and <= Rollway.State.AllController.MAX_LEVEL + 1))
                errors.Add($"--level must be a road number from 1 to {Rollway.State.AllController.MAX_LEVEL + 1}.");
            int? capped = parse.GetValue(cappedCharacter), played = parse.GetValue(playCharacter);
            if (capped is not null and not (>= 0 and < Rollway.State.AllController.CHARACTER_COUNT)) errors.Add("--capped-character must be a character from 0 to 105.");
            if (played is not null and not (>= 0 and < Rollway.State.AllController.CHARACTER_COUNT)) errors.Add("--character must be a character from 0 to 105.");
            if (capped != null && played != null) errors.Add("--character and --capped-character cannot both be given.");
            if (parse.GetValue(demoSeed) != null && !parse.GetValue(autoplay)) errors.Add("--demo-seed goes with --autoplay.");
            int? pass = parse.GetValue(passRoad);
            if (pass is not null and not (>= 2 and <= 1_000_000)) errors.Add("--pass-road must be a total from 2 to 1000000.");
            float? fill = parse.GetValue(adsFill);
            // Written as "not inside the range" rather than "below or above it" so that NaN is
            // refused as well: NaN fails both comparisons and would slip through the other form.
            // The volume, render scale and seconds checks follow the same pattern.
            if (fill is not null and not (>= 0f and <= 1f)) errors.Add("--ads-fill must be a number from 0 to 1.");
            float? vol = parse.GetValue(volume);
            if (vol is not null and not (>= 0f and <= 1f)) errors.Add("--volume must be a number from 0 to 1.");
            float? scale3d = parse.GetValue(renderScale);
            if (scale3d is not null and not (>= 0.5f and <= 1f)) errors.Add("--render-scale must be a number from 0.5 to 1.");
            var soundPath = parse.GetValue(renderSound);
            float renderSeconds = parse.GetValue(seconds);
            if (soundPath != null && parse.GetValue(outFile) == null) errors.Add("--render-sound needs --out <file.wav>.");
            // Checked only when a sound is to be rendered; otherwise the value is not used.
            if (soundPath != null && !(renderSeconds > 0f && renderSeconds <= 600f)) errors.Add("--seconds must be more than 0 and at most 600.");
            var dir = parse.GetValue(dataDir);
            // The benchmarks play or build levels: they keep the player's save out of it (the start one
            // opens a new game each time).
            string? benchDir = null;
            bool startBench = parse.GetValue(benchStart);
            // benchDir is set only when the user named no folder, which is what later allows it to
            // be deleted: a folder given with --data-dir is never removed. The process id in the
            // name keeps benchmarks running at the same time apart.
            if (dir == null && (benchRoad != null || firstBuild != null || startBench || levelChanges != null)) dir = benchDir = Path.Combine(Path.GetTempPath(), "rollway-bench-" + Environment.ProcessId);
            if (dir != null)
            {
                try
                {
                    // Made absolute before it is published, so a later change of working directory
                    // cannot move the data folder. The same absolute path goes into
                    // DesktopOptions.DataDir.
                    dir = Path.GetFullPath(dir);
                    Directory.CreateDirectory(dir);
                    // Has to happen before the host or a tool runs, since the folder reaches the
                    // game through this variable of the process.
                    Environment.SetEnvironmentVariable(Application.DataDirVariable, dir);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                {
                    errors.Add($"--data-dir: cannot use \"{dir}\": {e.Message}");
                }
            }
            // Stays null when --characters was not given, which differs from a list that turned
            // out empty.
            List<int>? only = null;
            if (parse.GetValue(sheetCharacters) is { } list)
            {
                only = new List<int>();
                // Empty entries and surrounding spaces are dropped: "3, 7,,x" adds 3 and 7 and
                // reports only "x". Order and duplicates are kept as typed.
                foreach (var item in list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                {
                    if (int.TryParse(item, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int c) && c >= 0 && c < 106) only.Add(c);
                    else errors.Add($"--characters: \"{item}\" is not a character from 0 to 105.");
                }
            }
            if (errors.Count > 0)
            {
                foreach (var e in errors) Console.Error.WriteLine("rollway: " + e);
                return 2;
            }
            var scriptPath = parse.GetValue(script);
            // Looked at only once the other values have passed, so the list is empty here and the
            // block below can print nothing but this complaint.
            if (scriptPath != null && !File.Exists(scriptPath)) errors.Add($"--script: no file \"{scriptPath}\".");
            if (errors.Count > 0)
            {
                foreach (var e in errors) Console.Error.WriteLine("rollway: " + e);
                return 2;
            }
            // From here the first match wins and returns, so with several tools on one command
            // line only the earliest in this order runs. None of them sees the window options
            // built below.
            if (parse.GetValue(listSounds)) return SoundTool.List();
            // The output path cannot be null at this point: the check above refuses --render-sound
            // without --out.
            if (soundPath != null) return SoundTool.Render(soundPath, renderSeconds, parse.GetValue(outFile)!, parse.GetValue(param) ?? Array.Empty<string>());
            if (parse.GetValue(contactSheet) is { } sheetPath) return ContactSheet.Run(sheetPath);
            if (parse.GetValue(runSheet) is { } runSheetPath) return RunContactSheet.Run(runSheetPath, only);
            if (parse.GetValue(tapSheet) is { } tapSheetPath) return RunContactSheet.Run(tapSheetPath, only, tap: true);
            if (parse.GetValue(charImages) is { } picturesDir) return CharacterImages.Run(picturesDir);
            // SizeGiven asks whether a size was typed, not whether it differs from the default: a
            // value from the default factory has an implicit result, so "--width 540" counts as
            // given. For the scene, --preview-level wins over --showcase.
            var options = new DesktopOptions
            {
                Width = w,
                Height = h,
                Fullscreen = parse.GetValue(fullscreen),
                SizeGiven = parse.GetResult(width) is { Implicit: false } || parse.GetResult(height) is { Implicit: false },
                SmokePath = parse.GetValue(smoke),
                ScriptPath = scriptPath,
                Frames = n,
                DataDir = dir,
                // The smoke test pictures the showcase scene, or with --autoplay a level being played.
                Volume = vol ?? 1f,
                BenchLevel = benchRoad,
                BenchStart = startBench,
                BenchLevelChanges = levelChanges ?? 0,
                RenderScale = scale3d,
                Scene = preview != null ? Rollway.Content.LevelPreviewScene.Name
                    : parse.GetValue(showcase) ? Rollway.Content.ShowcaseScene.Name : "",
            };
            if (preview != null) Rollway.Content.LevelPreviewScene.level = preview.Value;
            // Road 1 is level 0, so "--level 12" starts level 11.
            if (road != null) Rollway.State.AllController.startLevel = road.Value - 1;
            // Already counted from 0, so nothing is subtracted. Assigned after --level, it wins
            // when both are given.
            if (benchRoad != null) Rollway.State.AllController.startLevel = benchRoad.Value;
            Rollway.State.DebugKeys.Enabled = parse.GetValue(debugKeys);
            // At most one of the two is set, as the check above refuses both together. With
            // neither it is -1, because 0 is a real character.
            Rollway.State.DebugKeys.PlayedCharacter = capped ?? played ?? -1;
            Rollway.State.DebugKeys.PlayedAtCap = capped != null;
            // 0 can stand for "not asked" because accepted totals start at 2.
            Rollway.State.DebugKeys.PassRoadTotal = pass ?? 0;
            // The demo plays the whole game; the smoke test plays a stretch of a level on its own (a passed
            // road's bonus is watched instead), and the benchmark a road.
            bool demo = parse.GetValue(autoplay) && benchRoad == null;
            // Without --demo-seed the seed is 1, a fixed value rather than a random one.
            if (demo) Rollway.Demo.DemoPlayer.settings = new Rollway.Demo.DemoSettings { seed = parse.GetValue(demoSeed) ?? 1 };
            // The demo and the run's autopilot are never both on. "--smoke" alone turns the
            // autopilot on, "--smoke --autoplay" leaves it to the demo, "--smoke --pass-road 50"
            // runs without it, and "--bench-level" has it in every case because demo is then
            // false.
            Rollway.Run.RunAutoplay.Enabled = !demo && ((parse.GetValue(smoke) != null && pass == null) || benchRoad != null);
            DesktopAds.FillOverride = fill;
            // Comes after the static settings but takes only the frame count from the command line
            // options, 0 when none was given.
            if (parse.GetValue(benchRender)) return RenderBench.Run(n);
            // The first-build benchmark goes before the start benchmark when both are asked for.
            // The start benchmark receives the host's run as a function to call, not its result.
            // The level and level-change benchmarks have no branch here: they reach the host
            // inside options.
            int code = firstBuild != null ? FirstBuildBench.Run(firstBuild.Value, processes)
                : startBench ? FreshProcesses.Run(processes, "start to the main menu", () => DesktopHost.Run(options), "start to main menu ms")
                : DesktopHost.Run(options);
            // Removes only the temporary folder chosen above, after the run has finished with it.
            // A failed removal is swallowed so that the benchmark's own exit code is still the one
            // returned.
            if (benchDir != null)
            {
                try { Directory.Delete(benchDir, true); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a leftover in the temporary folder */ }
            }
            return code;
        });
        // Invoke runs the action above, or lets the library report the problem when the arguments
        // do not parse.
        return root.Parse(args).Invoke();
    }
}
