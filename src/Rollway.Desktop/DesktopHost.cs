using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Rollway.Content;
using Rollway.Platform.Audio;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.Services;
namespace Rollway.Desktop;

/// <summary>Runs the game's frame loop in a resizable Raylib window.</summary>
static class DesktopHost
{
    const int GlZero = 0, GlOne = 1, GlFuncAdd = 0x8006;

    public static int Run(DesktopOptions options)
    {
        // Rehearses a level build while the window opens; no engine is touched here until it has ended.
        LevelBuildWarmUp.Start();
        // One game a data folder: a second one would write over the first one's progress.
        using var folderLock = DataFolderLock.TryAcquire(Application.persistentDataPath, out var lockProblem);
        if (folderLock == null)
        {
            Console.Error.WriteLine($"rollway: {lockProblem}.");
            Console.Error.WriteLine("rollway: close that game first, or give this one a folder of its own with --data-dir.");
            return 4;
        }
        if (!DisplayProbe.Reachable(out var noDisplay))
        {
            Console.Error.WriteLine($"rollway: the window could not be opened: {noDisplay}.");
            Console.Error.WriteLine("rollway: start it from a desktop session, or without a screen: xvfb-run -s \"-screen 0 1280x1024x24\" dotnet run --project src/Rollway.Desktop");
            return 3;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        // A player's window opens as it was left; runs for pictures and scripts keep the sizes they ask for.
        bool remembers = options.SmokePath == null && options.ScriptPath == null && options.BenchLevel == null && !options.BenchStart
            && options.BenchLevelChanges == 0;
        var window = remembers ? WindowSettings.Load(Application.persistentDataPath) : new WindowSettings();
        if (options.SizeGiven || !remembers) (window.width, window.height) = (options.Width, options.Height);
        Raylib.InitWindow(window.width, window.height, "Rollway");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("rollway: the window could not be opened (no usable OpenGL 3.3 display).");
            return 3;
        }
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        NativeBindings.BindInBackground();
        WindowIcon.Apply();
        Raylib.SetWindowMinSize(180, 320);
        if (remembers && window.x is int wx && window.y is int wy && !options.Fullscreen) Raylib.SetWindowPosition(wx, wy);
        if (options.Fullscreen || (remembers && window.fullscreen && !options.SizeGiven)) Raylib.ToggleBorderlessWindowed();

        double warmUpWaited = LevelBuildWarmUp.Wait();
        var engine = new Engine { RethrowExceptions = false };
        engine.MakeCurrent();
        var sound = new SoundSystem(engine) { Volume = options.Volume };
        engine.Services.Set(sound);
        using var audio = DesktopAudio.Open(sound);
        var fonts = new FontLibrary();
        var renderer = new SceneRenderer(fonts);
        engine.Services.Set<ICameraRenderer>(renderer);
        using var pictures = new ModelPictures(renderer);
        engine.Services.Set<IModelPictureRenderer>(pictures);
        engine.FrameEnded += pictures.ReleaseIdle;
        using var analytics = new LocalAnalyticsService(Application.persistentDataPath);
        engine.Services.Set<IAnalyticsService>(analytics);
        using var ads = DesktopAds.Plug(engine);
        engine.Services.Set<IShareService>(new DesktopShareService());
        var gestures = new DesktopGestures();
        GameSetup.Register();
        // Unattended runs at a fixed step play the same roadside each time, so that their pictures and
        // figures can be compared from one build to the next.
        if (options.SmokePath != null || options.ScriptPath != null || options.BenchLevel != null) Rollway.Platform.Core.EngineRandom.InitState(1);
        engine.LoadSceneNow(options.Scene == "" ? GameSetup.StartSceneName : options.Scene);

        DesktopScript? script = null;
        if (options.ScriptPath != null)
        {
            try { script = DesktopScript.Load(options.ScriptPath); }
            catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine("rollway: --script: " + e.Message);
                return 2;
            }
        }
        // The level benchmark also steps a fixed frame time: every round plays the same stretch of road.
        bool fixedStep = options.SmokePath != null || script != null || options.BenchLevel != null;
        var bench = options.BenchLevel is { } benchLevel ? new LevelBench(benchLevel, options.Frames) : null;
        var changes = options.BenchLevelChanges > 0 ? new LevelChangeBench(options.BenchLevelChanges) : null;
        bool hadFocus = false;
        // The last picture went straight to the window, so the play area's texture does not hold it.
        bool targetStale = false;
        // A picture handed to the driver but not yet shown: the next frame's logic and gathering run while a
        // software rasteriser is still filling it in, and it is shown just before that frame draws.
        bool pending = false;
        void ShowPending()
        {
            if (!pending) return;
            pending = false;
            bench?.BeginPresent();
            Raylib.EndDrawing();
            bench?.EndPresent();
        }

        RenderTexture2D target = default;
        int targetW = 0, targetH = 0;
        // The frame rate's cap is kept here rather than by Raylib, so that the time a frame's work took can
        // be told from the time spent waiting: the render scale is chosen from the former.
        Raylib.SetTargetFPS(0);
        var scaleChooser = new RenderScaleChooser();
        int scenesWeighed = 0;
        // Pictures and scripts keep the full resolution, or they would depend on the machine's speed.
        bool autoScale = options.RenderScale == null && options.SmokePath == null && script == null;
        renderer.SceneScale = options.RenderScale ?? 1f;
        int frame = 0;
        int menuFrame = -1;
        double menuShownAt = 0;
        int smokeFrames = options.Frames > 0 ? options.Frames : 120;
        int exitCode = 0;
        var clock = Stopwatch.StartNew();
        double last = 0;

        while (!Raylib.WindowShouldClose() && !Application.quitRequested)
        {
            double frameBegin = clock.Elapsed.TotalSeconds;
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            if (remembers) Remember(window);

            // As a phone game in the background, the game stands still while its window is away: minimised,
            // or without the focus it had. Only the last picture is shown again, and the sound is held.
            bool focused = Raylib.IsWindowFocused();
            hadFocus |= focused;
            if (!fixedStep && (Raylib.IsWindowMinimized() || (hadFocus && !focused)))
            {
                ShowPending();
                audio.Pause(true);
                if (targetStale && targetW > 0)
                {
                    renderer.RenderOffScreen(targetW, targetH);
                    Raylib.BeginTextureMode(target);
                    renderer.RenderScreen(targetW, targetH);
                    Raylib.EndTextureMode();
                    targetStale = false;
                }
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(12, 12, 18, 255));
                if (targetW > 0) DrawPlayArea(target, targetW, targetH);
                Raylib.EndDrawing();
                Raylib.WaitTime(0.05);
                last = clock.Elapsed.TotalSeconds; // no time passes for the game while it is away
                continue;
            }
            audio.Pause(false);

            var dpi = Raylib.GetWindowScaleDPI();
            var area = PlayArea.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), MathF.Max(1f, dpi.X));
            if (area.PixelWidth != targetW || area.PixelHeight != targetH)
            {
                if (targetW > 0) Raylib.UnloadRenderTexture(target);
                targetW = area.PixelWidth;
                targetH = area.PixelHeight;
                target = Raylib.LoadRenderTexture(targetW, targetH);
            }
            engine.Screen.width = targetW;
            engine.Screen.height = targetH;
            bench?.BeginFrame();
            DesktopInput.Fill(engine.Input, area, pointer: script == null);
            try { script?.Apply(engine.Input, frame, area); }
            catch (Exception e) when (e is FormatException or ArgumentException or IndexOutOfRangeException)
            {
                Console.Error.WriteLine("rollway: --script: " + e.Message);
                exitCode = 2;
                break;
            }

            // Smoke runs step a fixed frame time so that the picture does not depend on the machine's speed.
            double now = clock.Elapsed.TotalSeconds;
            float dt = fixedStep ? 1f / 30f : (float)(now - last);
            last = now;
            gestures.Feed(engine.Gestures, engine.Input, targetW, targetH, dt);
            engine.Frame(dt);
            frame++;
            bench?.EndLogic();

            bool shot = Raylib.IsKeyPressed(KeyboardKey.F10);
            // Pictures are read from the play area's texture: frames that save one draw there.
            bool picture = shot || script?.shots.Count > 0 || (options.SmokePath != null && frame >= smokeFrames);
            // When the play area is the whole window, pixel for pixel, the frame is drawn straight into the
            // window's back buffer: the copy through a texture costs as much as a good part of the scene.
            bool direct = !picture && area.X == 0 && area.Y == 0 && targetW == Raylib.GetScreenWidth() && targetH == Raylib.GetScreenHeight()
                && targetW == Raylib.GetRenderWidth() && targetH == Raylib.GetRenderHeight();
            renderer.Prepare();
            ShowPending();
            renderer.RenderOffScreen(targetW, targetH);
            if (direct)
            {
                Raylib.BeginDrawing();
                renderer.RenderScreen(targetW, targetH);
                targetStale = true;
            }
            else
            {
                Raylib.BeginTextureMode(target);
                renderer.RenderScreen(targetW, targetH);
                Raylib.EndTextureMode();
                targetStale = false;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(12, 12, 18, 255));
                DrawPlayArea(target, targetW, targetH);
            }
            Rlgl.DrawRenderBatchActive();
            GlFlush.Now();
            pending = true;
            // Shown at once when nothing runs beside the rasteriser anyway: without a way to flush, for
            // pictures read back after the frame, and for the frames the level benchmark draws again.
            if (!GlFlush.Available || picture || bench?.Replaying == true) ShowPending();
            int fps = Time.targetFrameRate;
            double left = 1.0 / Math.Max(1, fps) - (clock.Elapsed.TotalSeconds - frameBegin);
            // A frame with time to spare is shown before the wait for the frame rate's cap, not after it.
            if (!fixedStep && fps > 0 && left > 0) ShowPending();
            double workMs = (clock.Elapsed.TotalSeconds - frameBegin) * 1000;
            if (engine.ScenesLoaded != scenesWeighed)
            {
                scenesWeighed = engine.ScenesLoaded;
                scaleChooser.Settle();
            }
            if (autoScale && scaleChooser.Add(workMs, 1000.0 / (fps > 0 ? fps : 30), targetH)) renderer.SceneScale = scaleChooser.Scale;
            if (!fixedStep && fps > 0)
            {
                left = 1.0 / fps - (clock.Elapsed.TotalSeconds - frameBegin);
                if (left > 0) Raylib.WaitTime(left);
            }
            if (bench != null)
            {
                bench.EndFrame(renderer);
                if (bench.Done)
                {
                    renderer.Replay = null;
                    exitCode = bench.Report(targetW, targetH);
                    break;
                }
                continue;
            }

            if (changes != null)
            {
                changes.EndFrame();
                if (changes.Done)
                {
                    exitCode = changes.Report();
                    break;
                }
            }

            if (options.BenchStart)
            {
                if (menuFrame < 0 && MainMenuShown())
                {
                    FreshProcesses.Ready();
                    menuFrame = frame;
                    menuShownAt = clock.Elapsed.TotalSeconds;
                }
                // The road behind the menu is built over the next few frames.
                var level = GameObject.Find(Rollway.Names.SceneObjects.EventSystem)?.GetComponent<Rollway.Level.LevelStart>();
                if (menuFrame >= 0 && level != null && level.GetLevelInitialized())
                {
                    FreshProcesses.Report(("first level build work ms", level.GetBuildMilliseconds()),
                        ("of it collecting ms", level.GetCollectionMilliseconds()),
                        ("build work without the collection ms", level.GetBuildMilliseconds() - level.GetCollectionMilliseconds()),
                        ("main menu frame", menuFrame),
                        ("main menu to level built ms", (clock.Elapsed.TotalSeconds - menuShownAt) * 1000),
                        ("level build warm-up ms", LevelBuildWarmUp.Milliseconds),
                        ("waited for the warm-up ms", warmUpWaited),
                        ("methods compiled", System.Runtime.JitInfo.GetCompiledMethodCount()),
                        ("compiling ms", System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds));
                    break;
                }
                if (clock.Elapsed.TotalSeconds > 60)
                {
                    Console.Error.WriteLine("rollway: the main menu did not show within a minute");
                    exitCode = 1;
                    break;
                }
            }

            if (shot) SaveScreenshot(target, Screenshots.NewPicturePath());
            if (script != null)
            {
                foreach (var png in script.shots) SaveScreenshot(target, png);
                if (script.quit) break;
            }
            if (options.SmokePath != null && frame >= smokeFrames)
            {
                exitCode = SaveScreenshot(target, options.SmokePath) ? 0 : 1;
                break;
            }
            if (options.SmokePath == null && options.Frames > 0 && frame >= options.Frames) break;
        }

        ShowPending();
        // GPU resources go before the window that owns their context.
        pictures.Dispose();
        renderer.Dispose();
        fonts.Dispose();
        if (targetW > 0) Raylib.UnloadRenderTexture(target);
        audio.Dispose();
        if (remembers) window.Save(Application.persistentDataPath);
        Raylib.CloseWindow();
        return exitCode;
    }

    /// <summary>The main menu is on screen with its bonus counting over (a new game opens its first prize wheel over it).</summary>
    static bool MainMenuShown()
    {
        var canvas = GameObject.Find(Rollway.Names.SceneObjects.Canvas);
        return canvas?.GetComponent<Rollway.Ui.Menus>() is { } menus && menus.GetMainMenuActive()
            && canvas.GetComponent<Rollway.Ui.MainMenu>() is { } main && main.GetBonusMode() >= 11;
    }

    // The play area's alpha is what blending left in its render target, not transparency: it is drawn
    // opaque, as its screenshots are saved, or translucent glass and veils would darken the window.
    static void DrawPlayArea(RenderTexture2D target, int targetW, int targetH)
    {
        var dpi = Raylib.GetWindowScaleDPI();
        var area = PlayArea.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), MathF.Max(1f, dpi.X));
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, targetW, -targetH),
            new Rectangle(area.X, area.Y, area.Width, area.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
    }

    /// <summary>Notes the window's state; the windowed size and place are kept while it is fullscreen.</summary>
    static void Remember(WindowSettings window)
    {
        window.fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
        if (window.fullscreen || Raylib.IsWindowMinimized()) return;
        window.width = Raylib.GetScreenWidth();
        window.height = Raylib.GetScreenHeight();
        var p = Raylib.GetWindowPosition();
        window.x = (int)p.X;
        window.y = (int)p.Y;
    }

    static bool SaveScreenshot(RenderTexture2D target, string path)
    {
        bool ok = PictureFiles.Save(target.Texture, path);
        if (ok) Console.WriteLine("rollway: screenshot saved to " + Path.GetFullPath(path));
        else Console.Error.WriteLine("rollway: could not write the screenshot " + path);
        return ok;
    }
}
